using System.Text.Unicode;
using Desktop.Rendering;
using Engine.Rendering.Debug;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>F3 shows frame rate, frame time and renderer counts in the top left corner, and the debug lines and scene gizmos in the view.</summary>
internal sealed class DebugOverlay
{
    private readonly SceneRenderer renderer;
    // Text is formatted into a reused, zero-terminated buffer: the overlay must not allocate per frame either.
    private readonly byte[] line = new byte[128];
    private bool visible;
    private long allocatedBefore;

    /// <summary>Managed bytes this thread allocated between the last two overlay draws (0 in steady state).</summary>
    public long BytesPerFrame { get; private set; }

    public DebugOverlay(SceneRenderer renderer, bool visible)
    {
        this.renderer = renderer;
        Show(visible);
    }

    public void Update()
    {
        if (IsKeyPressed(KeyboardKey.F3)) Show(!visible);
    }

    private void Show(bool value)
    {
        visible = value;
        DebugDraw.Enabled = value;
        DebugDrawer.Gizmos = value;
    }

    public void Draw()
    {
        int fps = GetFPS(); // raylib's average is only right when read every frame
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        BytesPerFrame = allocated - allocatedBefore;
        allocatedBefore = allocated;
        if (!visible) return;
        DrawRectangle(8, 8, 300, 80, new Color(0, 0, 0, 150));
        Utf8.TryWrite(Buffer, $"fps {fps}   frame {GetFrameTime() * 1000f:0.0} ms", out int n);
        Write(16, 14, n);
        Utf8.TryWrite(Buffer, $"draws {renderer.DrawCalls}   meshes {renderer.UploadedMeshes}", out n);
        Write(16, 38, n);
        Utf8.TryWrite(Buffer, $"allocated {BytesPerFrame} B/frame", out n);
        Write(16, 62, n);
    }

    private Span<byte> Buffer => line.AsSpan(0, line.Length - 1);

    private unsafe void Write(int x, int y, int length)
    {
        line[length] = 0;
        fixed (byte* p = line) DrawText((sbyte*)p, x, y, 18, Color.RayWhite);
    }
}
