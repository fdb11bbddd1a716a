/*
 * Parses the command line, then either exports the level or draws it. Export captures the geometry
 * through GeometryExport and writes it to one file beside the program; Run draws what Main has
 * read back from that file, so an export has to come first. The exit code is 0 on success, 1 when
 * the geometry file is absent or the screenshot fails, and 2 for a bad argument.
 */
using System.Globalization;
using Desktop;
using Desktop.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace RawWindow;

/// <summary>
/// <c>rawwindow export [--frames N]</c> writes level 1's geometry beside the program; <c>rawwindow [--frames N]
/// [--no-antialiasing] [--timing] [--screenshot FILE]</c> opens the game's window and draws it, printing the same timing lines as the
/// game's <c>--timing</c>.
/// </summary>
public static class Program
{
    private const int Width = 540, Height = 960;
    private static readonly string GeometryFile = Path.Combine(AppContext.BaseDirectory, "level1.geometry");

    public static int Main(string[] args)
    {
        // Null means no limit was given: Export then takes 60 frames, while Run draws until the
        // window is closed.
        int? frames = null;
        string? screenshot = null;
        bool export = false, antiAliasing = true, timed = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "export": export = true; break;
                // A missing, non-numeric, zero or negative count fails the guard and falls to the
                // default case, so "--frames 0" is reported as an unknown argument '--frames'.
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--no-antialiasing": antiAliasing = false; break;
                case "--timing": timed = true; break;
                case "--screenshot" when i + 1 < args.Length: screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"rawwindow: unknown argument '{args[i]}'; usage: rawwindow export [--frames N] | rawwindow [--frames N] [--no-antialiasing] [--timing] [--screenshot FILE]");
                    return 2;
            }
        }
        // Export wins over the drawing options, which are accepted beside it but have no effect.
        if (export) return Export(frames ?? 60);
        if (!File.Exists(GeometryFile))
        {
            Console.Error.WriteLine($"rawwindow: no '{GeometryFile}'; run 'rawwindow export' first");
            return 1;
        }
        return Run(LevelGeometry.Read(GeometryFile), frames, antiAliasing, timed, screenshot);
    }

    private static int Export(int frames)
    {
        var geometry = GeometryExport.Take(Width, Height, frames);
        geometry.Write(GeometryFile);
        // Triangles are summed over the stored meshes, so a mesh used by several draws counts
        // once.
        Console.WriteLine($"rawwindow: {geometry.Meshes.Count} meshes, {geometry.Draws.Count} draws, " +
            $"{geometry.Meshes.Sum(m => m.Indices.Length / 3)} triangles written to {GeometryFile}");
        return 0;
    }

    private static int Run(LevelGeometry geometry, int? frames, bool antiAliasing, bool timed, string? screenshot)
    {
        // The game's window, as the game opens it (a timed run, like the game's, draws as fast as it can).
        SetTraceLogLevel(TraceLogLevel.Warning);
        // raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        SetConfigFlags(ConfigFlags.ResizableWindow | (timed ? 0 : ConfigFlags.VSyncHint));
        InitWindow(Width, Height, "Tubeway (raw)");
        SetTargetFPS(timed ? 0 : 60);
        var timing = timed ? new FrameTiming(Console.Out, Math.Min(frames ?? 100_000, 1_000_000)) : null;
        // Uploading needs the OpenGL context that InitWindow creates.
        var scene = new RawScene(geometry);
        var smoothing = antiAliasing ? new EdgeSmoothing() : null;
        for (int frame = 0; !WindowShouldClose() && frame < (frames ?? int.MaxValue); frame++)
        {
            BeginDrawing();
            smoothing?.Begin();
            scene.Draw();
            smoothing?.End();
            EndDrawing();
            timing?.FramePresented();
        }
        timing?.Report();
        // Taken after the last frame but before the scene and window go, and the error is kept so
        // that cleanup still runs before it is reported.
        string? error = screenshot is null ? null : Screenshot.Save(screenshot);
        scene.Dispose();
        smoothing?.Dispose();
        CloseWindow();
        if (error is null) return 0;
        Console.Error.WriteLine($"rawwindow: {error}");
        return 1;
    }
}
