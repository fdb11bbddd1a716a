using Engine.Scenes;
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

    /// <summary>Opens the game, or the named scene of <see cref="GameStartOptions.Scene"/> (one that does not exist fails).</summary>
    public static void Start(GameStartOptions options)
    {
        var named = options.Scene is { } name
            ? NamedScenes.Find(name) ?? throw new ArgumentException($"no scene named '{name}'", nameof(options))
            : null;
        GameStartOptions.Current = options;
        PhysicsSettingsFile.Apply();
        // Level templates are built on the physics layers and registered before the settings that name them are read.
        LevelLibrary.RegisterAll();
        AutoLoader.Install(); // the framework's start-up runs when the first scene's objects are built
        if (named is not null) SceneManager.LoadScene(named.Name, named.Build);
        else SceneManager.LoadScene(GameScene.Name, GameScene.Build);
    }
}
