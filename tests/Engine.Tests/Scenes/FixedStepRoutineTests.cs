/*
 * Checks when a routine waiting on WaitForFixedStep is resumed. Counter's routine records the step
 * number at each resume, and the tests advance time with Step(frames, seconds) and compare that
 * list with the steps that ran. The routine is started either by hand or from Counter's own
 * FixedUpdate.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Scenes;

public sealed class FixedStepRoutineTests : EngineTest
{
    private sealed class Counter : Behaviour
    {
        public readonly List<long> Steps = [];

        public System.Collections.IEnumerator EveryFixedStep()
        {
            while (true)
            {
                yield return WaitForFixedStep.Instance;
                Assert.True(Time.InFixedStep);
                Steps.Add(Time.FixedStepCount);
            }
        }

        protected internal override void FixedUpdate()
        {
            // Starts the routine once, during step 1, so the first number recorded must be 2.
            if (Time.FixedStepCount == 1) StartRoutine(EveryFixedStep());
        }
    }

    [Theory]
    [InlineData(0.05f, 5)] // two or three fixed steps a frame at 0.02 s
    [InlineData(0.01f, 10)] // a fixed step every other frame
    public void WaitForFixedStep_ResumesOncePerFixedStep_AndNotInFramesWithout(float frame, int frames)
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.Enabled = false; // started by hand below, not from the fixed update
        counter.StartRoutine(counter.EveryFixedStep());
        Step(frames, frame);

        long total = Time.FixedStepCount;
        Assert.True(total > 0);
        // The list must be exactly 1 to total, so a skipped step or a double resume fails.
        Assert.Equal(Enumerable.Range(1, (int)total).Select(i => (long)i), counter.Steps);
    }

    [Fact]
    public void ARoutineStartedInAFixedUpdate_ResumesInTheNextFixedStep_NotTheSameOne()
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        Step(1, 0.1f); // five fixed steps in one frame

        Assert.Equal([2L, 3L, 4L, 5L], counter.Steps);
    }

    [Fact]
    public void AStoppedRoutine_DoesNotResumeInAFixedStep()
    {
        var counter = new SceneObject("c").AddComponent<Counter>();
        counter.Enabled = false;
        var routine = counter.StartRoutine(counter.EveryFixedStep());
        Step(1, 0.02f);
        // Step 1 has been recorded by now; the three steps that follow must add nothing.
        routine.Stop();
        Step(3, 0.02f);
        Assert.Equal([1L], counter.Steps);
    }
}
