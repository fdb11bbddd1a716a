/*
 * Checks that a handle kept after its tween has ended neither reports on nor changes the tween
 * that came later, and that a reused tween or sequence keeps no settings, callbacks or steps. The
 * tests that reuse storage end or kill a first tween, step the engine so that it goes back to its
 * pool, and only then create the second. Without that step the second tween could not take over
 * the first one's storage.
 */
using Engine.Platform;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

/// <summary>Dead tweens' storage serves later tweens: a handle to the earlier life must stay harmless.</summary>
public class TweenHandleTests : EngineTest
{
    private const float Eighth = 0.125f;

    private float value;

    private Tween FloatTween(float end, float duration) => Tween.To(() => value, v => value = v, end, duration);

    public static TheoryData<string> Kinds => ["tween", "sequence", "tween inside a sequence"];

    /// <summary>
    /// The strings come from Kinds; one without a case of its own falls to the default branch. That
    /// branch returns the child's handle, not the sequence's, so the test covers a tween owned by a
    /// parent.
    /// </summary>
    private Tween Make(string kind, float duration)
    {
        switch (kind)
        {
            case "tween": return FloatTween(1f, duration);
            case "sequence": return Tween.Sequence().AppendInterval(duration);
            default:
                var child = FloatTween(1f, duration);
                Tween.Sequence().Append(child);
                return child;
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void StaleHandle_ControlsAndReportsNothing_AndLeavesTheNewerTweenAlone(string kind)
    {
        // Collects whatever is logged, so the empty check below proves that calls on a stale
        // handle are silent. The finally block removes it even when an assertion fails.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var old = Make(kind, Eighth);
            Step(2, Eighth); // it ends, then leaves the runner and goes back to its pool
            var fresh = Make(kind, 1f);
            Assert.NotEqual(old, fresh);
            Assert.False(old.Kill());
            Assert.False(old.Kill(complete: true));
            // If these reached the shared storage, fresh would be paused and carry the id "stale".
            old.Pause();
            old.Id = "stale";
            Assert.False(old.IsActive || old.IsPlaying || old.IsComplete);
            // The old tween ended by completing, but a stale handle reports Killed and not
            // complete.
            Assert.Equal(TweenStatus.Killed, old.Status);
            Assert.Null(old.Parent);
            Assert.True(fresh.IsPlaying);
            Assert.Null(fresh.Id);
            Assert.Empty(log.Records);
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void DefaultHandle_IsStale()
    {
        Tween none = default;
        Assert.False(none.Kill());
        Assert.False(none.IsActive);
        // Control calls on an empty handle do nothing, whereas building with one throws.
        Assert.Throws<InvalidOperationException>(() => default(Sequence).AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(none));
    }

    [Fact]
    public void ReusedTween_StartsWithNoneOfItsEarlierLife()
    {
        int oldCallbacks = 0;
        // Gives the first tween settings that differ from the defaults, so that anything left over
        // shows in the second.
        var first = FloatTween(5f, 1f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo).SetId("old")
            .SetUpdate(UpdatePhase.Late, independentOfTimeScale: true)
            .OnUpdate(() => oldCallbacks++).OnComplete(() => oldCallbacks++).OnKill(() => oldCallbacks++);
        Step(1, Eighth);
        first.Kill();
        // The first tween's own update and kill have raised the counter; from here on only a
        // leftover callback could.
        oldCallbacks = 0;
        Step(1, Eighth);

        value = 0f;
        var second = FloatTween(1f, 0.5f);
        Assert.Equal((Ease.Unset, 1, LoopType.Restart, UpdatePhase.Normal, false, (string?)null),
            (second.Ease, second.Loops, second.LoopType, second.UpdatePhase, second.IsIndependentOfTimeScale, second.Id));
        Step(2, Eighth);
        Assert.Equal(0.5f, value, 5); // linear, from the value at its own start
        Step(2, Eighth);
        Assert.True(second.IsComplete);
        Assert.Equal(0, oldCallbacks);
    }

    [Fact]
    public void ReusedSequence_HasNoneOfItsEarlierSteps()
    {
        var calls = new List<string>();
        // Killed before its first update, so "old" does not run. Leftover steps would show as a
        // Duration above 0.
        Tween.Sequence().AppendCallback(() => calls.Add("old")).Append(FloatTween(1f, Eighth)).AppendInterval(1f).Kill();
        Step();

        var second = Tween.Sequence().AppendCallback(() => calls.Add("new"));
        Assert.Equal(0f, second.Duration);
        Step();
        Assert.Equal(["new"], calls);
        Assert.True(second.IsComplete);
    }
}
