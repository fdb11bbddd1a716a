namespace Tubeway;

/// <summary>The keys of the player's stored progress and switches in the preference store (all integers).</summary>
public static class PreferenceStoreKeys
{
    /// <summary>Levels completed; the current level number is this + 1. Default 0.</summary>
    public const string LevelKey = "level";

    /// <summary>The player's coin total. Default 0.</summary>
    public const string CoinsCountKey = "coins";

    /// <summary>1 while a won level's increase waits for the next reset. Default 0.</summary>
    public const string RequestLevelIncreaseKey = "lvl.incr";

    /// <summary>1 = vibration on; any other value = off. Default 1.</summary>
    public const string VibrationKey = "vibro";
}
