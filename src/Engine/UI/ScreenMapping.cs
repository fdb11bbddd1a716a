using System.Numerics;

namespace Engine.UI;

/// <summary>
/// How an element's local space (canvas units, y up) lands in the window (pixels from the upper left, y down):
/// the local-to-world matrix of its rect (world = pixels from the lower left), flipped. Everything an element draws,
/// text included, scales with it: a holder scaled to 0 draws nothing until it grows again.
/// </summary>
public readonly struct ScreenMapping
{
    // Below this many pixels per unit the element has collapsed to a point (a pop-in's first frame).
    private const float CollapsedScale = 1e-4f;

    private readonly Matrix3x2 toScreen;

    public ScreenMapping(in Matrix4x4 localToWorld, float screenHeight)
    {
        toScreen = new Matrix3x2(localToWorld.M11, -localToWorld.M12, localToWorld.M21, -localToWorld.M22, localToWorld.M41, screenHeight - localToWorld.M42);
        PixelScale = new Vector2(localToWorld.M11, localToWorld.M12).Length();
    }

    /// <summary>Window pixels per local unit, from the local x axis; 0 for an element scaled to nothing.</summary>
    public float PixelScale { get; }

    /// <summary>True when the element has no size on screen, so nothing of it is to be drawn.</summary>
    public bool IsCollapsed => PixelScale < CollapsedScale;

    /// <summary>The angle of the local x axis on screen, in degrees clockwise.</summary>
    public float AngleDegrees => MathF.Atan2(toScreen.M12, toScreen.M11) * (180f / MathF.PI);

    public Vector2 ToScreen(Vector2 local) => Vector2.Transform(local, toScreen);

    /// <summary>The pixel height of glyphs of <paramref name="fontSize"/> canvas units.</summary>
    public float PixelSize(float fontSize) => fontSize * PixelScale;
}
