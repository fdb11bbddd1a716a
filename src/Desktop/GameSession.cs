using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway.Content;

namespace Desktop;

/// <summary>What every run does before its first frame, with or without a window.</summary>
internal static class GameSession
{
    public static void Begin(HostOptions options)
    {
        if (options.DataDir is { } dir) Application.DataPath = Path.GetFullPath(dir);
        PreferenceStore.Open(); // a problem with the saved progress is reported now, not at the first save
        Application.SetScreenSize(options.Width, options.Height);
        GameStartOptions.Current = new GameStartOptions
        {
            ResetProgress = options.ResetProgress,
            Level = options.Level,
            Autoplay = options.Autoplay,
            Seed = options.Seed,
        };
        PhysicsSettingsFile.Apply();
        AutoLoader.Install(); // the framework's start-up runs when the first scene's objects are built
        SceneManager.LoadScene(PlaceholderScene.Name, PlaceholderScene.Build);
    }

    /// <summary>Runs once the loop has ended, window or not.</summary>
    public static void End()
    {
        if (!Application.QuitRequested) Application.Quit();
    }
}
