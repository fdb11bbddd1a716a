using Engine.Platform;
using Engine.Storage;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The level number (stored levels completed + 1) and the template it plays: level n plays template n − 1 until the
/// list runs out, then the templates from <see cref="GameSettings.LevelSettings.loopLevelsFromLevel"/> to the last
/// repeat in order for ever. The number stops at <see cref="MaxLevel"/>: wins there replay it rather than overflow.
/// A won level is written to disk at once, so that no later moment of the program can lose it.
/// </summary>
public sealed class LevelsManager : BaseSingleton<LevelsManager>
{
    /// <summary>The highest level number; the stored levels completed stop one below it.</summary>
    public const int MaxLevel = int.MaxValue;

    private static GameSettings.LevelSettings settings = new();
    private static int[] loopedLevelIndexes = [];

    static LevelsManager() => StaticState.OnReset(typeof(LevelsManager), ResetStatics);

    public static int GetLevelsCount() => settings.levels.Length;

    /// <summary>The 1-based level number; it keeps counting up when the templates loop.</summary>
    public static int GetLevel() => Completed() + 1;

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
        Events.GameSucceed += OnGameSucceed;
    }

    protected override void OnDestroy()
    {
        Events.RequestLevelIncrease -= OnRequestLevelIncrease;
        Events.GameSucceed -= OnGameSucceed;
        base.OnDestroy();
    }

    private static void OnRequestLevelIncrease() =>
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, Math.Min(Completed() + 1, MaxLevel - 1));

    // The win's pending increase and its coins are stored by now; the store's write gap must not hold them back.
    private static void OnGameSucceed() => PreferenceStore.Save();

    /// <summary>The stored levels completed, read within 0 … <see cref="MaxLevel"/> − 1 whatever a hand edit left there.</summary>
    private static int Completed() => Math.Clamp(PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey, 0), 0, MaxLevel - 1);

    // A damaged or hand-edited level below zero starts again from level 1; one past the highest plays the highest.
    private static void RepairStoredLevel()
    {
        int stored = PreferenceStore.GetInt(PreferenceStoreKeys.LevelKey, 0);
        if (stored == Completed()) return;
        Log.Error($"stored \"{PreferenceStoreKeys.LevelKey}\" {stored} is out of range; playing level {GetLevel()}");
        PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, Completed());
    }

    private static void ResetStatics()
    {
        settings = new GameSettings.LevelSettings();
        loopedLevelIndexes = [];
    }
}
