using Engine.Storage;
using Nimbra.Core;

namespace Tubeway;

/// <summary>
/// The player's coin total, kept in the preference store, and the coins gained since the current level started.
/// Every change goes through one write path that updates both; it notifies with <see cref="Events.CoinsCountChanged"/>
/// or stays silent, as the caller chooses. Arguments are not checked: callers that spend test <see cref="IsCoinsEnough"/>,
/// and the total may go below zero. The total and the level's count stop at the ends of the 32-bit range rather than wrap.
/// </summary>
public sealed class CoinsManager : BaseSingleton<CoinsManager>
{
    private int coinsCountOnLevel;
    private int coinsMultiplierOnLevel;

    public static int GetCoinsCount() => PreferenceStore.GetInt(PreferenceStoreKeys.CoinsCountKey, 0);

    public static bool IsCoinsEnough(int count) => GetCoinsCount() >= count;

    public int GetCoinsCountOnLevel() => coinsCountOnLevel;

    public int GetCoinsMultiplierOnLevel() => coinsMultiplierOnLevel;

    /// <summary>The level's coins before the last multiplication (truncating towards zero); 0 before the first start, when no multiplier is set.</summary>
    public int GetCoinsCountOnLevelWithoutMultiplier() => coinsMultiplierOnLevel == 0 ? 0 : Saturate((long)coinsCountOnLevel / coinsMultiplierOnLevel);

    public void IncreaseCoins(int count) => IncreaseCoinsUtil(count);

    public void IncreaseCoinsWithoutNotify(int count) => IncreaseCoinsWithoutNotifyUtil(count);

    public void DecreaseCoins(int count) => IncreaseCoinsUtil(-(long)count);

    public void DecreaseCoinsWithoutNotify(int count) => IncreaseCoinsWithoutNotifyUtil(-(long)count);

    public void MultiplyCoinsOnLevel(int multiplier) => MultiplyCoinsUtil(multiplier);

    public void MultiplyCoinsOnLevelWithoutNotify(int multiplier) => MultiplyCoinsUtilWithoutNotify(multiplier);

    protected override void Awake()
    {
        base.Awake();
        Events.GameStarted += OnGameStarted;
    }

    protected override void OnDestroy()
    {
        Events.GameStarted -= OnGameStarted;
        base.OnDestroy();
    }

    private void OnGameStarted()
    {
        coinsCountOnLevel = 0;
        coinsMultiplierOnLevel = 1;
    }

    private void MultiplyCoinsUtil(int multiplier)
    {
        int count = coinsCountOnLevel;
        coinsMultiplierOnLevel = multiplier;
        IncreaseCoinsUtil((long)count * (multiplier - 1L));
    }

    private void MultiplyCoinsUtilWithoutNotify(int multiplier)
    {
        int count = coinsCountOnLevel;
        coinsMultiplierOnLevel = multiplier;
        IncreaseCoinsWithoutNotifyUtil((long)count * (multiplier - 1L));
    }

    // Changes are long: a decrease by int.MinValue or a multiplication of a large count is a change beyond an int.
    private void IncreaseCoinsUtil(long count)
    {
        if (count == 0) return;
        IncreaseCoinsWithoutNotifyUtil(count);
        Events.CoinsCountChanged.Call();
    }

    private void IncreaseCoinsWithoutNotifyUtil(long count)
    {
        coinsCountOnLevel = Saturate(coinsCountOnLevel + count);
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, Saturate(count + GetCoinsCount()));
    }

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
