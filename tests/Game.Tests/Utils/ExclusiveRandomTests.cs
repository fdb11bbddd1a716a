/*
 * Checks a random picker that draws each added element once per cycle, and two caches that save
 * repeated calculation. The picker tests sort what they drew before comparing, because only the
 * content of a cycle is fixed, not its order. The cache tests use small subclasses that count
 * their calculations, and the frame cache is moved on by stepping the engine.
 */
using Engine.Timing;
using Nimbra.Utils;

namespace Game.Tests.Utils;

public sealed class ExclusiveRandomTests : GameTest
{
    /// <summary>
    /// Takes elements out of the current cycle, so the draws that follow depend on the count asked
    /// for here.
    /// </summary>
    private static List<string> Draw(ExclusiveRandom<string> random, int count)
    {
        var drawn = new List<string>();
        for (int i = 0; i < count; i++) drawn.Add(random.GetNext());
        return drawn;
    }

    /// <summary>
    /// HasNext turns false at the end of a cycle, yet the next GetNext succeeds and begins a new
    /// one. It tells whether the cycle has elements left, not whether drawing is possible.
    /// </summary>
    [Fact]
    public void ACycle_DrawsEachElementOnce_ThenStartsAgain()
    {
        var random = new ExclusiveRandom<string>("a", "b", "c");
        Assert.True(random.HasNext());
        for (int cycle = 0; cycle < 5; cycle++)
        {
            Assert.Equal(["a", "b", "c"], Draw(random, 3).Order());
            Assert.False(random.HasNext());
        }
    }

    [Fact]
    public void Duplicates_AreDrawnAsOftenAsAdded()
    {
        var random = new ExclusiveRandom<string>(new List<string> { "a", "a", "b" });
        Assert.Equal(["a", "a", "b"], Draw(random, 3).Order());
    }

    /// <summary>
    /// One of two elements is left when "c" is added, so exactly two draws finish the cycle. Had
    /// "c" waited for the next cycle, the second of them would repeat "a" or "b".
    /// </summary>
    [Fact]
    public void AddElement_MidCycle_JoinsTheRemainingDraws()
    {
        var random = new ExclusiveRandom<string>("a", "b");
        var drawn = Draw(random, 1);
        random.AddElement("c");
        drawn.AddRange(Draw(random, 2));
        Assert.Equal(["a", "b", "c"], drawn.Order());
        Assert.False(random.HasNext());
    }

    /// <summary>
    /// The removed element is no longer among those left to draw, so the current cycle still has
    /// its two others. The 20 further draws span ten cycles of two, which would bring it back if it
    /// had been kept for refilling.
    /// </summary>
    [Fact]
    public void RemoveRange_OfADrawnElement_RemovesItFromLaterCycles()
    {
        var random = new ExclusiveRandom<string>("a", "b", "c");
        var first = random.GetNext();
        random.RemoveRange([first]);
        Assert.Equal(2, Draw(random, 2).Count);
        Assert.False(random.HasNext());
        for (int i = 0; i < 20; i++) Assert.NotEqual(first, random.GetNext());
    }

    /// <summary>
    /// Two of three are already drawn; without the reset, the next three draws would run over the
    /// cycle's end and could hold a duplicate.
    /// </summary>
    [Fact]
    public void Reset_MidCycle_MakesEveryElementDrawableAgain()
    {
        var random = new ExclusiveRandom<string>("a", "b", "c");
        Draw(random, 2);
        random.Reset();
        Assert.Equal(["a", "b", "c"], Draw(random, 3).Order());
    }

    /// <summary>
    /// An empty set is the case where GetNext cannot start a new cycle, so it throws instead of
    /// returning a default value.
    /// </summary>
    [Fact]
    public void EmptySet_HasNothingToDraw()
    {
        var random = new ExclusiveRandom<string>("a");
        random.Clear();
        Assert.False(random.HasNext());
        var error = Assert.Throws<InvalidOperationException>(() => random.GetNext());
        Assert.Contains("no elements", error.Message);
    }

    /// <summary>
    /// Returns the number of the calculation, so the value itself shows whether it was cached or
    /// made anew.
    /// </summary>
    private sealed class Counter : OnceCachedValue<int>
    {
        public int calls;

        protected override int CalculateValue() => ++calls;
    }

    private sealed class FrameCounter : FrameCachedValue<int>
    {
        public int calls;

        protected override int CalculateValue() => ++calls;
    }

    [Fact]
    public void OnceCachedValue_KeepsTheFirstResult()
    {
        var value = new Counter();
        Assert.Equal(1, value.GetValue());
        Assert.Equal(1, value.GetValue());
        Assert.Equal(1, value.calls);
    }

    /// <summary>
    /// The frame count is 0 before the first tick, so a cache that took 0 to mean "already
    /// calculated" would return an empty value here. After that, each step allows one new
    /// calculation, however often the value is read.
    /// </summary>
    [Fact]
    public void FrameCachedValue_CalculatesOncePerFrame_BeforeTheFirstFrameToo()
    {
        var value = new FrameCounter();
        Assert.Equal(0, Time.FrameCount);
        Assert.Equal(1, value.GetValue());
        Assert.Equal(1, value.GetValue());
        Step();
        Assert.Equal(2, value.GetValue());
        Assert.Equal(2, value.GetValue());
        Step();
        Assert.Equal(3, value.GetValue());
    }
}
