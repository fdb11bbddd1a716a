using Engine.Scenes;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// Clips the object's descendants to its rect: they are drawn only inside it (its screen-aligned bounds) and
/// take presses only inside it. The object's own graphics are not clipped.
/// </summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => UiObjects.RequireRect(this);
}
