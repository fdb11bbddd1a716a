/*
 * Checks how coin changes reach the stored total, the count for the current level, the level's
 * multiplier and the change event. Each test starts with 100 coins stored and a level just
 * started. The total is read statically and lives in `PreferenceStore`, while the level count and
 * multiplier belong to the `coins` instance. Notifications are counted from the journal inherited
 * from `FlowTest`.
 */
using Engine.Scenes;
using Engine.Storage;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

public sealed class CoinsManagerTests : FlowTest
{
    private readonly CoinsManager coins;

    public CoinsManagerTests()
    {
        coins = new SceneObject("coins").AddComponent<CoinsManager>();
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, 100);
        Events.GameStarted.Call();
        // Comes last, so that the events raised during setup are not in the journal the tests
        // count from.
        StartJournal();
    }

    private int Notifications => Journal.Count(e => e == nameof(Events.CoinsCountChanged));

    /// <summary>
    /// A negative count is accepted and lowers both numbers; a count of zero changes nothing and
    /// stays silent.
    /// </summary>
    [Theory]
    [InlineData(3, 103, 3, 1)]
    [InlineData(0, 100, 0, 0)]
    [InlineData(-4, 96, -4, 1)]
    public void IncreaseCoins_ChangesTotalAndLevelCount_AndNotifiesUnlessNothingChanges(int count, int total, int onLevel, int notifications)
    {
        coins.IncreaseCoins(count);

        Assert.Equal(total, CoinsManager.GetCoinsCount());
        Assert.Equal(onLevel, coins.GetCoinsCountOnLevel());
        Assert.Equal(notifications, Notifications);
    }

    /// <summary>
    /// 7 and the 50 of `WinCoins` make 57 on the level and 157 in total. Taking 200 and then 1
    /// leaves -144 and -44, and only the last call notifies.
    /// </summary>
    [Fact]
    public void SilentChanges_NeverNotify_AndDecreasesMayGoBelowZero()
    {
        coins.IncreaseCoinsWithoutNotify(7);
        coins.IncreaseCoinsWithoutNotify(GameManager.WinCoins);
        Assert.Equal(57, coins.GetCoinsCountOnLevel());
        coins.DecreaseCoinsWithoutNotify(200);
        coins.DecreaseCoins(1);

        Assert.Equal(-44, CoinsManager.GetCoinsCount());
        Assert.False(CoinsManager.IsCoinsEnough(0));
        Assert.Equal(-144, coins.GetCoinsCountOnLevel());
        Assert.Equal(1, Notifications);
    }

    /// <summary>
    /// 10 on the level becomes 30, and the difference of 20 lifts the total from 110 to 130.
    /// Dividing 30 by the remembered 3 gives back the 10.
    /// </summary>
    [Fact]
    public void Multiplying_ScalesTheLevelCount_AddsTheDifferenceToTheTotal_AndRemembersTheMultiplier()
    {
        coins.IncreaseCoinsWithoutNotify(10);

        coins.MultiplyCoinsOnLevel(3);

        Assert.Equal(30, coins.GetCoinsCountOnLevel());
        Assert.Equal(130, CoinsManager.GetCoinsCount());
        Assert.Equal(3, coins.GetCoinsMultiplierOnLevel());
        Assert.Equal(10, coins.GetCoinsCountOnLevelWithoutMultiplier());
        Assert.Equal(1, Notifications);

        // Multiplying by 1 changes no count, so even the notifying method stays silent.
        coins.MultiplyCoinsOnLevel(1);
        coins.MultiplyCoinsOnLevelWithoutNotify(2);
        Assert.Equal(1, Notifications);
        Assert.Equal(60, coins.GetCoinsCountOnLevel());
    }

    [Theory]
    [InlineData(7, 2, 3)]
    [InlineData(-7, 2, -3)]
    public void TheCountWithoutMultiplier_TruncatesTowardsZero(int count, int multiplier, int expected)
    {
        coins.IncreaseCoinsWithoutNotify(count);
        coins.MultiplyCoinsOnLevelWithoutNotify(multiplier);
        // Takes the doubled count back to the odd number: 7 becomes 14, less 7 is 7, and 7 / 2
        // gives 3. For -7 the amount is negative, so it adds 7 to -14, and -7 / 2 gives -3.
        coins.DecreaseCoinsWithoutNotify(count * multiplier - count);

        Assert.Equal(expected, coins.GetCoinsCountOnLevelWithoutMultiplier());
    }

    [Fact]
    public void EveryStart_ClearsTheLevelCount_AndTheMultiplier_ButNotTheTotal()
    {
        coins.IncreaseCoins(5);
        coins.MultiplyCoinsOnLevel(4);

        Events.GameStarted.Call();

        Assert.Equal(0, coins.GetCoinsCountOnLevel());
        Assert.Equal(1, coins.GetCoinsMultiplierOnLevel());
        Assert.Equal(120, CoinsManager.GetCoinsCount());
    }

    /// <summary>
    /// Each row holds a case name, the starting total, the change, and the expected total and level
    /// count. Both numbers are limited separately: 2147483600 + 50 is 3 past the top, so the total
    /// stops there while the level count still gains the full 50.
    /// </summary>
    public static TheoryData<string, int, Action<CoinsManager>, int, int> Limits => new()
    {
        { "a win near the top", 2147483600, c => c.IncreaseCoinsWithoutNotify(GameManager.WinCoins), int.MaxValue, GameManager.WinCoins },
        { "a spend near the bottom", int.MinValue + 10, c => c.DecreaseCoins(100), int.MinValue, -100 },
        { "a decrease by the lowest int", 0, c => c.DecreaseCoinsWithoutNotify(int.MinValue), int.MaxValue, int.MaxValue },
        { "a huge multiplier", 0, c => { c.IncreaseCoins(1_000_000); c.MultiplyCoinsOnLevel(1_000_000); }, int.MaxValue, int.MaxValue },
        { "a huge negative multiplier", 0, c => { c.IncreaseCoins(1_000_000); c.MultiplyCoinsOnLevel(-1_000_000); }, int.MinValue, int.MinValue },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void ChangesPastThe32BitRange_StopAtItsEnds_RatherThanWrap(string change, int total, Action<CoinsManager> apply, int expectedTotal, int onLevel)
    {
        // Replaces the 100 from the constructor; the level count still starts at 0.
        PreferenceStore.SetInt(PreferenceStoreKeys.CoinsCountKey, total);

        apply(coins);

        Assert.True((expectedTotal, onLevel) == (CoinsManager.GetCoinsCount(), coins.GetCoinsCountOnLevel()), change);
    }

    /// <summary>
    /// Multiplying a count of 0 leaves 0 but stores the multiplier -1. Reaching the lowest int
    /// takes two decreases, as its size is one more than `int.MaxValue`. Dividing it by -1 would
    /// give 2147483648, which no int can hold.
    /// </summary>
    [Fact]
    public void TheCountWithoutMultiplier_OfTheLowestCountByMinusOne_StopsAtTheTop()
    {
        coins.MultiplyCoinsOnLevelWithoutNotify(-1);
        coins.DecreaseCoinsWithoutNotify(int.MaxValue);
        coins.DecreaseCoinsWithoutNotify(1);

        Assert.Equal(int.MinValue, coins.GetCoinsCountOnLevel());
        Assert.Equal(int.MaxValue, coins.GetCoinsCountOnLevelWithoutMultiplier());
    }
}
