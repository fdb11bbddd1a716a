/*
 * Checks the shared random generator for repeatable sequences and for draws that stay in range yet
 * fill it. The generator is static state, so a test that needs a known sequence seeds it first,
 * and each draw moves it on for the next. Spread turns many draws into one measured width, which
 * catches a generator that keeps its bounds but covers only part of them.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class GameRandomTests : EngineTest
{
    /// <summary>
    /// Mixes four kinds of draw, eight rounds of each, so a kind that ignored the seed would break
    /// the comparison.
    /// </summary>
    private static float[] Draw()
    {
        var values = new float[32];
        for (int i = 0; i < values.Length; i += 4)
        {
            values[i] = GameRandom.Value;
            values[i + 1] = GameRandom.Range(-1000, 1000);
            values[i + 2] = GameRandom.Range(2f, 5f);
            values[i + 3] = GameRandom.InsideUnitSphere.X;
        }
        return values;
    }

    [Fact]
    public void SameSeed_GivesSameSequence_AndResetRestoresTheDefaultSeed()
    {
        GameRandom.Seed(7);
        var first = Draw();
        GameRandom.Seed(7);
        Assert.Equal(first, Draw());
        GameRandom.Seed(8);
        Assert.NotEqual(first, Draw());

        GameRandom.Seed(GameRandom.DefaultSeed);
        var fresh = Draw();
        // Another seed is set first, so the match below can only come from the reset.
        GameRandom.Seed(99);
        StaticState.ResetAll();
        Assert.Equal(fresh, Draw());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void RangeInt_StaysBelowMax_AndReachesBothEnds(int min, int maxExclusive)
    {
        GameRandom.Seed(1);
        // The widest case spans 4,294,967,295, which does not fit in an int.
        long span = (long)maxExclusive - min;
        bool sawMin = false, sawTop = false;
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            sawMin |= v == min;
            sawTop |= v == maxExclusive - 1;
        }
        // With at most 16 values, 2,000 draws should meet both ends. The full int range cannot be
        // expected to, so its spread is measured instead.
        if (span <= 16) Assert.True(sawMin && sawTop, "small ranges reach both ends");
        else Assert.InRange(Spread(() => (GameRandom.Range(min, maxExclusive) - (double)min) / span), 0.9, 1.0);
        // An empty or reversed range gives its minimum and does not throw.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));
    }

    /// <summary>The width of the range that 2,000 draws of a value in [0, 1] cover: near 1 for a uniform draw.</summary>
    private static double Spread(Func<double> draw)
    {
        double lo = double.MaxValue, hi = double.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            double v = draw();
            lo = Math.Min(lo, v);
            hi = Math.Max(hi, v);
        }
        return hi - lo;
    }

    [Fact]
    public void FloatsAndDirections_StayInTheirBounds_AndFillThem()
    {
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Value, 0f, 1f);
            Assert.InRange(GameRandom.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(GameRandom.InsideUnitCircle.Length(), 0f, 1f);
            Assert.InRange(GameRandom.OnUnitSphere.Length(), 0.9999f, 1.0001f);
        }
        Assert.InRange(Spread(() => GameRandom.Value), 0.99, 1.0);
        // Shifts and scales -2 to 3 onto 0 to 1: a draw of 0.5 becomes 2.5 / 5 = 0.5.
        Assert.InRange(Spread(() => (GameRandom.Range(-2f, 3f) + 2.0) / 5.0), 0.99, 1.0);
        // The bar is lower because an evenly filled ball has only a thousandth of its points
        // within 0.1 of the centre.
        Assert.InRange(Spread(() => GameRandom.InsideUnitSphere.Length()), 0.8, 1.0);
        Assert.InRange(Spread(() => (GameRandom.InsideUnitCircle.X + 1.0) / 2.0), 0.95, 1.0);
        Assert.InRange(Spread(() => (GameRandom.OnUnitSphere.Y + 1.0) / 2.0), 0.95, 1.0);
    }
}
