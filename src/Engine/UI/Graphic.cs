using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rect. With <see cref="RaycastTarget"/> on it also takes pointer presses
/// (even when fully transparent, which makes invisible blockers possible); presses go to the topmost one.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Authored] private Color color = Color.White;
    [Authored] private bool raycastTarget = true;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Alpha of <see cref="Color"/>, the channel fades animate.</summary>
    public float Alpha
    {
        get => color.a;
        set => color.a = value;
    }

    /// <summary>Whether pointer presses stop at this graphic (the hit-test flag).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    public RectTransform RectTransform => UiObjects.RequireRect(this);

    /// <summary>The canvas this graphic is drawn on (the nearest one above it), or none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(true);

    /// <summary>Whether a press at this screen point lands on this graphic (active, enabled, hit-testable, inside the rect).</summary>
    public bool IsRaycastHit(Vector2 screenPoint) =>
        raycastTarget && IsActiveAndEnabled && RectTransform.ContainsWorldPoint(screenPoint);

    protected internal override void Awake() => UiObjects.RequireRect(this);
}
