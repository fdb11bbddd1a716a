using Engine.Scenes;

namespace Engine.UI.Internal;

internal static class UiObjects
{
    /// <summary>The component's rect transform; a plain transform is replaced by one on first use.</summary>
    public static RectTransform RequireRect(Component c) =>
        c.Transform as RectTransform ?? c.SceneObject.AddComponent<RectTransform>();

    /// <summary>The object itself or its nearest ancestor that has an active and enabled component of type T, or none.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
        }
        return null;
    }
}
