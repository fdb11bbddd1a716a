/*
 * Checks how a Sequence places tweens, intervals, callbacks and nested sequences on one clock, and
 * what loops, easing and kills do to them. A test builds a sequence from FloatTween, which drives
 * the shared value field, and Call, which adds a name to the shared calls list. It then advances
 * time with Step or Tween.UpdateManual and compares the value and the order of names. xUnit
 * creates a new instance for each test case, so both fields start empty.
 */
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests : EngineTest
{
    /// <summary>
    /// Exact in binary, so four steps add up to exactly 0.5 and a callback on such a boundary runs
    /// in the expected frame.
    /// </summary>
    private const float Eighth = 0.125f;

    private float value;
    private readonly List<string> calls = [];

    private Tween FloatTween(float end, float duration) => Tween.To(() => value, v => value = v, end, duration);

    /// <summary>
    /// Returns the action instead of running it, so a name enters the list when the sequence
    /// reaches the callback, not while it is being built.
    /// </summary>
    private Action Call(string name) => () => calls.Add(name);

    [Fact]
    public void IntervalOfZeroThenCallback_RunsTheCallbackInTheNextUpdate_NotInTheCreatingCall()
    {
        // The callback is due at time 0, yet it has to wait for an update; the second Step shows
        // that a finished sequence does not run it again.
        var sequence = Tween.Sequence().AppendInterval(0f).AppendCallback(Call("done"));
        Assert.Empty(calls);
        Step();
        Assert.Equal(["done"], calls);
        Assert.True(sequence.IsComplete);
        Step();
        Assert.Single(calls);
    }

    [Fact]
    public void AppendedTweens_StartWhereThePreviousOneEnded()
    {
        // At 0.25 s the first tween is halfway from 0 to 10. At 0.75 s the second is halfway from
        // 10 to 20, which gives 15 only if it takes its start value when its turn comes.
        Tween.Sequence().Append(FloatTween(10f, 0.5f)).Append(FloatTween(20f, 0.5f));
        Step(2, Eighth);
        Assert.Equal(5f, value, 4);
        Step(4, Eighth);
        Assert.Equal(15f, value, 4);
        Step(2, Eighth);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void Join_PlaysWithThePreviousStep_AndIntervalsDelayWhatFollows()
    {
        float other = 0f;
        // The joined tween shares the slot from 0.5 to 1 s, so it adds nothing to the duration:
        // 0.5 + 0.5 = 1. At 0.75 s both are halfway, at 0.5 of 1 and 1 of 2.
        var sequence = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(FloatTween(1f, 0.5f))
            .Join(Tween.To(() => other, v => other = v, 2f, 0.5f))
            .AppendCallback(Call("end"));
        Assert.Equal(1f, sequence.Duration);
        Step(4, Eighth);
        Assert.Equal((0f, 0f), (value, other));
        Step(2, Eighth);
        Assert.Equal((0.5f, 1f), (value, other));
        Assert.Empty(calls);
        Step(2, Eighth);
        Assert.Equal((1f, 2f), (value, other));
        Assert.Equal(["end"], calls);
    }

    [Fact]
    public void Insert_PlacesStepsAtTheirTime_InAnyOrder()
    {
        // The callbacks are added latest first but run by time. After seven eighths the clock is
        // at 0.875 s, halfway through the tween that covers 0.75 to 1 s.
        Tween.Sequence().InsertCallback(0.5f, Call("b")).InsertCallback(0.25f, Call("a")).Insert(0.75f, FloatTween(1f, 0.25f));
        Step(4, Eighth);
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(0f, value);
        Step(3, Eighth);
        Assert.Equal(0.5f, value, 5);
    }

    [Fact]
    public void NestedSequences_RunAsSteps()
    {
        // The inner sequence takes up 0.25 s as a single step, so the float tween behind it has
        // not moved when the inner callback runs.
        var inner = Tween.Sequence().AppendInterval(0.25f).AppendCallback(Call("inner"));
        Tween.Sequence().Append(inner).Append(FloatTween(1f, 0.25f)).AppendCallback(Call("outer"));
        Step(2, Eighth);
        Assert.Equal(["inner"], calls);
        Assert.Equal(0f, value);
        Step(2, Eighth);
        Assert.Equal(["inner", "outer"], calls);
        Assert.Equal(1f, value);
    }

    /// <summary>
    /// With a step of 10 the whole sequence passes in one update. Playing one step to its end
    /// before the next would then run the inner callback first, so callbacks have to be merged by
    /// time across the nesting.
    /// </summary>
    [Theory]
    [InlineData(Eighth)]
    [InlineData(10f)]
    public void OverlappingSteps_RunTheirCallbacksInTimeOrder_HoweverLongTheUpdate(float dt)
    {
        var inner = Tween.Sequence().AppendInterval(1f).AppendCallback(Call("inner at 1"));
        var sequence = Tween.Sequence()
            .Append(inner)
            .InsertCallback(0.5f, Call("outer at 0.5"))
            .Insert(0f, FloatTween(1f, 0.75f).OnComplete(Call("tween at 0.75")))
            .SetUpdate(UpdatePhase.Manual);
        while (sequence.IsActive) Tween.UpdateManual(dt);
        Assert.Equal(["outer at 0.5", "tween at 0.75", "inner at 1"], calls);
    }

    [Fact]
    public void SequenceEase_ShapesItsClock_AndLeavesTheInnerTweenLinear()
    {
        // Half the time gives an eased clock of 0.5 * 0.5 = 0.25, which the linear tween passes
        // on. Easing the tween as well would give 0.0625.
        Tween.Sequence().Append(FloatTween(1f, 1f)).SetEase(Ease.InQuad);
        Step(4, Eighth);
        Assert.Equal(0.25f, value, 5);
    }

    [Fact]
    public void KillWithComplete_RunsEachPendingCallbackOnce_ThenCompletionAndKill()
    {
        var sequence = Tween.Sequence()
            .AppendCallback(Call("first"))
            .Append(FloatTween(1f, 1f).OnComplete(Call("tween done")))
            .AppendCallback(Call("last"))
            .OnComplete(Call("complete"))
            .OnKill(Call("kill"));
        // The first update already ran "first", so the completing kill must start from the current
        // position and not from the beginning.
        Step(2, Eighth);
        Assert.Equal(["first"], calls);
        sequence.Kill(complete: true);
        Assert.Equal(["first", "tween done", "last", "complete", "kill"], calls);
        Assert.Equal(1f, value);
        Assert.True(sequence.IsComplete);
        // The sequence is finished by now, so neither this kill nor the later frames may add a
        // sixth call.
        sequence.Kill(complete: true);
        Step(10, Eighth);
        Assert.Equal(5, calls.Count);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 4, 0f)] // four yoyo passes end where they began
    [InlineData(LoopType.Incremental, 3, 3f)]
    public void KillWithComplete_OfALoopingSequence_PlaysTheRemainingPassesSilently(LoopType type, int loops, float end)
    {
        // The kill comes 0.25 s into the first pass. That pass still runs its callback, while the
        // later ones only move the value: four yoyo passes return to 0, and three incremental
        // passes add 1 each to reach 3.
        var sequence = Tween.Sequence().Append(FloatTween(1f, 0.5f)).AppendCallback(Call("end")).SetLoops(loops, type);
        Step(2, Eighth);
        sequence.Kill(complete: true);
        Assert.Equal(["end"], calls);
        Assert.Equal(end, value);
    }

    [Fact]
    public void KillInsideACallback_StopsTheSequenceThere()
    {
        // The variable needs a value before the lambda may capture it; by the time the callback
        // runs, it holds the real handle.
        var sequence = default(Sequence);
        sequence = Tween.Sequence()
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(Call("after"))
            .Append(FloatTween(1f, 1f))
            .OnComplete(Call("complete"))
            .OnKill(Call("kill"));
        Step(4, Eighth);
        // "after" is due at the same time as the killing callback, so the kill must be noticed
        // between two callbacks of one update. OnKill still runs, OnComplete does not.
        Assert.Equal(["kill"], calls);
        Assert.Equal(0f, value);
        Assert.Equal(TweenStatus.Killed, sequence.Status);
    }

    [Fact]
    public void KillWithCompleteInsideACallback_RunsTheRestOnce()
    {
        var sequence = default(Sequence);
        sequence = Tween.Sequence()
            .AppendCallback(() => sequence.Kill(complete: true))
            .AppendCallback(Call("after"))
            .Append(FloatTween(1f, 1f))
            .AppendCallback(Call("last"))
            .OnComplete(Call("complete"));
        // The rest of the sequence plays inside the Kill call, while the outer update is still
        // under way. When control returns to that update, it must not play the same steps a second
        // time.
        Step();
        Assert.Equal(["after", "last", "complete"], calls);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void KillWithCompleteFromAStepsUpdate_IsNotCutShortWhenThatUpdateRunsAgainDuringCompletion()
    {
        var sequence = default(Sequence);
        // Completing moves the tween to its end, which raises OnUpdate again and so calls Kill
        // from within Kill. The nested call must leave the outer one to finish, or "after" and
        // "complete" would be lost.
        sequence = Tween.Sequence()
            .Append(FloatTween(1f, 1f).OnUpdate(() => sequence.Kill(complete: true)))
            .AppendCallback(Call("after"))
            .OnComplete(Call("complete"))
            .OnKill(Call("kill"));
        Step();
        Assert.Equal(["after", "complete", "kill"], calls);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void KillAllInsideACallback_KillsTheOthersAndItself()
    {
        var other = Tween.Sequence().AppendInterval(1f).OnKill(Call("other killed"));
        var self = Tween.Sequence().AppendCallback(() => Tween.KillAll()).AppendCallback(Call("after")).OnKill(Call("self killed"));
        Step();
        // Sorted before comparing, because the order in which KillAll reaches the two sequences is
        // not part of the test.
        Assert.Equal(["other killed", "self killed"], calls.OrderBy(c => c));
        Assert.False(other.IsActive);
        Assert.False(self.IsActive);
    }

    [Fact]
    public void KillById_SelectsOnlyTheSequencesWithThatId()
    {
        var pressA = Tween.Sequence().AppendInterval(1f).SetId("press");
        var pressB = Tween.Sequence().AppendInterval(1f).SetId("press");
        var pulse = Tween.Sequence().AppendInterval(1f).SetId("pulse");
        var unnamed = Tween.Sequence().AppendInterval(1f);
        // KillById returns how many it killed. The match is case-sensitive, so "Press" finds
        // nothing, and a sequence without an id is left alone.
        Assert.Equal(2, Tween.KillById("press"));
        Assert.Equal(0, Tween.KillById("Press"));
        Assert.False(pressA.IsActive || pressB.IsActive);
        Assert.True(pulse.IsActive && unnamed.IsActive);
    }

    [Fact]
    public void TimeScaleIndependentSequence_PlaysAtTimeScaleZero_AndADependentOneFreezes()
    {
        float frozen = 0f;
        // The second argument makes the sequence independent of the time scale, so eight eighths
        // still carry it to its end.
        Tween.Sequence().Append(FloatTween(1f, 1f)).SetUpdate(UpdatePhase.Normal, true);
        Tween.Sequence().Append(Tween.To(() => frozen, v => frozen = v, 1f, 1f));
        Time.TimeScale = 0f;
        Step(8, Eighth);
        Assert.Equal(1f, value);
        Assert.Equal(0f, frozen);
    }

    [Theory]
    [InlineData(LoopType.Restart, 20, 10f)]
    [InlineData(LoopType.Yoyo, 20, 10f)]
    [InlineData(LoopType.Incremental, 20, 26f)]
    [InlineData(LoopType.Restart, 10, 5f)]
    [InlineData(LoopType.Yoyo, 10, 9f)]
    [InlineData(LoopType.Incremental, 10, 13f)]
    public void LoopingKeyframes_GiveTheValueOfTheirMode(LoopType type, int eighths, float expected)
    {
        // Keyframes 0 -> 10 -> 8, half a second each: a pass lasts one second and an incremental pass adds 8.
        Tween.Sequence().Append(FloatTween(10f, 0.5f)).Append(FloatTween(8f, 0.5f)).SetLoops(-1, type);
        // 20 eighths are two passes and half of a third: Restart and Yoyo stand at 10, Incremental
        // at 2 * 8 + 10 = 26. 10 eighths are one pass and a quarter: Restart gives 5, Incremental
        // 8 + 5 = 13, and Yoyo, running back from 8 towards 10, gives 9.
        Step(eighths, Eighth);
        Assert.Equal(expected, value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Incremental)]
    public void LoopingSequence_RunsItsCallbacks_AndThoseOfNestedSequences_OncePerPass(LoopType type)
    {
        var inner = Tween.Sequence().AppendCallback(Call("inner")).AppendInterval(0.25f);
        var sequence = Tween.Sequence().Append(inner).AppendCallback(Call("outer")).SetLoops(3, type);
        // Three passes of 0.25 s take six eighths. Where two passes meet, the outer callback
        // ending one comes before the inner callback opening the next.
        Step(6, Eighth);
        Assert.Equal(["inner", "outer", "inner", "outer", "inner", "outer"], calls);
        Assert.True(sequence.IsComplete);
    }

    // One update longer than all passes together: each pass still plays, in order.
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 3, 1f)]
    [InlineData(LoopType.Yoyo, 0.25f, 2, 1f)] // forward, back, forward: the turn does not run the callback again
    [InlineData(LoopType.Incremental, 0.25f, 3, 3f)]
    [InlineData(LoopType.Restart, 0f, 3, 1f)]
    [InlineData(LoopType.Incremental, 0f, 3, 3f)]
    public void AnUpdateLongerThanSeveralPasses_PlaysEveryPass(LoopType type, float duration, int callbacks, float end)
    {
        // With a duration of 0 the number of passes cannot be had by dividing time by length, yet
        // three passes must still run, and Incremental must still reach 3.
        var sequence = Tween.Sequence().Append(FloatTween(1f, duration)).AppendCallback(Call("end")).SetLoops(3, type)
            .SetUpdate(UpdatePhase.Manual);
        Tween.UpdateManual(10f);
        Assert.Equal(callbacks, calls.Count);
        Assert.Equal(end, value, 5);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void YoyoSequence_CallbackAtTheTurningPoint_RunsOncePerTurn()
    {
        Tween.Sequence().Append(FloatTween(1f, 0.5f)).AppendCallback(Call("end")).SetLoops(-1, LoopType.Yoyo);
        Step(8, Eighth); // two passes: forward, then back
        Assert.Single(calls);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void YoyoSequence_RunsNestedCallbacksEachTimeItPassesThem_AsItsOwn()
    {
        // Nine calls in four passes: forward gives start, middle, end; back gives middle, start;
        // forward gives middle, end; back gives middle, start. A callback at a turn lies in two
        // passes but runs once, whether it is nested or not.
        Tween.Sequence()
            .AppendCallback(Call("start"))
            .Append(FloatTween(1f, 0.5f))
            .Append(Tween.Sequence().AppendCallback(Call("nested middle")))
            .Append(FloatTween(0f, 0.5f))
            .Append(Tween.Sequence().AppendCallback(Call("nested end")))
            .SetLoops(4, LoopType.Yoyo);
        Step(32, Eighth);
        Assert.Equal(["start", "nested middle", "nested end", "nested middle", "start", "nested middle", "nested end", "nested middle", "start"], calls);
    }

    [Fact]
    public void RestartingSequence_PutsEveryTargetBackToItsStart()
    {
        float other = 0f;
        Tween.Sequence().Append(FloatTween(1f, 0.5f)).Append(Tween.To(() => other, v => other = v, 1f, 0.5f)).SetLoops(-1);
        // 1.125 s is one pass and an eighth. The first tween is a quarter of the way again, and
        // other is back at 0 although its own tween has not begun in this pass.
        Step(9, Eighth);
        Assert.Equal((0.25f, 0f), (value, other));
    }

    [Fact]
    public void AddingAStartedOrNestedTween_Throws()
    {
        // A tween may join a sequence only before its first update and only once, and a sequence
        // takes no further steps after it has started playing.
        var started = FloatTween(1f, 1f);
        Step();
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(started));
        var fresh = FloatTween(1f, 1f);
        Tween.Sequence().Append(fresh);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(fresh));
        var playing = Tween.Sequence().AppendInterval(1f);
        Step();
        Assert.Throws<InvalidOperationException>(() => playing.AppendInterval(1f));
    }

    [Fact]
    public void ChildTween_IgnoresControlCalls_AndDiesWithItsSequence()
    {
        var child = FloatTween(1f, 1f).OnKill(Call("child killed"));
        var sequence = Tween.Sequence().Append(child);
        // The sequence owns its child: had either call worked, value would not reach 0.25 below.
        // Killing the sequence does end the child and runs the child's own OnKill.
        child.Kill();
        child.Pause();
        Step(2, Eighth);
        Assert.Equal(0.25f, value, 5);
        sequence.Kill();
        Assert.Equal(["child killed"], calls);
        Assert.Equal(TweenStatus.Killed, child.Status);
    }
}
