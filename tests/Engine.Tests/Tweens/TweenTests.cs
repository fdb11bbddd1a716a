/*
 * Checks a single tween from start to finish: its value by frame time, ease and loop type, its
 * place in the frame for each update phase, and its status and callbacks when it is paused, killed
 * or throws. FloatTween drives the shared value field, and Step or Tween.UpdateManual advances the
 * clock. Several tests act from inside a callback, because the runner is then in the middle of its
 * pass and its list of tweens must stay consistent. Settings and time scale are static, so they
 * have to be set before the frames they are meant to affect.
 */
using Engine.Platform;
using Engine.Scenes;
using Engine.Tests.Scenes;
using Engine.Timing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests : EngineTest
{
    // A binary fraction, so that eight frames make exactly one second.
    private const float Eighth = 0.125f;

    private float value;

    private Tween FloatTween(float end, float duration) => Tween.To(() => value, v => value = v, end, duration);

    [Fact]
    public void LinearTween_MovesByFrameTime_AndEndsExactlyOnTheLastFrame()
    {
        var tween = FloatTween(10f, 1f);
        for (int frame = 1; frame <= 8; frame++)
        {
            Step(1, Eighth);
            Assert.Equal(10f * frame * Eighth, value, 5);
            // The tween must leave the active state in frame 8 itself, not one frame later.
            Assert.Equal(frame < 8, tween.IsActive);
        }
        Assert.Equal(10f, value);
        Assert.Equal(TweenStatus.Completed, tween.Status);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void EasedTween_FollowsItsCurve_AtSixtyFramesPerSecond()
    {
        FloatTween(10f, 1f).SetEase(Ease.InQuad);
        for (int frame = 1; frame <= 59; frame++)
        {
            Step();
            float t = frame / 60f;
            Assert.Equal(10f * t * t, value, 3);
        }
        // Sixty float additions of 1/60 may fall just short of one second, so the end is checked
        // one frame later, where it must be exact.
        Step(2);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void Tween_TakesItsStartValueAtItsFirstUpdate_NotWhenCreated()
    {
        value = 2f;
        var tween = FloatTween(10f, 1f);
        value = 6f;
        Assert.Equal(6f, value);
        Step(4, Eighth);
        Assert.Equal(8f, value, 5); // halfway from 6, not from 2
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void UnsetEase_UsesTheConfiguredDefault()
    {
        TweenSettings.DefaultEase = Ease.InQuad;
        FloatTween(1f, 1f);
        Step(4, Eighth);
        Assert.Equal(0.25f, value, 5);
    }

    /// <summary>
    /// 20 eighths are 2.5 passes: Restart and Yoyo are halfway up at 5, Incremental is at 2 * 10 +
    /// 5 = 25. 10 eighths are 1.25 passes: 2.5, 10 - 2.5 = 7.5 on the way back, and 10 + 2.5. 24
    /// eighths end the third yoyo pass, a forward one, at 10.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 20, 5f)]
    [InlineData(LoopType.Yoyo, 20, 5f)]
    [InlineData(LoopType.Incremental, 20, 25f)]
    [InlineData(LoopType.Restart, 10, 2.5f)]
    [InlineData(LoopType.Yoyo, 10, 7.5f)]
    [InlineData(LoopType.Incremental, 10, 12.5f)]
    [InlineData(LoopType.Yoyo, 24, 10f)]
    public void Loops_GiveTheValueOfTheirMode(LoopType type, int eighths, float expected)
    {
        var tween = FloatTween(10f, 1f).SetLoops(-1, type);
        Step(eighths, Eighth);
        Assert.Equal(expected, value, 4);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void FiniteLoops_CompleteAfterTheLastPass_AtTheEndOfThatPass()
    {
        int completions = 0;
        var tween = FloatTween(10f, 1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        // 1.875 s: one pass is complete and the second is almost back at 0, so OnComplete must not
        // have run for the first pass.
        Step(15, Eighth);
        Assert.True(tween.IsActive);
        Assert.Equal(1, tween.CompletedLoops);
        Step(1, Eighth);
        Assert.Equal(0f, value);
        Assert.Equal(1, completions);
        Assert.Equal(TweenStatus.Completed, tween.Status);
    }

    [Fact]
    public void TimeScaleIndependentTween_PlaysAtTimeScaleZero_AndADependentOneFreezes()
    {
        float free = 0f, frozen = 0f;
        Tween.To(() => free, v => free = v, 1f, 1f).SetUpdate(true);
        Tween.To(() => frozen, v => frozen = v, 1f, 1f);
        Time.TimeScale = 0f;
        Step(4, Eighth);
        Assert.Equal(0.5f, free, 5);
        Assert.Equal(0f, frozen);
    }

    [Fact]
    public void PausedTween_HoldsItsValue_AndResumesWherePaused()
    {
        var tween = FloatTween(1f, 1f);
        Step(2, Eighth);
        tween.Pause();
        // Half a second passes while paused and must not count: the value goes on from 0.25 to 0.5
        // afterwards.
        Step(4, Eighth);
        Assert.Equal(0.25f, value, 5);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Step(2, Eighth);
        Assert.Equal(0.5f, value, 5);
    }

    [Fact]
    public void LateAndFixedPhases_RunAtTheirPlaceInTheFrame()
    {
        var journal = new List<string>();
        new SceneObject("hooks").AddComponent<HookRecorder>().Journal = journal; // from its Start on
        float late = 0f, fixedValue = 0f;
        Tween.To(() => late, v => late = v, 1f, 1f).SetUpdate(UpdatePhase.Late).OnUpdate(() => journal.Add("late tween"));
        Tween.To(() => fixedValue, v => fixedValue = v, 1f, 1f).SetUpdate(UpdatePhase.Fixed).OnUpdate(() => journal.Add("fixed tween"));
        Step(1, 0.1f); // five fixed steps of 0.02 s
        Assert.Equal(0.1f, late, 5);
        Assert.Equal(0.1f, fixedValue, 4);
        // Fixed tweens run after the FixedUpdate hooks of the same fixed step, once per step, so
        // the pair appears five times before Update. Late tweens follow LateUpdate.
        string[] fixedStep = [":FixedUpdate", "fixed tween"];
        Assert.Equal([":Start", .. fixedStep, .. fixedStep, .. fixedStep, .. fixedStep, .. fixedStep, ":Update", ":LateUpdate", "late tween"], journal);
    }

    [Fact]
    public void ManualTween_MovesOnlyWhenAdvancedExplicitly()
    {
        FloatTween(1f, 1f).SetUpdate(UpdatePhase.Manual);
        Step(10);
        Assert.Equal(0f, value);
        Tween.UpdateManual(0.25f);
        Assert.Equal(0.25f, value, 5);
    }

    [Fact]
    public void ChangingThePhaseOfARunningTween_MovesItToThatPhase()
    {
        var tween = FloatTween(1f, 1f);
        Step(1, Eighth);
        // The progress made so far is kept: one eighth from the frame and one from the manual
        // update make two, while the three frames between add nothing.
        tween.SetUpdate(UpdatePhase.Manual);
        Step(3, Eighth);
        Assert.Equal(Eighth, value, 5);
        Tween.UpdateManual(Eighth);
        Assert.Equal(2 * Eighth, value, 5);
    }

    [Fact]
    public void KillWithoutComplete_StopsWhereItIs_AndReportsKilled()
    {
        int completed = 0, killed = 0;
        var tween = FloatTween(1f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        Step(2, Eighth);
        tween.Kill();
        // The second kill finds a dead tween, so OnKill must still have run only once.
        tween.Kill();
        Step(2, Eighth);
        Assert.Equal(0.25f, value, 5);
        Assert.Equal((0, 1), (completed, killed));
        Assert.Equal(TweenStatus.Killed, tween.Status);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void KillWithComplete_BeforeTheFirstUpdate_JumpsToTheEnd()
    {
        value = 3f;
        int completed = 0;
        var tween = FloatTween(1f, 1f).OnComplete(() => completed++);
        // No update has run yet, so the kill itself has to write the end value and raise
        // OnComplete.
        tween.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void KillInsideItsOwnUpdateCallback_TakesEffectAfterTheCallback()
    {
        int completed = 0, killed = 0, updates = 0;
        // Assigned first so that the lambda may capture the variable before the real handle
        // exists.
        var tween = default(Tween);
        tween = FloatTween(1f, 1f).OnUpdate(() =>
        {
            updates++;
            tween.Kill();
        }).OnComplete(() => completed++).OnKill(() => killed++);
        Step(3, Eighth);
        Assert.Equal((1, 0, 1), (updates, completed, killed));
        // The update had already written its value when the callback killed the tween, so that one
        // step remains.
        Assert.Equal(Eighth, value, 5);
    }

    [Fact]
    public void TweenCreatedInACallback_StartsInALaterUpdate()
    {
        float second = 0f;
        // With a duration of 0 the tween finishes in its first update and creates the second one
        // during the pass. The new tween counts as active at once, but it must not also receive
        // the time of the frame that created it.
        FloatTween(1f, 0f).OnComplete(() => Tween.To(() => second, v => second = v, 1f, 1f));
        Step(1, Eighth);
        Assert.Equal(1f, value);
        Assert.Equal(0f, second);
        Assert.Equal(1, Tween.ActiveCount);
        Step(1, Eighth);
        Assert.Equal(Eighth, second, 5);
    }

    [Fact]
    public void KillAll_AndActiveCount_CoverEveryPhase()
    {
        FloatTween(1f, 1f);
        FloatTween(1f, 1f).SetUpdate(UpdatePhase.Late);
        // The sequence counts as one, and a tween counts before its first update, whichever phase
        // it waits in.
        Tween.Sequence().AppendInterval(1f).SetUpdate(UpdatePhase.Manual);
        Assert.Equal(3, Tween.ActiveCount);
        Step();
        Assert.Equal(3, Tween.ActiveCount);
        Assert.Equal(3, Tween.KillAll());
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void ActiveCountAndKillAll_InsideACallbackDuringAPass_SeeEachTweenOnce()
    {
        // Starting at -1 makes a callback that never ran fail the comparison.
        int seen = -1, killed = -1;
        FloatTween(1f, 0f);
        FloatTween(1f, 1f);
        // Placed between two running tweens and after one that has just finished, so the call
        // comes while part of the pass is done and part is still ahead. A tween counted twice or a
        // finished one still counted would give more than 2.
        FloatTween(1f, 0f).OnComplete(() =>
        {
            seen = Tween.ActiveCount;
            killed = Tween.KillAll();
        });
        FloatTween(1f, 1f);
        Step();
        Assert.Equal((2, 2), (seen, killed)); // the two one-second tweens; the finished ones are gone
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void SafeMode_KillsATweenWhoseSetterThrows_AndKeepsTheOthers()
    {
        TweenSettings.SafeMode = true;
        var log = new Engine.Platform.MemoryLogSink();
        Engine.Platform.Log.AddSink(log);
        try
        {
            // The exception must end this tween alone: it is logged once, and the tween after it
            // still gets its time in the same frame.
            var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
            FloatTween(1f, 1f);
            Step(1, Eighth);
            Assert.Equal(TweenStatus.Killed, broken.Status);
            Assert.Equal(Eighth, value, 5);
            Assert.Single(log.Errors);
        }
        finally
        {
            Engine.Platform.Log.RemoveSink(log);
        }
    }

    [Fact]
    public void WithoutSafeMode_AThrowingSetterPropagates_AndTheOtherTweensKeepRunning()
    {
        Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        FloatTween(1f, 1f);
        Assert.Throws<InvalidOperationException>(() => Step(1, Eighth));
        // The exception left the pass early, yet both tweens are still registered, the throwing
        // one included.
        Assert.Equal(2, Tween.ActiveCount);
    }

    [Fact]
    public void EngineReset_KillsEveryTweenSilently_AndRestoresTheSettings()
    {
        int killed = 0;
        var tween = FloatTween(1f, 1f).OnKill(() => killed++);
        TweenSettings.DefaultEase = Ease.OutBack;
        // Unlike KillAll, a reset drops tweens without running OnKill. The frames afterwards show
        // that nothing goes on writing to value.
        StaticState.ResetAll();
        Assert.False(tween.IsActive);
        Assert.Equal(0, killed);
        Assert.Equal(Ease.Linear, TweenSettings.DefaultEase);
        Step(4, Eighth);
        Assert.Equal(0f, value);
    }
}
