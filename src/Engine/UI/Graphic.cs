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

    [field: Authored]
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/>, the channel fades animate.</summary>
    public float Alpha
    {
        get => Color.a;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether pointer presses stop at this graphic (the hit-test flag).</summary>
    [field: Authored]
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => UiObjects.RequireRect(this);

    /// <summary>The canvas this graphic is drawn on (the nearest one above it), or none.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>(true);

    /// <summary>Whether a press at this screen point lands on this graphic (active, enabled, hit-testable, inside the rect).</summary>
    public bool IsRaycastHit(Vector2 screenPoint) =>
        RaycastTarget && IsActiveAndEnabled && RectTransform.ContainsWorldPoint(screenPoint);

    protected internal override void Awake() => UiObjects.RequireRect(this);
}
