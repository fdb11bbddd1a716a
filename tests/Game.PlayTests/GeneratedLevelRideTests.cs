using System.Globalization;
using Tubeway;
using Tubeway.Content;

namespace Game.Tests.Game;

/// <summary>
/// The generated levels ridden with the real rider, in the game scene with the shipped settings: the ride proof that
/// accepted them predicted every winner lands the ragdoll in the pool and no loser does, and that a winning ride
/// collects every coin of its slide; the real ride must agree. The first few generated levels here; the continuous
/// integration rides the first <c>TUBEWAY_GENERATED_RIDES</c>.
/// </summary>
public sealed class GeneratedLevelRideTests : ShippedGameTest
{
    private const int FirstGenerated = 13;

    public static TheoryData<int> GeneratedLevels()
    {
        int count = int.TryParse(Environment.GetEnvironmentVariable("TUBEWAY_GENERATED_RIDES"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 4;
        var data = new TheoryData<int>();
        for (int level = FirstGenerated; level < FirstGenerated + count; level++) data.Add(level);
        return data;
    }

    [Theory]
    [MemberData(nameof(GeneratedLevels))]
    public void TheRealRider_AgreesWithTheRideProof_OnEverySlide(int level)
    {
        Load(level);
        Assert.StartsWith(LevelGenerator.TemplateName(level), Spawned.Name);
        int slides = Spawned.slidesData.Count;
        for (int slide = 0; slide < slides; slide++)
        {
            if (slide > 0) Load(level);
            var data = Spawned.slidesData[slide];
            bool win = data.slideResult == SlideResult.Win;
            var coins = RealRide.CoinsOn(data);
            RealRide.Ride(data);
            var pelvis = RealRide.Pelvis();
            bool inPool = RealRide.InPool(Spawned, pelvis);
            Assert.True(inPool == win, $"level {level} slide {slide} ({data.slideResult}): the ragdoll rests at {pelvis}, {(inPool ? "in" : "not in")} the pool");
            var left = RealRide.Left(coins);
            Assert.True(!win || left.Count == 0, $"level {level} slide {slide}: {left.Count} of its {coins.Count} coins left, at {string.Join(", ", left)}");
        }
    }
}
