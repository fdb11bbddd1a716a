/*
 * Checks that the shared random generator repeats its sequence for a given seed, returns to its
 * default seed on an engine reset, and keeps its results within their bounds. The generator is
 * static, so tests that depend on the sequence seed it first.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class GameRandomTests : EngineTest
{
    /// <summary>
    /// Mixes four kinds of draw over eight rounds, so a change in how any of them consumes the
    /// sequence also shifts the values after it.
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
        // Moves off the default seed first, so the match below can only come from the reset.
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
        // Widened to long because int.MaxValue - int.MinValue does not fit in an int.
        long span = (long)maxExclusive - min;
        bool sawMin = false, sawTop = false;
        for (int i = 0; i < 2000; i++)
        {
            int v = GameRandom.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            sawMin |= v == min;
            sawTop |= v == maxExclusive - 1;
        }
        // Applies to the spans 1, 2 and 7; 2000 draws cannot be expected to hit both ends of the
        // full int range.
        if (span <= 16) Assert.True(sawMin && sawTop, "small ranges reach both ends");
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));
    }

    [Fact]
    public void FloatsAndDirections_StayInTheirBounds()
    {
        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(GameRandom.Value, 0f, 1f);
            Assert.InRange(GameRandom.Range(-2f, 3f), -2f, 3f);
            Assert.InRange(GameRandom.InsideUnitSphere.Length(), 0f, 1f);
            Assert.InRange(GameRandom.InsideUnitCircle.Length(), 0f, 1f);
            Assert.InRange(GameRandom.OnUnitSphere.Length(), 0.9999f, 1.0001f);
        }
    }
}
