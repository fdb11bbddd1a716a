using Engine.Rendering;
using Engine.Rendering.Debug;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws the engine's debug lines inside the scene's 3D pass, after everything else. Each line is drawn twice: faint
/// with the depth test off, so that what hides behind walls still shows, then at full strength where it is in front.
/// Neither pass writes depth. One batched line list per pass; nothing is allocated.
/// </summary>
internal static class DebugDrawer
{
    private const float HiddenAlpha = 0.5f;

    /// <summary>Adds the scene's gizmos (paths, colliders, cameras, lights) to the lines of each frame.</summary>
    public static bool Gizmos { get; set; }

    /// <summary>Call inside the 3D pass begun for <paramref name="viewpoint"/>.</summary>
    public static void Draw(Camera viewpoint)
    {
        if (!DebugDraw.Enabled) return;
        if (Gizmos) SceneGizmos.Collect(viewpoint);
        var lines = DebugDraw.Lines;
        if (lines.IsEmpty) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableDepthTest();
        Pass(lines, HiddenAlpha);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Pass(lines, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Pass(ReadOnlySpan<DebugLine> lines, float alpha)
    {
        Rlgl.Begin(DrawMode.Lines);
        foreach (ref readonly var line in lines)
        {
            Rlgl.CheckRenderBatchLimit(2);
            var c = RaylibColor.From(line.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * alpha));
            var a = RaylibSpace.Point(line.Start);
            var b = RaylibSpace.Point(line.End);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
        }
        Rlgl.End();
    }
}
