using Engine.Platform;
using Engine.Storage;
using Nimbra.Sound;

namespace Tubeway;

/// <summary>Applies the start options that change stored progress and randomness, before the first level is generated.</summary>
public static class StartProgress
{
    /// <summary>Every key the game stores, all integers.</summary>
    public static readonly IReadOnlyList<string> StoredKeys =
    [
        PreferenceStoreKeys.LevelKey,
        PreferenceStoreKeys.CoinsCountKey,
        PreferenceStoreKeys.RequestLevelIncreaseKey,
        PreferenceStoreKeys.VibrationKey,
        ISoundManager.SoundKey,
        SoundVolume.VolumeKey,
        MotionPreference.ReducedMotionKey,
    ];

    public static void Apply(GameStartOptions options)
    {
        // Before any option writes: a hand-edited value the game cannot read is reported and kept aside first.
        PreferenceStore.CheckIntegers(StoredKeys);
        if (options.Seed is { } seed) GameRandom.Seed(seed);
        if (options.ResetProgress)
        {
            // Progress only: the sound and vibration switches are the player's settings, not progress.
            PreferenceStore.DeleteKey(PreferenceStoreKeys.LevelKey);
            PreferenceStore.DeleteKey(PreferenceStoreKeys.CoinsCountKey);
            PreferenceStore.DeleteKey(PreferenceStoreKeys.RequestLevelIncreaseKey);
        }
        if (options.Level is { } level)
        {
            // Level N is the one played: N − 1 completed and no pending increase; past the last level the loop applies.
            PreferenceStore.SetInt(PreferenceStoreKeys.LevelKey, level - 1);
            PreferenceStore.SetInt(PreferenceStoreKeys.RequestLevelIncreaseKey, 0);
        }
    }
}
