using Engine.Scenes;
using Engine.UI;
using Nimbra.UI;

namespace Game.Tests.UI;

/// <summary>A canvas with a canvas manager, built inactive so that elements can be added under it before it wakes.</summary>
internal sealed class CanvasFixture
{
    public readonly SceneObject Root;

    public CanvasFixture()
    {
        var rect = RectTransform.Create("Canvas");
        Root = rect.SceneObject;
        Root.SetActive(false);
        Root.AddComponent<Canvas>();
        Manager = Root.AddComponent<CanvasManager>();
    }

    public CanvasManager Manager { get; }

    public RectTransform Rect => (RectTransform)Root.Transform;

    /// <summary>A new UI object under <paramref name="parent"/> (the canvas by default).</summary>
    public RectTransform Node(string name, Transform? parent = null) => RectTransform.Create(name, parent ?? Root.Transform);

    public T Add<T>(string name, Transform? parent = null) where T : Component, new() => Node(name, parent).SceneObject.AddComponent<T>();

    /// <summary>Wakes the manager, which subscribes and hides every element.</summary>
    public CanvasFixture Wake()
    {
        Root.SetActive(true);
        return this;
    }
}
