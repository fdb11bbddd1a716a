using Engine.Platform;
using Engine.Storage;

namespace Tubeway;

/// <summary>Applies the start options that change stored progress and randomness, before the first level is generated.</summary>
public static class StartProgress
{
    public static void Apply(GameStartOptions options)
    {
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
