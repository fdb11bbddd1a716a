using Engine.Scenes;

namespace Engine.UI.Internal;

internal static class UiObjects
{
    /// <summary>The component's rect transform; a plain transform is replaced by one on first use.</summary>
    public static RectTransform RequireRect(Component c) =>
        c.Transform as RectTransform ?? c.SceneObject.AddComponent<RectTransform>();

    /// <summary>The nearest component of type T on the object or its ancestors that is active and enabled, or none.</summary>
    public static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T handler && components[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }
}
