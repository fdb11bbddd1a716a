using Engine.Platform;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>Base of the tests that play a shipped level in the game scene, with the shipped assets and settings.</summary>
public abstract class ShippedGameTest : GameTest
{
    protected static readonly string ShippedAssets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The play order's level numbers, 1-based, one for every shipped level file.</summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        int count = Directory.GetFiles(Path.Combine(ShippedAssets, LevelLibrary.Folder), "*.json").Length;
        for (int level = 1; level <= count; level++) data.Add(level);
        return data;
    }

    /// <summary>A fresh game at level <paramref name="level"/>, a few frames after its scene opened.</summary>
    protected void Load(int level)
    {
        ResetGameState();
        Application.AssetsPath = ShippedAssets;
        PhysicsSettingsFile.Apply();
        LevelLibrary.RegisterAll();
        GameStartOptions.Current = new GameStartOptions { Level = level };
        AutoLoader.Install();
        SceneManager.LoadScene(GameScene.Name, GameScene.Build);
        Step(5);
    }

    protected static Level Spawned => GenerationManager.GetInstance()!.GetSpawnedLevel()!;
}
