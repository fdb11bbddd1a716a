/*
 * Tests of the animator: state changes, clip sampling, playback time, parameters, and its place in
 * the frame. A two-object figure gets a controller with an idle and a jump state; each test then
 * advances the engine with Step and checks the state info or the arm's pose. The expected numbers
 * rest on 60 steps making one second and on linear movement between keys. xUnit creates a new
 * instance of the class for each test, so the figure and its arm are not shared between tests.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering.Animation;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTest
{
    private readonly SceneObject figure;
    private readonly Transform arm;

    public AnimatorTests()
    {
        // Clips address the arm by the name "Arm" below the object that holds the animator, so the
        // name and the parenting must match the clip paths. The start position equals the first
        // key of both clips.
        figure = new SceneObject("figure");
        arm = new SceneObject("Arm").Transform;
        arm.SetParent(figure.Transform);
        arm.LocalPosition = new Vector3(0, 1, 0);
    }

    /// <summary>Idle (looping, arm at y 1 → 2 → 1 over 1 s) and jump (one-shot, arm x 0 → 4 over 2 s), "jump" moves idle → jump.</summary>
    private static AnimatorController Controller(out AnimatorState idle, out AnimatorState jump)
    {
        var idleClip = new AnimationClip("idle") { Looping = true }
            .AddPosition("Arm", 0f, new Vector3(0, 1, 0))
            .AddPosition("Arm", 0.5f, new Vector3(0, 2, 0))
            .AddPosition("Arm", 1f, new Vector3(0, 1, 0));
        // The empty path is the figure itself. Its only rotation key is at 2 s, yet the trigger
        // test finds the figure turned about halfway through the clip, so a lone key applies
        // before its own time too.
        var jumpClip = new AnimationClip("jump")
            .AddPosition("Arm", 0f, new Vector3(0, 1, 0))
            .AddPosition("Arm", 2f, new Vector3(4, 1, 0))
            .AddEuler("", 2f, new Vector3(0, 90, 0));
        // No transition built here reads "speed";
        // FloatCondition_GatesATransition_AndTriggerWaitsUntilItFires adds one that does.
        var controller = new AnimatorController("figure").AddTrigger("jump").AddFloat("speed");
        idle = controller.AddState("Idle", idleClip);
        jump = controller.AddState("Jump", jumpClip);
        controller.AddTransition(idle, jump, "jump");
        return controller;
    }

    private Animator AddAnimator()
    {
        var animator = figure.AddComponent<Animator>();
        animator.Controller = Controller(out _, out _);
        return animator;
    }

    [Fact]
    public void StartsInTheDefaultState_AndSamplesItsClip()
    {
        var animator = AddAnimator();
        Step(15); // 0.25 s into idle
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal("idle", animator.CurrentClipName);
        // 0.25 s is halfway between the keys at 0 s (y 1) and 0.5 s (y 2).
        Assert.Equal(1.5f, arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void Trigger_SwitchesState_AndRebind_ReturnsToTheDefaultStateAndPose()
    {
        var animator = AddAnimator();
        Step(10);
        animator.SetTrigger(Animator.StringToHash("jump"));
        Step(60);
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
        // About one second into the jump the arm is near x = 2; the loose bound leaves room for
        // the frame in which the state switches.
        Assert.True(arm.LocalPosition.X > 1.5f);
        Assert.NotEqual(Quaternion.Identity, figure.Transform.LocalRotation);

        animator.Rebind();
        // No Step comes between Rebind and these checks, so state and pose must be back at once.
        // Only the jump clip keys the figure's rotation, so sampling idle could not bring that
        // back.
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(new Vector3(0, 1, 0), arm.LocalPosition);
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, figure.Transform.LocalRotation), 2);
    }

    [Fact]
    public void NormalizedTime_Advances_AndANonLoopingClipHoldsItsEnd()
    {
        var animator = AddAnimator();
        animator.Play("Jump");
        Step(60);
        // 60 steps are 1 s of the 2 s clip: normalized time 0.5 and x = 2. The next 120 bring it
        // to 3 s, so the time runs on to 1.5 while x stays at the last key's 4.
        Assert.Equal(0.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(2f, arm.LocalPosition.X, 3);
        Step(120);
        Assert.Equal(1.5f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(4f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void LoopingClip_Wraps()
    {
        var animator = AddAnimator();
        Step(75); // 1.25 s
        // Normalized time keeps counting past 1; only the sampling wraps, so 1.25 s reads the clip
        // at 0.25 s, where y is 1.5.
        Assert.Equal(1.25f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(1.5f, arm.LocalPosition.Y, 3);
    }

    [Fact]
    public void Speed_ScalesPlayback_AndPlayAtNormalizedTime_JumpsInside()
    {
        var animator = AddAnimator();
        animator.Speed = 2f;
        animator.Play("Jump", 0, 0.25f);
        Step(30); // 0.5 s at double speed = 1 s = 0.5 of the clip, on top of 0.25
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        // The same arguments as the PlayAtNormalizedTime extension passes. The time must read 0
        // without another Step.
        animator.Play(0, -1, 0f); // hash 0: the current state
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);
    }

    [Fact]
    public void DisabledAnimator_LeavesTheBonesAlone()
    {
        var animator = AddAnimator();
        // One step lets the animator pose the arm while enabled, so the check shows that disabling
        // stops an animator already at work.
        Step(1);
        animator.Enabled = false;
        arm.LocalPosition = new Vector3(7, 7, 7);
        Step(10);
        Assert.Equal(new Vector3(7, 7, 7), arm.LocalPosition);
    }

    [Fact]
    public void UnanimatedChannels_StayFreeForCode()
    {
        // The starting idle clip keys only the arm's position, so an animator that wrote whole
        // transforms would overwrite the two values set here.
        AddAnimator();
        figure.Transform.LocalPosition = new Vector3(3, 0, 0); // the root only has rotation keys
        arm.LocalScale = new Vector3(2, 2, 2);
        Step(5);
        Assert.Equal(new Vector3(3, 0, 0), figure.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), arm.LocalScale);
    }

    [Fact]
    public void FloatCondition_GatesATransition_AndTriggerWaitsUntilItFires()
    {
        var controller = Controller(out var idle, out var jump);
        var run = controller.AddState("Run", null);
        // The comparison is against 0.5: a speed of 0.2 keeps Idle, 1 moves to Run, a state
        // without a clip.
        controller.AddTransition(idle, run).When("speed", AnimatorConditionMode.Greater, 0.5f);
        controller.AddTransition(jump, idle).HasExitTime = true;
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetFloat("speed", 0.2f);
        Step(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        animator.SetFloat("speed", 1f);
        Step(1);
        Assert.True(animator.GetCurrentStateInfo().IsName("Run"));
        Assert.Equal(1f, animator.GetFloat("speed"));

        // Speed goes back below the threshold first; otherwise Idle could move on to Run as soon
        // as the jump returns to it.
        animator.SetFloat("speed", 0f);
        animator.Play("Jump");
        // 110 steps are about 1.83 s, short of the clip's end; 15 more make about 2.08 s.
        Step(110);
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
        Step(15); // past exit time 1 of the 2 s clip
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void ResetTrigger_CancelsAPendingTrigger()
    {
        var animator = AddAnimator();
        // Both calls come before any Step, so no transition has had the chance to use the trigger.
        animator.SetTrigger("jump");
        animator.ResetTrigger("jump");
        Step(3);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void CrossFade_BlendsBothClips_ThenSwitches()
    {
        var controller = Controller(out var idle, out var jump);
        // Controller already links idle to jump without a duration; that link must go, or the
        // trigger could take it instead of the 0.5 s one added below.
        controller.AnyStateTransitions.Clear();
        idle.Transitions.Clear();
        controller.AddTransition(idle, jump, "jump", duration: 0.5f);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetTrigger("jump");
        Step(1);
        Assert.True(animator.IsInTransition());
        // The fade lasts about 30 steps: it is still running after 16 in total and over after 46.
        Step(15);
        Assert.True(animator.IsInTransition());
        Assert.True(animator.GetNextStateInfo().IsName("Jump"));
        Step(30);
        Assert.False(animator.IsInTransition());
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
    }

    [Fact]
    public void UnknownParameter_IsReportedOnce_AndIgnored()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        var animator = AddAnimator();
        animator.SetTrigger("fly");
        animator.SetTrigger("fly");
        animator.SetFloat("jump", 1f); // a trigger, not a float
        // Two warnings for three calls: one for both uses of "fly", one for setting the trigger
        // "jump" as a float. The sink is added before the animator, so a warning during its setup
        // would count too.
        Assert.Equal(2, sink.Records.Count(r => r.Level == LogLevel.Warning));
        Assert.Contains(sink.Records, r => r.Message.Contains("'fly'"));
    }

    [Fact]
    public void Instantiate_GivesTheCopyItsOwnBindingAndState()
    {
        var animator = AddAnimator();
        // Copied before the trigger is set. The copy must stay in Idle and its own arm at x = 0,
        // which would fail if it shared state or bones with the source.
        var copy = SceneObject.Instantiate(figure).GetComponent<Animator>()!;
        animator.SetTrigger("jump");
        Step(30);
        Assert.True(animator.GetCurrentStateInfo().IsName("Jump"));
        Assert.True(copy.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0f, copy.Transform.Find("Arm")!.LocalPosition.X, 3);
    }

    [Fact]
    public void Animation_RunsAfterUpdate_AndBeforeLateUpdate()
    {
        var animator = AddAnimator();
        animator.Play("Jump");
        var probe = figure.AddComponent<PoseProbe>();
        probe.Arm = arm;
        Step(30); // 0.5 s: the jump clip has moved the arm to x = 1
        // Update sees the pose of the frame before: 29 steps at 2 units per second give 29/30.
        // LateUpdate sees the current frame's, 30 steps, so 1.
        Assert.Equal(29f / 30f, probe.SeenInUpdate, 3);
        Assert.Equal(1f, probe.SeenInLateUpdate, 3);
    }

    /// <summary>
    /// Overwrites its readings every frame, so after a run they hold the last frame's. Arm must be
    /// set before the first Step, as both callbacks use it unchecked.
    /// </summary>
    private sealed class PoseProbe : Behaviour
    {
        public Transform? Arm;
        public float SeenInUpdate, SeenInLateUpdate;

        protected internal override void Update() => SeenInUpdate = Arm!.LocalPosition.X;

        protected internal override void LateUpdate() => SeenInLateUpdate = Arm!.LocalPosition.X;
    }

    [Fact]
    public void StringToHash_IsStableAndDistinguishesNames()
    {
        Assert.Equal(Animator.StringToHash("jump"), Animator.StringToHash("jump"));
        // Names differing only in case must hash differently.
        Assert.NotEqual(Animator.StringToHash("jump"), Animator.StringToHash("Jump"));
    }
}
