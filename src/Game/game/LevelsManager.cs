using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The level number (stored levels completed + 1) and the template it plays: level n plays template n − 1 until the
/// list runs out, then the templates from <see cref="GameSettings.LevelSettings.loopLevelsFromLevel"/> to the last
/// repeat in order for ever.
/// </summary>
public sealed class LevelsManager : BaseSingleton<LevelsManager>
{
    private static GameSettings.LevelSettings settings = new();
    private static int[] loopedLevelIndexes = [];

    static LevelsManager() => StaticState.OnReset(typeof(LevelsManager), ResetStatics);

    public static int GetLevelsCount() => settings.levels.Length;

    /// <summary>The 1-based level number; it keeps counting up when the templates loop.</summary>
    public static int GetLevel() => PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey, 0) + 1;

    /// <summary>Index into the level templates of the current level number.</summary>
    public static int GetLevelIndex() => GetLevelIndex(GetLevel());

    /// <summary>Index into the level templates of a 1-based level number.</summary>
    internal static int GetLevelIndex(int level)
    {
        if (level <= GetLevelsCount()) return level - 1;
        int count = loopedLevelIndexes.Length;
        int r = (level - settings.loopLevelsFromLevel) % count;
        if (r < 0) r += count;
        return loopedLevelIndexes[r];
    }

    /// <summary>The pass over the levels the current level belongs to: 1 for the first pass through all of them.</summary>
    public static int GetLevelLoops()
    {
        int level = GetLevel();
        if (level <= GetLevelsCount()) return 1;
        return (level - settings.loopLevelsFromLevel) / loopedLevelIndexes.Length + 1;
    }

    protected override void Awake()
    {
        base.Awake();
        settings = ScriptableManager.GetSettingsAsset<GameSettings>().levelSettings;
        int first = settings.loopLevelsFromLevel - 1;
        loopedLevelIndexes = new int[Math.Max(0, GetLevelsCount() - first)];
        for (int i = 0; i < loopedLevelIndexes.Length; i++) loopedLevelIndexes[i] = first + i;
        RepairStoredLevel();
        Events.RequestLevelIncrease += OnRequestLevelIncrease;
    }

    protected override void OnDestroy()
    {
        Events.RequestLevelIncrease -= OnRequestLevelIncrease;
        base.OnDestroy();
    }

    private static void OnRequestLevelIncrease() =>
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey, 0) + 1);

    // A damaged or hand-edited save must not turn into a template index below zero or a level number that overflows.
    private static void RepairStoredLevel()
    {
        int stored = PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey, 0);
        if (stored is >= 0 and < int.MaxValue) return;
        Log.Error($"stored \"{PreferenceStoreKeys.LevelKey}\" {stored} is out of range; starting again from level 1");
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, 0);
    }

    private static void ResetStatics()
    {
        settings = new GameSettings.LevelSettings();
        loopedLevelIndexes = [];
    }
}
