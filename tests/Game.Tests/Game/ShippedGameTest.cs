using Engine.Mathematics;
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

    /// <summary>Drags the selection camera onto <paramref name="slide"/> as a player would, until it is snapped there.</summary>
    protected static void SnapOnto(SlideData slide)
    {
        // A long turn may snap onto a slide on the way; the next drag pulls out of it and carries on.
        for (int tries = 0; tries < 8 && RotateCamera.GetInstance()!.GetSnappedSlide() != slide; tries++)
            Turn(Angles.Delta(RotateCamera.GetInstance()!.Transform.EulerAngles.Y, slide.cameraDirection.EulerAngles.Y));
        Assert.Same(slide, RotateCamera.GetInstance()!.GetSnappedSlide());
    }

    /// <summary>One drag that turns the orbit's yaw by <paramref name="degrees"/>, then time for the camera to follow (and snap).</summary>
    protected static void Turn(float degrees)
    {
        var settings = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        InputManager.SetHorizontal(degrees / settings.rotateHorizontalSensitivity);
        Step();
        InputManager.SetHorizontal(0f);
        Step(45);
    }
}
