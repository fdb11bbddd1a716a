using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.UI;

namespace Engine.Rendering.Debug;

/// <summary>
/// What a component draws of itself in <see cref="Scenes.Component.OnDrawGizmos"/>: debug lines in the current
/// <see cref="Color"/>, which each component starts with as white, and labels pinned to world points.
/// Everything lasts the frame it is drawn in and is dropped while <see cref="DebugDraw.Enabled"/> is off.
/// </summary>
public static class Gizmos
{
    private const float LabelWidth = 600f;

    private static Camera? viewpoint;

    static Gizmos() => StaticState.OnReset(typeof(Gizmos), () =>
    {
        Color = Color.White;
        viewpoint = null;
    });

    public static Color Color { get; set; } = Color.White;

    public static void DrawLine(Vector3 from, Vector3 to) => DebugDraw.Line(from, to, Color);

    public static void DrawRay(Vector3 from, Vector3 direction) => DebugDraw.Ray(from, direction, Color);

    public static void DrawWireSphere(Vector3 center, float radius) => DebugDraw.WireSphere(center, radius, Color);

    public static void DrawWireCube(Vector3 center, Vector3 size) => DebugDraw.WireBox(center, size, Quaternion.Identity, Color);

    /// <summary>
    /// Text whose top-left corner stands over <paramref name="position"/> as the gizmo view sees it (the main camera
    /// outside the host's pass); nothing when the point is behind that camera. <paramref name="fontSize"/> is in pixels.
    /// </summary>
    public static void DrawLabel(Vector3 position, string text, float fontSize, Color color)
    {
        if (!DebugDraw.Enabled) return;
        var camera = viewpoint is { IsAlive: true } v ? v : Camera.Main;
        if (camera is null) return;
        var p = camera.WorldToViewportPoint(position);
        if (p.Z <= camera.NearClip) return;
        float x = p.X * Application.ScreenWidth;
        float y = (1f - p.Y) * Application.ScreenHeight; // labels are placed from the top of the screen
        DebugLabel.Draw(new Rect(x, y, LabelWidth, fontSize * 1.5f), text, fontSize, color);
    }

    /// <summary>The camera the host is drawing gizmos for, or none outside its pass.</summary>
    internal static Camera? Viewpoint
    {
        set => viewpoint = value;
    }
}
