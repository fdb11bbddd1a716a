/*
 * Checks the tween sequences that a Base component starts and keeps in a registry of its own. A
 * sequence enters the registry when it is made and leaves it when it completes or is killed, and
 * by identifier or all together it can be paused, resumed or killed. Tests advance time with Step,
 * at 1/60 s a step, and read the result from the probe's transform, its materials or the shared
 * log. The order of entries in that log matters, because it shows which sequence was killed first
 * and whether its end callback ran.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Core;

namespace Game.Tests.Core;

public sealed class BaseSequenceTests : GameTest
{
    private readonly List<string> log = [];

    public sealed class Probe : Base;

    private static Probe NewProbe(int layer = Layers.Default)
    {
        // The layer is set before the component is added, so the probe already wakes on it.
        var obj = new SceneObject("probe") { Layer = layer };
        return obj.AddComponent<Probe>();
    }

    /// <summary>
    /// Makes a sequence that only waits and then logs that it finished; a kill is logged
    /// separately. A sequence that completes logs both lines, "finished" first, and one killed
    /// without completing logs only "killed". Without an id its identifier stays null.
    /// </summary>
    private Sequence Tracked(Probe probe, string name, string? id = null, float duration = 1f)
    {
        var sequence = probe.Sequence(probe.Delay(duration), probe.OnFinish(() => log.Add($"{name} finished")));
        sequence.Id = id;
        sequence.OnKill(() => log.Add($"{name} killed"));
        return sequence;
    }

    [Theory]
    [InlineData(Layers.UI, 1f)]
    [InlineData(Layers.Default, 0f)]
    public void AtTimeScaleZero_OnlyUiSequencesPlay(int layer, float expectedX)
    {
        var probe = NewProbe(layer);
        probe.Sequence(probe.MoveX(1f, 0.5f));
        Time.TimeScale = 0f;

        // Forty steps are 0.67 s, enough for the half-second move if the sequence ignores the time
        // scale.
        Step(40);

        Assert.Equal(expectedX, probe.GetPositionX(), 4);
    }

    [Fact]
    public void TheUiLayer_IsFoundByName_WhereverTheLayerTableHasIt()
    {
        // The name "UI" moves to layer 12 and the usual UI layer gets another name. Only the probe
        // on layer 12 may move at time scale zero, so a check against the fixed layer number would
        // fail here.
        Layers.SetName(Layers.UI, "Water");
        Layers.SetName(12, "UI");
        var moved = NewProbe(12);
        var renamed = NewProbe(Layers.UI);
        moved.Sequence(moved.MoveX(1f, 0.5f));
        renamed.Sequence(renamed.MoveX(1f, 0.5f));
        Time.TimeScale = 0f;

        Step(40);

        Assert.Equal((1f, 0f), (moved.GetPositionX(), renamed.GetPositionX()));
    }

    [Fact]
    public void ManySequencesEndingInOneFrame_AllLeaveTheRegistry_AndTheOthersKeepTheirOrder()
    {
        var probe = NewProbe();
        // Even numbers last 0.1 s and odd ones 1 s, so twelve steps (0.2 s) end exactly the
        // hundred short ones, which are scattered between the others in the registry.
        for (int i = 0; i < 200; i++) Tracked(probe, $"s{i}", i % 2 == 0 ? "short" : "long", i % 2 == 0 ? 0.1f : 1f);

        Step(12);
        Assert.False(probe.ContainsSequence("short"));
        Assert.Equal(100, log.Count(l => l.EndsWith(" killed", StringComparison.Ordinal)));
        log.Clear();

        probe.KillSequences(false);
        // What is left are the odd numbers, killed newest first: s199, s197 and so on down to s1.
        Assert.Equal(Enumerable.Range(0, 100).Select(i => $"s{199 - 2 * i} killed"), log);
        Assert.False(probe.IsAnySequenceRunning());
    }

    [Fact]
    public void KillSequence_KillsEveryMatch_NewestFirst()
    {
        var probe = NewProbe();
        Tracked(probe, "old", "press");
        Tracked(probe, "other", "pulse");
        Tracked(probe, "new", "press");

        probe.KillSequence("press", false);

        Assert.Equal(["new killed", "old killed"], log);
        Assert.False(probe.ContainsSequence("press"));
        Assert.True(probe.ContainsSequence("pulse"));
    }

    [Fact]
    public void IdentifierOperations_NeverMatchASequenceWithoutOne()
    {
        var probe = NewProbe();
        // This sequence has a null identifier, which must not be taken as a match for "press".
        var plain = Tracked(probe, "plain");

        probe.KillSequence("press", false);
        probe.PauseSequence("press");
        Step();

        Assert.Empty(log);
        Assert.True(plain.IsPlaying);
        Assert.False(probe.ContainsSequence("press"));
    }

    [Fact]
    public void PauseAndResume_ByIdentifierAndAll()
    {
        var probe = NewProbe();
        var a = Tracked(probe, "a", "x");
        var b = Tracked(probe, "b", "y");

        probe.PauseSequence("x");
        Assert.False(a.IsPlaying);
        Assert.True(b.IsPlaying);
        // Here a is already paused and b still plays, so b shows that the call without an
        // identifier reaches the rest. Resuming "y" then wakes b alone.
        probe.PauseSequences();
        Assert.False(b.IsPlaying);
        probe.ResumeSequence("y");
        Assert.True(b.IsPlaying);
        probe.ResumeSequences();
        Assert.True(a.IsPlaying);
    }

    [Fact]
    public void IsAnySequenceRunning_CountsPausedOnes_UntilTheLastCompletes()
    {
        var probe = NewProbe();
        Tracked(probe, "a", duration: 0.1f);
        probe.PauseSequences();
        // Half a second is far beyond the 0.1 s delay, so only the pause keeps the sequence in the
        // registry.
        Step(30);
        Assert.True(probe.IsAnySequenceRunning());

        probe.ResumeSequences();
        Step(10);

        Assert.Equal(["a finished", "a killed"], log);
        Assert.False(probe.IsAnySequenceRunning());
    }

    [Fact]
    public void KillSequencesWithComplete_RunsEveryEndCallback_ThenEmptiesTheRegistry()
    {
        var probe = NewProbe();
        Tracked(probe, "a");
        Tracked(probe, "b");

        probe.KillSequences(true);

        // The sequences are handled one at a time, newest first: each one completes and is killed
        // before the next is touched.
        Assert.Equal(["b finished", "b killed", "a finished", "a killed"], log);
        Assert.False(probe.IsAnySequenceRunning());
    }

    [Fact]
    public void KillSequencesWithoutComplete_AndDisabling_RunNoEndCallback()
    {
        var probe = NewProbe();
        Tracked(probe, "a");
        probe.KillSequences(false);
        var b = Tracked(probe, "b");

        probe.Enabled = false;
        // Longer than the one-second delay, so a sequence that survived the disabling would have
        // logged its finish.
        Step(100);

        Assert.Equal(["a killed", "b killed"], log);
        Assert.False(b.IsActive);
        Assert.False(probe.IsAnySequenceRunning());
    }

    [Fact]
    public void Deactivation_KillsTheSequencesWhereTheyStand()
    {
        var probe = NewProbe();
        probe.Sequence(probe.MoveLocalZ(10f, 1f));
        Step(30);
        probe.Deactivate();
        float z = probe.GetLocalPositionZ();
        probe.Activate();
        Step(60);

        // After half of the one-second move to 10, z is near 5. The range leaves room for a frame
        // more or less, and the exact comparison below shows that reactivating does not resume the
        // move.
        Assert.InRange(z, 4f, 6f);
        Assert.Equal(z, probe.GetLocalPositionZ());
    }

    [Fact]
    public void DelaySequence_CallsBackAfterTheDelay_AndIsKilledWithTheOthers()
    {
        var probe = NewProbe();
        int calls = 0;
        probe.DelaySequence(0.1f, () => calls++);
        // A null callback is accepted: the delay runs out without an error and without changing
        // the count.
        probe.DelaySequence(0.1f, null);
        // Three steps are 0.05 s, before the delay ends; five more make 0.13 s, after it.
        Step(3);
        Assert.Equal(0, calls);
        Step(5);
        Assert.Equal(1, calls);

        probe.DelaySequence(0.1f, () => calls++);
        probe.Deactivate();
        probe.Activate();
        Step(10);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Sequence_AppendsTheTweensInOrder_FromTheListFormToo()
    {
        var probe = NewProbe();
        probe.Sequence(new[] { probe.MoveX(1f, 0.1f), probe.MoveY(2f, 0.1f) });
        Step(3);
        // At 0.05 s the X move is still under way, so an untouched Y shows that the tweens run one
        // after the other.
        Assert.Equal(0f, probe.GetPositionY());
        // A separate sequence that runs alongside the first, which still has most of its 0.2 s to
        // go.
        probe.Sequence(new List<Tween> { probe.ScaleZ(3f, 0.1f) });
        Step(20);

        Assert.Equal(new Vector3(1, 2, 0), probe.GetPosition());
        Assert.Equal(3f, probe.GetScaleZ(), 4);
    }

    [Fact]
    public void SingleAngleRotations_KeepTheOtherAnglesAsTheyWereWhenMade()
    {
        var probe = NewProbe();
        probe.SetLocalRotation(new Vector3(10, 20, 30));

        probe.Sequence(probe.RotateLocalY(80f, 0.1f));
        Step(20);

        var euler = probe.GetLocalEulerRotation();
        Assert.Equal(10, euler.X, 2);
        Assert.Equal(80, euler.Y, 2);
        Assert.Equal(30, euler.Z, 2);
    }

    /// <summary>
    /// Holds functions instead of tweens, because a tween belongs to a probe and the probe is made
    /// inside the test.
    /// </summary>
    public static TheoryData<Func<Probe, Tween>> EulerRotations => new()
    {
        p => p.RotateY(350f, 0.2f),
        p => p.RotateLocalY(350f, 0.2f),
        p => p.Rotate(new Vector3(0f, 350f, 0f), 0.2f),
        p => p.RotateLocal(new Vector3(0f, 350f, 0f), 0.2f),
    };

    [Theory]
    [MemberData(nameof(EulerRotations))]
    public void EulerRotations_TurnTheShortestWay(Func<Probe, Tween> rotate)
    {
        var probe = NewProbe();
        probe.SetRotationY(10f);
        probe.Sequence(rotate(probe));

        Step(6); // halfway: through 0, not through 180
        float y = probe.GetRotationY();
        // The angle wraps at zero, so a value near the middle of the turn can read as slightly
        // above 0 or slightly below 360; either is right.
        Assert.True(y < 10.01f || y > 349.99f, $"y = {y}");
        Step(10);
        Assert.Equal(350f, probe.GetRotationY(), 2);
    }

    [Fact]
    public void MaterialFadesAndColours_ChangeOwnOrSharedMaterial()
    {
        var probe = NewProbe();
        var renderer = probe.SceneObject.AddComponent<MeshRenderer>();
        var shared = new Material("shared");
        renderer.SharedMaterial = shared;
        int shadow = Material.PropertyId("_ShadowColor");

        // The first fade works on the shared material; the other two work on the renderer's own.
        // Passing a property id makes the fade change the alpha of that colour instead of the main
        // one.
        probe.Sequence(probe.FadeSharedMaterial(0.5f, 0.1f), probe.Fade(0.25f, 0.1f, shadow), probe.Color(Engine.Mathematics.Color.Red, 0.1f));
        Step(30);

        // The shared alpha is still 0.5 after the later tweens, so they did not write through to
        // the shared material.
        Assert.Equal(0.5f, shared.GetColor(Material.MainColorId).a, 4);
        Assert.NotSame(shared, renderer.Material);
        Assert.Equal(0.25f, renderer.Material.GetColor(shadow).a, 4);
        Assert.Equal(Engine.Mathematics.Color.Red, renderer.Material.Color);
    }

    [Fact]
    public void Fade_WithoutRendererOrGraphic_Fails()
    {
        var probe = NewProbe();
        // The exception comes from making the tween, before any sequence plays it.
        Assert.Throws<InvalidOperationException>(() => probe.Fade(0f, 1f));
        Assert.Throws<InvalidOperationException>(() => probe.FadeSharedMaterial(0f, 1f));
    }

    [Fact]
    public void WorldRotationAndShake_Tweens()
    {
        var probe = NewProbe();
        probe.SetPosition(new Vector3(1, 1, 1));
        // The tweens end at 0.1, 0.2, 0.4 and 0.5 s, and the steps below stop around those times
        // to look at one tween after the other.
        probe.Sequence(probe.RotateY(90f, 0.1f), probe.Rotate(System.Numerics.Quaternion.Identity, 0.1f),
            probe.ShakePosition(0.2f, 0.5f, 10, 90f, false, true), probe.Scale(2f, 0.1f));
        Step(6); // the first tween ends at 0.1 s
        Assert.InRange(probe.GetRotationY(), 85f, 90.01f);
        Step(6);
        Assert.Equal(0f, probe.GetRotationY(), 2);
        // Now at 0.3 s, in the middle of the shake, so the position must differ from where it
        // began.
        Step(6);
        Assert.NotEqual(new Vector3(1, 1, 1), probe.GetPosition());
        Step(30);

        // The shake is an offset that dies away, so the probe ends exactly where it started.
        Assert.Equal(new Vector3(1, 1, 1), probe.GetPosition());
        Assert.Equal(new Vector3(2), probe.GetScale());
    }
}
