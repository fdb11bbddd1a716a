/*
 * Loads each shipped level file and checks how its start view lies relative to its slides' views.
 * Files supplies the file names to the theories here and to other test classes through MemberData.
 * The view tests need the settings assets as well, so they register them with
 * LevelLibrary.RegisterAll and ScriptableManager.Initialize before they read the camera's snap
 * angle. Together they bound the start view from both sides: outside the snap as it stands, but
 * within it once only the yaw is turned.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The level files that ship with the game each load without a fault (their rides: the play tests, tests/Game.PlayTests).</summary>
public sealed class ShippedLevelsTests : GameTest
{
    public ShippedLevelsTests()
    {
        // The base constructor has just pointed this path at an empty scratch folder, so it is
        // turned to the shipped assets before anything is read.
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Assert.True(PhysicsSettingsFile.Apply());
    }

    public static TheoryData<string> Files()
    {
        // xUnit reads this static member without a test instance, so the constructor has not set
        // the path yet.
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
            // Forward turned by the start view's pitch and the slide's yaw, so what is left
            // between the two views is their difference in pitch. With pitches of 20° and 30° the
            // angle is 10°, and the snap angle must be larger than that.
            var turned = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(startPitch, yaw, 0f));
            Assert.True(Vectors.Angle(turned, slide.cameraDirection.Forward) < snapAngleIn,
                $"{file}: slide '{slide.pathCreator.Transform.Parent?.Name}' is out of reach of a sideways turn from the start view");
        }
    }

    // Opening snapped onto a slide would let a blind press ride it.
    [Theory]
    [MemberData(nameof(Files))]
    public void TheStartView_IsOutsideEverySlidesSnap(string file)
    {
        LevelLibrary.RegisterAll();
        ScriptableManager.Initialize();
        float snapAngleIn = ScriptableManager.GetSettingsAsset<MainCameraSettings>().snapAngleIn;
        // Ties the level checks' constant to the shipped camera setting: raising snapAngleIn above
        // it fails here, whatever the levels look like.
        Assert.True(snapAngleIn <= LevelGeometryChecks.StartViewClearance, "the level checks let a start view lie inside the camera's snap");
        var level = LevelLibrary.Load(file, out _)!;
        var start = level.startCameraDirection.Forward;

        foreach (var slide in level.slidesData)
        {
            float angle = Vectors.Angle(start, slide.cameraDirection.Forward);
            Assert.True(angle >= snapAngleIn,
                $"{file}: the start view (yaw {level.startCameraDirection.EulerAngles.Y:0.#}) is {angle:0.#}° from slide '{slide.pathCreator.Transform.Parent?.Name}' (yaw {slide.cameraDirection.EulerAngles.Y:0.#}), inside its {snapAngleIn}° snap");
        }
    }
}
