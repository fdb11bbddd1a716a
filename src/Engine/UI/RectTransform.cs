using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rect. The anchors are fractions of the parent rect (equal anchors pin
/// a point, different ones stretch), the pivot is the fraction of this rect that sits at the local position, and
/// the anchored position is the pivot's offset from the anchor point. The rect is in the transform's own local
/// space, so rotation (about z) and scale apply to it like to any child.
/// Changes take effect at once: the local position, and the children of a resized rect, are recomputed.
/// </summary>
public sealed class RectTransform : Transform
{
    [Authored] private Vector2 anchorMin = new(0.5f, 0.5f);
    [Authored] private Vector2 anchorMax = new(0.5f, 0.5f);
    [Authored] private Vector2 pivot = new(0.5f, 0.5f);
    [Authored] private Vector2 anchoredPosition;
    [Authored] private Vector2 sizeDelta = new(100f, 100f);
    private bool applying;
    private bool placed;

    /// <summary>A new UI object with a rect transform, on the "UI" layer, placed in <paramref name="parent"/> by its anchored position.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name) { Layer = Layers.UI };
        var rect = obj.AddComponent<RectTransform>();
        if (parent is not null) rect.SetParent(parent, false);
        return rect;
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            Relayout();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            Relayout();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            Relayout();
        }
    }

    /// <summary>Offset of the pivot from the anchor point (the pivot-weighted point between the anchors), in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            anchoredPosition = value;
            ApplyPosition();
        }
    }

    /// <summary>Size beyond the span of the anchors: the plain size when both anchors are equal.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            sizeDelta = value;
            Relayout();
        }
    }

    /// <summary>Sets both anchors and the pivot in one go (one relayout).</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2 newPivot)
    {
        anchorMin = min;
        anchorMax = max;
        pivot = newPivot;
        Relayout();
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, no offset.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Relayout();
    }

    /// <summary>The rect in this transform's local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rect's size in local units: the anchors' span of the parent plus the size delta.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentRect.Size + sizeDelta;

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The axis-aligned bounds of the rect in world space; for UI under a canvas these are screen pixels.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var min = new Vector2(MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)));
            var max = new Vector2(MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world (screen) point falls inside the rect as drawn, through rotation and scale; never for a rect scaled to nothing.</summary>
    public bool ContainsWorldPoint(Vector2 world) => TryScreenToLocal(world, out var local) && Rect.Contains(local);

    /// <summary>A screen point in this rect's local space (the canvas is drawn straight over the screen, no camera); zero for a rect scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => TryScreenToLocal(screen, out var local) ? local : Vector2.Zero;

    /// <summary>
    /// Inverts the plane part of the local-to-world matrix: the canvas is drawn flat (z dropped), so this is the local
    /// point drawn at a screen point, whatever the z scale or a tilt out of the plane.
    /// </summary>
    private bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        var m = LocalToWorld;
        if (!Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    private Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>Where in the parent's local space an anchored position of zero puts the pivot.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var p = ParentRect;
            var min = p.PointAt(anchorMin);
            var max = p.PointAt(anchorMax);
            return min + (max - min) * pivot;
        }
    }

    protected override void OnLocalPositionChanged()
    {
        if (applying) return;
        var local = LocalPosition;
        anchoredPosition = new Vector2(local.X, local.Y) - AnchorReference;
        // The first call comes as this rect takes the place of a plain transform: the children it took over anchor to it now.
        if (placed) return;
        placed = true;
        RelayoutChildren();
    }

    // Re-parenting keeps the anchored position (with worldPositionStays it was re-derived from the kept world pose already).
    protected override void OnParentChanged() => Relayout();

    private void ApplyPosition()
    {
        var p = AnchorReference + anchoredPosition;
        applying = true;
        LocalPosition = new Vector3(p, LocalPosition.Z);
        applying = false;
    }

    /// <summary>Places this rect and then its children, whose anchor points follow this rect's size and pivot.</summary>
    internal void Relayout()
    {
        ApplyPosition();
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        var children = Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Relayout();
    }
}
