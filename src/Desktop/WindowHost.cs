using System.Runtime.ExceptionServices;
using Desktop.Rendering;
using Engine.Platform;
using Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Desktop;

/// <summary>The windowed run: one engine frame per window frame at the target frame rate, the scene drawn inside it.</summary>
internal static class WindowHost
{
    private const int BootStackSize = 8 << 20; // as much as the main thread has


    /// <summary>Runs <paramref name="boot"/> (the game's start) while the window opens, then the frames.</summary>
    public static int Run(HostOptions options, StopSignals stop, Action boot)
    {
        var stored = options.PlacementGiven ? null : WindowPlacementFile.Load();
        int width = stored?.Width ?? options.Width, height = stored?.Height ?? options.Height;
        Application.SetScreenSize(width, height); // the game lays out its screens for the window that opens
        // The window library opens its window on the main thread, and the game's start needs no window: they overlap.
        // Nothing of the game is touched here until the start has finished.
        ExceptionDispatchInfo? failure = null;
        var booting = new Thread(() =>
        {
            try
            {
                boot();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, BootStackSize)
        { Name = "game start" };
        booting.Start();
        // No multisampling asked of the driver: it cost much and showed nothing; the view is smoothed in a pass of its own.
        // A timed run draws as fast as it can, to measure the frame's work.
        var flags = ConfigFlags.ResizableWindow | (options.Timing ? 0 : ConfigFlags.VSyncHint);
        WindowOpener.Open(Math.Clamp(width, WindowPlacement.MinimumSide, 16384), Math.Clamp(height, WindowPlacement.MinimumSide, 16384),
            Application.ProductName, flags);
        SetExitKey(KeyboardKey.Null); // Esc belongs to the game
        WindowIcon.Set();
        if (stored is not null) Place(stored);
        var opened = GetWindowPosition();
        var mode = new WindowMode(new ScreenRect((int)opened.X, (int)opened.Y, GetScreenWidth(), GetScreenHeight()));
        if (options.Fullscreen || stored?.Fullscreen == true) ToggleBorderlessWindowed();
        var services = HostServices.Create();
        foreach (var s in services) s.Prepare();
        booting.Join();
        failure?.Throw();

        var timing = options.Timing ? new FrameTiming(Console.Out, Math.Min(options.Frames ?? 100_000, 1_000_000)) : null;
        var input = new InputMapper();
        SetTargetFPS(0); // the pacer waits, polling the input meanwhile
        var pacer = new FramePacer(input.AfterPoll);
        var renderer = new SceneRenderer();
        var smoothing = options.AntiAliasing ? new EdgeSmoothing() : null;
        if (smoothing is { IsAvailable: false })
        {
            Console.Error.WriteLine("tubeway: the anti-aliasing shader did not build; drawing without it");
            smoothing.Dispose();
            smoothing = null;
        }
        var overlay = new DebugOverlay(renderer, options.DebugOverlay);
        foreach (var s in services) s.Start();

        void DrawFrame()
        {
            BeginDrawing();
            var pulse = Haptics.CurrentPulse;
            smoothing?.Begin();
            renderer.Draw(pulse);
            smoothing?.End();
            BeginMode2D(PulsedView.Overlay(pulse, GetScreenWidth(), GetScreenHeight()));
            foreach (var s in services) s.DrawOverlay();
            EndMode2D();
            overlay.Draw();
            EndDrawing();
            timing?.FramePresented();
        }
        Action render = DrawFrame;

        int frames = 0;
        while (!WindowShouldClose() && !stop.Requested && !Application.QuitRequested && frames < (options.Frames ?? int.MaxValue))
        {
            input.BeforeFrame();
            mode.Update(input);
            foreach (var s in services) s.Update();
            EngineLoop.Tick(GetFrameTime(), render);
            input.AfterPoll(); // the poll that ends the drawing
            // A timed run draws as fast as it can.
            pacer.Wait(options.Timing ? 0 : Application.TargetFrameRate);
            frames++;
        }

        string? error = null;
        if (options.Screenshot is { } path)
        {
            if (frames == 0) DrawFrame();
            error = Screenshot.Save(path);
        }
        timing?.Report();
        Application.Quit(); // stores what is unsaved
        if (options.Frames is null) WindowPlacementFile.Save(mode.Placement); // a scripted run leaves the player's window alone
        foreach (var s in services) s.Stop();
        renderer.Dispose();
        smoothing?.Dispose();
        CloseWindow();
        if (error is null) return Application.ExitCode;
        Console.Error.WriteLine($"tubeway: {error}");
        return 1;
    }

    /// <summary>Moves the new window to where the last one closed, fitted to the monitors there are now.</summary>
    private static void Place(WindowPlacement stored)
    {
        var monitors = new ScreenRect[GetMonitorCount()];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = GetMonitorPosition(i);
            monitors[i] = new ScreenRect((int)at.X, (int)at.Y, GetMonitorWidth(i), GetMonitorHeight(i));
        }
        var fit = stored.FitTo(monitors);
        SetWindowSize(fit.Width, fit.Height);
        SetWindowPosition(fit.X, fit.Y);
    }
}
