using Engine.Platform;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway.Content;

namespace Tubeway;

/// <summary>
/// The game's boot, the same for the window, the headless host and the tests. The host has named the product,
/// set the data folder and the screen size and installed its backends; the first frame follows.
/// </summary>
public static class GameEntry
{
    public const string ProductName = "Tubeway";

    /// <summary>The game's folder in the user's data folder.</summary>
    public const string DataFolderName = "tubeway";

    /// <summary>The program's exit code when no level of the list can be played.</summary>
    public const int NoPlayableLevelExitCode = 3;

    /// <summary>Opens the game, or the named scene of <see cref="GameStartOptions.Scene"/> (one that does not exist fails).</summary>
    public static void Start(GameStartOptions options)
    {
        var named = options.Scene is { } name
            ? NamedScenes.Find(name) ?? throw new ArgumentException($"no scene named '{name}'", nameof(options))
            : null;
        GameStartOptions.Current = options;
        GameSoundSet.Prepare(); // made on workers while the rest starts
        // Level templates are built the first playable one now, the others a piece at a time while play goes on.
        ContentLoader.Load(buildLevelsAhead: true);
        AutoLoader.Install(); // the framework's start-up runs when the first scene's objects are built
        if (named is not null) SceneManager.LoadScene(named.Name, named.Build);
        else if (HasPlayableLevel()) SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        else
        {
            Log.Error("no level of the game settings' level list can be played (see the errors above); closing");
            Application.Quit(NoPlayableLevelExitCode);
        }
    }

    // A broken level file keeps its slot in the list as none; the game needs at least one that is not, geometry included.
    private static bool HasPlayableLevel()
    {
        foreach (var settings in ResourceStore.LoadAll<GameSettings>())
            foreach (var level in settings.levelSettings.levels)
                if (level is not null && LevelTemplates.Ensure(level)) return true;
        return false;
    }
}
