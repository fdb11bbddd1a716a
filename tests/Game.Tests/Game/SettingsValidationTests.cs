/*
 * Checks the corrections that settings objects receive while ResourceStore.Register runs. One test
 * expects an out-of-range loop level to be clamped with a warning that names the field. The other
 * expects a camera state flagged saveState to be filled from the camera in the scene.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class SettingsValidationTests : FlowTest
{
    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(-3, 10, 1)]
    [InlineData(12, 10, 10)]
    [InlineData(4, 10, 4)]
    [InlineData(3, 0, 0)]
    public void TheLoopLevel_IsKeptWithinTheLevels_WhenTheSettingsLoad(int loopFrom, int levels, int corrected)
    {
        var settings = new GameSettings();
        // Only the array's length matters; with no levels the loop level becomes 0, otherwise it
        // stays between 1 and the count.
        settings.levelSettings.levels = new Level?[levels];
        settings.levelSettings.loopLevelsFromLevel = loopFrom;

        ResourceStore.Register(settings, "settings/GameSettings.json");

        Assert.Equal(corrected, settings.levelSettings.loopLevelsFromLevel);
        var warnings = Logs.Records.Where(r => r.Level == LogLevel.Warning).ToList();
        if (corrected == loopFrom) Assert.Empty(warnings);
        else Assert.All(warnings, w => Assert.Contains("field 'levelSettings.loopLevelsFromLevel'", w.Message));
    }

    [Fact]
    public void AFlaggedCameraState_CapturesTheSceneCamera_AndClearsItsFlag()
    {
        ResourceStore.Register(new MainCameraSettings(), "live");
        ScriptableManager.Initialize();
        var rig = new SceneObject("rig");
        rig.AddComponent<MainCamera>();
        rig.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        rig.Transform.LocalEulerAngles = new Vector3(10f, 20f, 0f);
        var lens = new SceneObject("lens");
        // Position and rotation are expected from the rig and the field of view from its child, so
        // the capture must read both objects.
        lens.Transform.SetParent(rig.Transform, false);
        lens.AddComponent<Camera>().FieldOfView = 42f;
        var settings = new MainCameraSettings();
        settings.stateGame.saveState = true;

        ResourceStore.Register(settings, "authored");

        Assert.False(settings.stateGame.saveState);
        Assert.Equal(42f, settings.stateGame.fov);
        Assert.Equal(new Vector3(1f, 2f, 3f), settings.stateGame.localPosition);
        // Compared with a tolerance because Euler angles may not come back from a rotation
        // exactly.
        Assert.True(Vector3.Distance(new Vector3(10f, 20f, 0f), settings.stateGame.localRotation) < 1e-3f);
        // stateStart was not flagged, so it must keep its default.
        Assert.Equal(new MainCameraSettings().stateStart.fov, settings.stateStart.fov);
    }
}
