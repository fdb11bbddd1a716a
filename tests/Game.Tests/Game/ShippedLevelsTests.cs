using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The level files that ship with the game each load without a fault (their rides: <see cref="ShippedLevelRideTests"/>).</summary>
public sealed class ShippedLevelsTests : GameTest
{
    public ShippedLevelsTests()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(PhysicsSettingsFile.Apply());
    }

    public static TheoryData<string> Files()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        return [.. LevelLibrary.Files()];
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryShippedLevel_LoadsWithoutAFault(string file)
    {
        var template = LevelLibrary.Load(file, out var errors);
        Assert.Empty(errors);
        Assert.NotNull(template);
    }

    // A player drags mostly sideways: from the start view, turning the yaw alone onto a slide must snap it.
    [Theory]
    [MemberData(nameof(Files))]
    public void EverySlideView_SnapsFromTheStartPitch_ByTurningSideways(string file)
    {
        LevelLibrary.RegisterAll();
        ScriptableManager.Initialize();
        float snapAngleIn = ScriptableManager.GetSettingsAsset<MainCameraSettings>().snapAngleIn;
        var level = LevelLibrary.Load(file, out _)!;
        float startPitch = level.startCameraDirection.EulerAngles.X;

        foreach (var slide in level.slidesData)
        {
            float yaw = slide.cameraDirection.EulerAngles.Y;
            var turned = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(startPitch, yaw, 0f));
            Assert.True(Vectors.Angle(turned, slide.cameraDirection.Forward) < snapAngleIn,
                $"{file}: slide '{slide.pathCreator.Transform.Parent?.Name}' is out of reach of a sideways turn from the start view");
        }
    }
}
