using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;

namespace Tubeway.Content;

/// <summary>
/// The one loader of the game's content, run alike by the game's start and by <c>validate</c>: the physics settings,
/// every level file, then the settings assets. Every fault is logged as a warning or an error naming the file (relative
/// to the assets folder) and the field. A second file of a settings class the game holds one of is left out; a
/// settings asset the game cannot play without that no file provides is replaced by its built-in defaults, with one
/// line naming the file it should have come from.
/// </summary>
public static class ContentLoader
{
    public const string GameSettingsFile = "settings/GameSettings.json";
    public const string CameraSettingsFile = "settings/MainCameraSettings.json";
    public const string LogCategoriesFile = "settings/NimbraLogTypeScriptable.json";

    /// <summary>
    /// Loads it all. With <paramref name="buildLevelsAhead"/> the level templates are read and checked now and built
    /// later (<see cref="LevelTemplates"/>), and the faults of a level's geometry are reported when it is built;
    /// otherwise every level is built and checked now.
    /// </summary>
    public static void Load(bool buildLevelsAhead = false)
    {
        PhysicsSettingsFile.Apply();
        // Level templates are registered on the physics layers and before the settings that name them are read.
        if (buildLevelsAhead) LevelLibrary.RegisterAllAhead();
        else LevelLibrary.RegisterAll();
        RefuseSeconds();
        FillIn(GameSettingsFile, BuiltInGameSettings);
        FillIn(CameraSettingsFile, () => new MainCameraSettings());
        FillIn(LogCategoriesFile, () => new NimbraLogTypeScriptable());
    }

    // The settings registry holds one asset of a class and fails on a second: a copied file must not stop the game.
    private static void RefuseSeconds()
    {
        var first = new Dictionary<Type, SettingsAsset>();
        foreach (var asset in ResourceStore.LoadAll<IAutoLoadableScriptable>())
        {
            if (first.TryAdd(asset.GetType(), asset)) continue;
            Log.Error($"resources: {asset}: a second {asset.GetType().Name}, left out; the game plays with {first[asset.GetType()]}");
            ResourceStore.Unload(asset);
        }
    }

    private static void FillIn<T>(string file, Func<T> builtIn) where T : SettingsAsset
    {
        if (ResourceStore.LoadAll<T>().Count > 0) return;
        Log.Error($"resources: {file}: no {typeof(T).Name} loaded from it; playing with the built-in defaults");
        ResourceStore.Register(builtIn());
    }

    // The built-in ride, and every level file in name order, looping over all of them.
    private static GameSettings BuiltInGameSettings()
    {
        var settings = new GameSettings();
        settings.levelSettings.levels = [.. LevelLibrary.Files().Select(file => ResourceStore.FindTemplate(file)?.GetComponent<Level>())];
        return settings;
    }
}
