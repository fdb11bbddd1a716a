/*
 * Checks that TimeStop objects share Time.TimeScale: it stays 0 while at least one is held, and
 * the scale found by the first hold returns when the last is released, in either order.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

public class TimeStopTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlappingStops_TimeRunsAgainOnlyWhenBothAreReleased_AtTheScaleTheFirstFound(bool releaseInHoldOrder)
    {
        Time.TimeScale = 0.5f;
        var pause = new TimeStop();
        var freeze = new TimeStop();

        // pause finds 0.5 but freeze finds 0, so if each restored what it found, releasing freeze
        // last would leave time stopped.
        pause.Hold();
        freeze.Hold();
        Assert.Equal(0f, Time.TimeScale);
        (releaseInHoldOrder ? pause : freeze).Release();
        Assert.Equal(0f, Time.TimeScale);
        (releaseInHoldOrder ? freeze : pause).Release();

        Assert.Equal(0.5f, Time.TimeScale);
    }

    [Fact]
    public void HoldingTwiceOrReleasingWhatIsNotHeld_ChangesNothing()
    {
        var stop = new TimeStop();
        stop.Release();
        Assert.Equal(1f, Time.TimeScale);

        stop.Hold();
        stop.Hold(); // must not take the 0 it set for the scale to restore
        stop.Release();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(stop.IsHeld);
    }
}
