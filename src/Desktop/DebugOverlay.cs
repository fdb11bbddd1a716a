using System.Numerics;
using System.Text.Unicode;
using Desktop.Rendering;
using Engine.Input;
using Engine.Rendering.Debug;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>F3 shows frame rate, frame time and renderer counts in the top left corner, and the debug lines and scene gizmos in the view.</summary>
internal sealed class DebugOverlay
{
    // Laid out for the default window and scaled like an expanding canvas, so it stays whole on any window shape.
    private static readonly Vector2 Reference = new(540f, 960f);
    private const int LineCount = 3;

    private readonly SceneRenderer renderer;
    // Text is formatted into reused, zero-terminated buffers: the overlay must not allocate per frame either.
    private readonly byte[][] lines = [new byte[128], new byte[128], new byte[128]];
    private bool visible;
    private long allocatedBefore;

    /// <summary>Managed bytes this thread allocated between the last two overlay draws (0 in steady state).</summary>
    public long BytesPerFrame { get; private set; }

    public DebugOverlay(SceneRenderer renderer, bool visible)
    {
        this.renderer = renderer;
        Show(visible);
    }

    private void Show(bool value)
    {
        visible = value;
        DebugDraw.Enabled = value;
        DebugDrawer.Gizmos = value;
    }

    /// <summary>Drawn inside the engine frame, where F3 taps arrive one a frame through the engine's key state.</summary>
    public void Draw()
    {
        if (InputState.WasKeyPressed(Key.F3)) Show(!visible);
        int fps = GetFPS(); // raylib's average is only right when read every frame
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        BytesPerFrame = allocated - allocatedBefore;
        allocatedBefore = allocated;
        if (!visible) return;

        Utf8.TryWrite(Text(0), $"fps {fps}   frame {GetFrameTime() * 1000f:0.0} ms", out int n0);
        Utf8.TryWrite(Text(1), $"draws {renderer.DrawCalls}   culled {renderer.Culled}   meshes {renderer.UploadedMeshes}", out int n1);
        Utf8.TryWrite(Text(2), $"allocated {BytesPerFrame} B/frame", out int n2);
        lines[0][n0] = lines[1][n1] = lines[2][n2] = 0;

        int width = GetScreenWidth();
        float scale = Canvas.ComputeExpandFactor(new Vector2(width, GetScreenHeight()), Reference);
        int margin = Math.Max(2, (int)(8f * scale)), pad = Math.Max(2, (int)(8f * scale));
        int size = Math.Max(10, (int)(18f * scale)), step = size + Math.Max(2, (int)(6f * scale));
        // Text that would run past the window's right edge is drawn smaller until it fits.
        int widest = 0;
        for (int i = 0; i < LineCount; i++) widest = Math.Max(widest, Measure(i, size));
        int room = width - 2 * margin - 2 * pad;
        if (widest > room && widest > 0)
        {
            size = Math.Max(6, size * room / widest);
            step = size + Math.Max(2, (int)(6f * scale));
            widest = 0;
            for (int i = 0; i < LineCount; i++) widest = Math.Max(widest, Measure(i, size));
        }
        DrawRectangle(margin, margin, widest + 2 * pad, LineCount * step + pad, new Color(0, 0, 0, 150));
        for (int i = 0; i < LineCount; i++) Write(i, margin + pad, margin + pad + i * step, size);
    }

    private Span<byte> Text(int line) => lines[line].AsSpan(0, lines[line].Length - 1);

    private unsafe int Measure(int line, int size)
    {
        fixed (byte* p = lines[line]) return MeasureText((sbyte*)p, size);
    }

    private unsafe void Write(int line, int x, int y, int size)
    {
        fixed (byte* p = lines[line]) DrawText((sbyte*)p, x, y, size, Color.RayWhite);
    }
}
