using Engine.Scenes;
using Nimbra.Core;
using Tubeway.Content;

namespace Tubeway;

/// <summary>
/// The game's boot, the same for the window, the headless host and the tests. The host has set the data folder
/// and the screen size and installed its backends; the first frame follows.
/// </summary>
public static class GameEntry
{
    public static void Start(GameStartOptions options)
    {
        GameStartOptions.Current = options;
        PhysicsSettingsFile.Apply();
        AutoLoader.Install(); // the framework's start-up runs when the first scene's objects are built
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
    }
}
