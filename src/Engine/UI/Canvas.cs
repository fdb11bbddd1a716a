using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI.Internal;

namespace Engine.UI;

/// <summary>
/// A screen-space canvas: the root of a UI tree drawn over the 3D view. Its rect is the window size divided by
/// <see cref="ScaleFactor"/> and its local scale is the scale factor, so the world positions of its elements are
/// screen pixels with the origin at the lower left, while layouts are authored in reference units.
/// Children are drawn in hierarchy order (later siblings on top); canvases by <see cref="SortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> active = [];

    static Canvas() => StaticState.OnReset(typeof(Canvas), active.Clear);

    /// <summary>The resolution the layout is authored for, in reference units.</summary>
    public Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Expand keeps every screen whole on any window shape, portrait or landscape.</summary>
    public CanvasScaleMode ScaleMode = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 fits the width to the reference width, 1 the height to the reference height; in between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight = 0.5f;

    [Authored] private int sortingOrder;
    private Vector2 appliedScreen;
    private float appliedScale;

    /// <summary>The enabled root canvases, in drawing order.</summary>
    public static IReadOnlyList<Canvas> Active => active;

    /// <summary>Canvases with a higher order draw on top and take pointer presses first; equal orders stack in the order they were enabled.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            if (active.Remove(this)) Insert(this);
        }
    }

    /// <summary>Screen pixels per reference unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = new Vector2(Application.ScreenWidth, Application.ScreenHeight);
            return ScaleMode == CanvasScaleMode.Expand
                ? ComputeExpandFactor(screen, ReferenceResolution)
                : ComputeScaleFactor(screen, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    public RectTransform RectTransform => UiObjects.RequireRect(this);

    /// <summary>The scale that fits <paramref name="reference"/> into <paramref name="screen"/>, blending width and height fit.</summary>
    public static float ComputeScaleFactor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        float logW = MathF.Log2(screen.X / reference.X);
        float logH = MathF.Log2(screen.Y / reference.Y);
        float t = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logW + (logH - logW) * t);
    }

    /// <summary>The largest scale at which all of <paramref name="reference"/> fits into <paramref name="screen"/>.</summary>
    public static float ComputeExpandFactor(Vector2 screen, Vector2 reference) =>
        MathF.Min(screen.X / reference.X, screen.Y / reference.Y);

    /// <summary>Fits the canvas rect to the window; runs every UI update and before drawing, and does nothing when nothing changed.</summary>
    public void Refresh()
    {
        var screen = new Vector2(Application.ScreenWidth, Application.ScreenHeight);
        float scale = ScaleFactor;
        if (screen == appliedScreen && scale == appliedScale) return;
        appliedScreen = screen;
        appliedScale = scale;

        var rect = RectTransform;
        rect.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rect.LocalScale = new Vector3(scale, scale, scale);
        rect.WorldRotation = Quaternion.Identity;
        rect.SizeDelta = screen / scale;
        rect.Position = new Vector3(screen * 0.5f, 0f);
    }

    // Only root canvases fit themselves to the window (when enabled); a nested one keeps its authored rect.
    protected internal override void Awake() => EventSystem.EnsureInitialized();

    protected internal override void OnEnable()
    {
        if (GetRootCanvas() != this) return; // a nested canvas is just part of its parent's tree
        Insert(this);
        appliedScale = 0f; // the window may have changed while disabled
        Refresh();
    }

    protected internal override void OnDisable() => active.Remove(this);

    private Canvas GetRootCanvas()
    {
        var root = this;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    private static void Insert(Canvas canvas)
    {
        int i = active.Count;
        while (i > 0 && active[i - 1].sortingOrder > canvas.sortingOrder) i--;
        active.Insert(i, canvas);
    }

    internal static void RefreshAll()
    {
        for (int i = 0; i < active.Count; i++) active[i].Refresh();
    }
}
