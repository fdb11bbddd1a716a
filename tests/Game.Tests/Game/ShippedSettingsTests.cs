/*
 * Checks the shipped settings assets against the level files, against their own limits and against
 * the defaults built into the code. Each test points the assets path at the shipped folder, then
 * registers the levels, then initializes the settings, and only after that reads a settings asset.
 * The comparison with the defaults walks the public fields by reflection, so a newly added field
 * is covered without a change here.
 */
using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>The settings files that ship with the game.</summary>
public sealed class ShippedSettingsTests : GameTest
{
    [Fact]
    public void TheGameSettings_ListEveryShippedLevelOnce_AndLoopWithinThem()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        LevelLibrary.RegisterAll();
        ScriptableManager.Initialize();

        var levels = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings;

        Assert.Empty(ResourceStore.Errors);
        // Both sides are sorted, so the order of play is free, while a missing, extra or doubly
        // listed level makes the sequences differ.
        Assert.Equal(LevelLibrary.Files().Order(), levels.levels.Select(l => ResourceStore.NameOf(l!.SceneObject)).Order());
        // The loop level counts from 1, so the length itself is still valid: with 5 levels, 1 to 5
        // pass and 0 or 6 fail.
        Assert.InRange(levels.loopLevelsFromLevel, 1, levels.levels.Length);
        var camera = ScriptableManager.GetSettingsAsset<MainCameraSettings>();
        Assert.True(camera.snapAngleIn < camera.snapAngleOut, "a slide just left must not snap back at once");
        Assert.True(camera.verticalAngleClamp.X < camera.verticalAngleClamp.Y);
    }

    [Fact]
    public void TheBuiltInDefaults_AreTheShippedValues()
    {
        Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        LevelLibrary.RegisterAll();
        ScriptableManager.Initialize();

        // Only playerSettings is compared from the game settings; the level list has its own test.
        AssertSameValues(new GameSettings().playerSettings, ScriptableManager.GetSettingsAsset<GameSettings>().playerSettings, "playerSettings");
        AssertSameValues(new MainCameraSettings(), ScriptableManager.GetSettingsAsset<MainCameraSettings>(), "");
    }

    // Field by field, into the records the settings hold.
    private static void AssertSameValues(object builtIn, object shipped, string path)
    {
        foreach (var field in builtIn.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            var (a, b) = (field.GetValue(builtIn), field.GetValue(shipped));
            // A field of a class type is entered and its own fields compared, because Equals on
            // two separate objects would by default compare references. Strings and value types
            // are compared directly, and the path grows on the way down to name the differing
            // field.
            if (field.FieldType.IsClass && field.FieldType != typeof(string)) AssertSameValues(a!, b!, $"{path}.{field.Name}");
            else Assert.True(Equals(a, b), $"{path}.{field.Name}: built in {a}, shipped {b}");
        }
    }
}
