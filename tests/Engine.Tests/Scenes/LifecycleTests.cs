/*
 * Pins down the order in which objects and behaviours wake, enable, start, update, disable and
 * die, along with the frame timing and routines that depend on it. Most tests attach recorders
 * that write each hook to one journal, run whole frames through Step, and compare the journal with
 * an exact list. Clearing the journal between phases keeps only the hooks under test. The small
 * behaviours declared here change the scene from inside a hook, where order matters most. Timing
 * tests call EngineLoop.Tick directly when the length of a single frame counts.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Scenes;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// All recorders of a test share this list, so it also shows the order between objects. xUnit
    /// makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>The journal without fixed updates, whose count depends on accumulated time.</summary>
    private List<string> FrameHooks => journal.Where(h => !h.EndsWith(":FixedUpdate", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The journal is attached only after AddComponent returns. On an active object Awake and
    /// OnEnable have already run by then, so tests that want to see them switch the object off
    /// before calling this and on again afterwards.
    /// </summary>
    private HookRecorder Add(SceneObject obj, string label = "a")
    {
        var r = obj.AddComponent<HookRecorder>();
        r.Journal = journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void AddWhileActive_WakesAndEnablesInsideAddComponent_StartsBeforeFirstUpdate()
    {
        var obj = new SceneObject("o");
        // A static field hands over the journal here, because the hooks run before AddComponent
        // returns the component. It is cleared straight after, so later instances do not pick it
        // up.
        WakeJournal.Current = journal;
        var r = obj.AddComponent<WakeJournal>();
        WakeJournal.Current = null;
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        journal.Clear();
        // A frame of 0.02 s fills one fixed step, so exactly one FixedUpdate appears, between
        // Start and Update.
        Step(1, 0.02f);
        Assert.Equal(["a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
        Assert.Same(obj, r.SceneObject);
    }

    [Fact]
    public void AddWhileInactive_WakesAndEnablesOnActivation_StartsInTheNextFrame()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        Add(obj);
        Assert.Empty(journal);
        obj.SetActive(true);
        Assert.Equal(["a:Awake", "a:OnEnable"], journal);
        journal.Clear();
        Step(1, 0.01f); // shorter than a fixed step: no FixedUpdate this frame
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void DeactivateAndReactivate_DisablesAndEnablesWithoutWakingOrStartingAgain()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        Add(obj);
        obj.SetActive(true);
        Step(1, 0.01f);
        journal.Clear();

        obj.SetActive(false);
        // A whole frame passes while the object is off, and it must add nothing to the list below.
        Step(1, 0.01f);
        obj.SetActive(true);
        Step(1, 0.01f);

        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], FrameHooks);
    }

    [Fact]
    public void ParentDeactivation_ReachesChildren_AndChildrenWakeWithParent()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        Add(parent, "p");
        Add(child, "c");
        Assert.Empty(journal);

        parent.SetActive(true);
        // The parent is both awake and enabled before the child wakes; the hooks do not go through
        // the tree one kind at a time.
        Assert.Equal(["p:Awake", "p:OnEnable", "c:Awake", "c:OnEnable"], journal);
        journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["p:OnDisable", "c:OnDisable"], journal);
        // The child's own switch was never touched. It is inactive only through its parent, and so
        // comes back with it.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ChildActivatedFromItsParentsWake_HasWokenWhenTheCallReturns(bool authoredActive, bool nested)
    {
        // The parent's hook switches on a child that the parent's own activation has not reached yet.
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var middle = new SceneObject("m");
        middle.Transform.SetParent(parent.Transform);
        var child = new SceneObject("c");
        // The nested case puts an active object between the two, so the child is out of reach by
        // more than one level.
        child.Transform.SetParent(nested ? middle.Transform : parent.Transform);
        child.SetActive(authoredActive);
        Add(child, "c");
        var waker = parent.AddComponent<ActionOnAwake>();
        waker.Action = () =>
        {
            // With authoredActive the child's own switch is already on, so this call changes no
            // flag, yet the child must still be awake when it returns.
            child.SetActive(true);
            journal.Add("p:child switched on");
            child.SetActive(false);
        };

        parent.SetActive(true);

        // The child's hooks stand before the waker's own entry, which proves they ran inside
        // SetActive. A single Awake shows that the parent's activation, carrying on afterwards,
        // does not wake the child again.
        Assert.Equal(["c:Awake", "c:OnEnable", "p:child switched on", "c:OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(middle.ActiveInHierarchy);
    }

    public sealed class ActionOnAwake : Behaviour
    {
        public Action? Action;

        protected internal override void Awake() => Action?.Invoke();
    }

    [Fact]
    public void Destroy_KeepsObjectUntilEndOfFrame_ThenDisablesAndDestroys()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        var r = Add(obj);
        obj.SetActive(true);
        Step(1, 0.01f);
        journal.Clear();

        var killer = new SceneObject("killer").AddComponent<ActionOnUpdate>();
        // The action stays in place, so the later frame calls Destroy on the dead object again,
        // and the empty journal shows that this repeats no hook.
        killer.Action = () => Component.Destroy(obj);
        Step(1, 0.01f);

        // Destroyed during this frame's Update: still updated in its late update, gone at the end of the frame.
        Assert.Equal(["a:Update", "a:LateUpdate", "a:OnDisable", "a:OnDestroy"], FrameHooks);
        Assert.False(obj.IsAlive);
        Assert.False(r.IsAlive);
        Assert.DoesNotContain(obj, SceneManager.ActiveScene.RootObjects);
        journal.Clear();
        Step(1, 0.01f);
        Assert.Empty(journal);
    }

    [Fact]
    public void Destroy_NeverWokenComponent_GetsNoOnDestroy()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        Add(obj);
        // The object was never active, so Awake never ran, and OnDestroy is owed only to a
        // component that has woken.
        Component.Destroy(obj);
        Step();
        Assert.Empty(journal);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void DisabledBehaviour_WakesButDoesNotEnableOrUpdate()
    {
        var obj = new SceneObject("o");
        obj.SetActive(false);
        var r = Add(obj);
        r.Enabled = false;
        obj.SetActive(true);
        Step(1, 0.01f);
        // Waking depends on the object being active, not on the behaviour being enabled. Start
        // waits for the first frame in which it is enabled.
        Assert.Equal(["a:Awake"], journal);
        journal.Clear();
        r.Enabled = true;
        Step(1, 0.01f);
        Assert.Equal(["a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], FrameHooks);
    }

    [Fact]
    public void DestroyedBehaviour_StaysOff_WhenEnabledAgain()
    {
        var obj = new SceneObject("o");
        var r = Add(obj);
        Step(1, 0.01f);
        // Only the component is destroyed. Its object stays active, so the object's state cannot
        // be what keeps the behaviour off.
        Component.Destroy(r);
        Step(1, 0.01f);
        journal.Clear();

        // Switching off first makes the next line a real change, not a repeated value that a
        // setter could ignore.
        r.Enabled = false;
        r.Enabled = true;
        Step(1, 0.01f);
        Assert.Empty(journal);
        Assert.False(r.IsActiveAndEnabled);
        // A destroyed behaviour still hands back a routine object, one that is not running, so
        // callers need no null check here.
        Assert.False(r.StartRoutine(Forever()).IsRunning);
    }

    [Fact]
    public void ObjectSwitchedBackInsideItsOwnHook_EndsConsistent()
    {
        var offInEnable = new SceneObject("a");
        offInEnable.SetActive(false);
        // The toggler is added before the recorder, so it switches the object off while the
        // activation is still going through the components. Target can be set after adding because
        // the object is inactive and no hook has run yet.
        offInEnable.AddComponent<Toggler>().Target = false;
        Add(offInEnable, "a");
        offInEnable.SetActive(true);

        var onInDisable = new SceneObject("b");
        onInDisable.SetActive(false);
        onInDisable.AddComponent<Toggler>().Target = true;
        Add(onInDisable, "b");
        onInDisable.SetActive(true);
        // OnDisable switches the object straight back on, so it is active when this call returns.
        onInDisable.SetActive(false);
        journal.Clear();
        Step(1, 0.01f);

        Assert.False(offInEnable.ActiveInHierarchy);
        Assert.True(onInDisable.ActiveInHierarchy);
        // Only b runs in the next frame. The object that switched itself off gets neither Start
        // nor Update.
        Assert.Equal(["b:Start", "b:Update", "b:LateUpdate"], journal);
    }

    public sealed class Toggler : Behaviour
    {
        public bool Target;

        protected internal override void OnEnable()
        {
            // Each hook acts for one value of Target only. The switch it makes calls the opposite
            // hook, which then does nothing, so the two cannot call each other without end.
            if (!Target) SceneObject.SetActive(false);
        }

        protected internal override void OnDisable()
        {
            if (Target) SceneObject.SetActive(true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DestroyHookThatReparentsAChild_DoesNotBreakTheDestruction(bool parentMovesChild)
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        var sibling = new SceneObject("s");
        sibling.Transform.SetParent(parent.Transform);
        var mover = (parentMovesChild ? parent : child).AddComponent<Unparenter>();
        // In both cases the child is what moves; only the object whose OnDestroy moves it differs.
        mover.Moved = child.Transform;
        Step(1, 0.01f);

        Component.Destroy(parent);
        Step(1, 0.01f);

        Assert.False(parent.IsAlive);
        // The sibling must die too: a child leaving the list during destruction must not cause the
        // next one to be skipped.
        Assert.False(sibling.IsAlive);
        // Moved out by the parent before its turn the child is spared; moving itself, it was already on its way out.
        Assert.Equal(parentMovesChild, child.IsAlive);
        Assert.Equal(parentMovesChild, child.ActiveInHierarchy);
    }

    public sealed class Unparenter : Behaviour
    {
        public Transform? Moved;

        protected internal override void OnDestroy() => Moved!.SetParent(null);
    }

    [Fact]
    public void SteadyFrames_DoNotAllocate()
    {
        for (int i = 0; i < 50; i++)
        {
            var obj = new SceneObject("o");
            obj.AddComponent<HookRecorder>();
            obj.AddComponent<Waiter>();
        }
        // The first frames run Start, create the routines and let buffers grow, so these one-time
        // allocations fall before the count begins.
        Step(30);
        // Counts this thread only, so background threads cannot disturb the result; it relies on
        // the frames running on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all waiters and all rounds. Making a new one at each yield would
        /// allocate and fail the test above.
        /// </summary>
        private static readonly WaitSeconds Short = new(0.05f);

        protected internal override void Start() => StartRoutine(Loop());

        private static System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Short;
            }
        }
    }

    [Fact]
    public void ReparentedUnderInactiveParentAndBack_DisablesThenEnables_RoutinesStop()
    {
        var off = new SceneObject("off");
        off.SetActive(false);
        var obj = new SceneObject("o");
        var r = Add(obj);
        Step(1, 0.01f);
        var routine = r.StartRoutine(Forever());
        journal.Clear();

        // Both moves happen between two frames, so the disable and enable must come from SetParent
        // itself and not from a check made once per frame.
        obj.Transform.SetParent(off.Transform);
        obj.Transform.SetParent(null);
        Step(1, 0.01f);

        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update", "a:LateUpdate"], FrameHooks);
        // Being active again does not resume a routine that the deactivation stopped.
        Assert.False(routine.IsRunning);
    }

    /// <summary>
    /// Never ends by itself, so when it is not running something else has stopped it or kept it
    /// from starting.
    /// </summary>
    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyParentAndChild_InEitherOrder_EachIsDestroyedOnce(bool childFirst)
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        // The child's recorder is added first, which is why its updates come before the parent's
        // in the expected list.
        Add(child, "c");
        Add(parent, "p");
        Step(1, 0.01f);
        journal.Clear();

        Component.Destroy(childFirst ? child : parent);
        // Destroying the parent already covers the child, so one of the two requests overlaps the
        // other, and no hook may run twice.
        Component.Destroy(childFirst ? parent : child);
        Step(1, 0.01f);

        // With the child first, each object is disabled and destroyed in full before the next.
        // With the parent first, the whole tree is disabled before anything in it is destroyed.
        string[] teardown = childFirst
            ? ["c:OnDisable", "c:OnDestroy", "p:OnDisable", "p:OnDestroy"]
            : ["p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy"];
        Assert.Equal(["c:Update", "p:Update", "c:LateUpdate", "p:LateUpdate", .. teardown], FrameHooks);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsAndUpdatesFromTheNextFrame()
    {
        var spawner = new SceneObject("s").AddComponent<ActionOnUpdate>();
        HookRecorder? added = null;
        spawner.Action = () =>
        {
            // The action runs in each frame, so this guard limits it to one spawn.
            if (added is not null) return;
            var o = new SceneObject("late");
            o.SetActive(false);
            added = Add(o, "late");
            o.SetActive(true);
        };
        Step(1, 0.01f);
        // The new object wakes at once, but Start and the updates do not join the frame already
        // under way.
        Assert.Equal(["late:Awake", "late:OnEnable"], journal);
        journal.Clear();
        Step(1, 0.01f);
        Assert.Equal(["late:Start", "late:Update", "late:LateUpdate"], FrameHooks);
    }

    [Theory]
    [InlineData(0.05f, 2, 1)]  // 2.5 fixed steps of 0.02 s: two now, the half carried into the next frame
    [InlineData(0.01f, 0, 1)]
    [InlineData(0.3f, 5, 0)]   // capped at five; the remainder is dropped, not caught up in the next frame
    public void FixedSteps_FollowAccumulatedTime(float dt, int expectedSteps, int stepsInANextFrameOf15ms)
    {
        EngineLoop.Tick(dt);
        Assert.Equal(expectedSteps, EngineLoop.LastFixedSteps);
        // The second frame shows what was carried over: 0.01 + 0.015 = 0.025 s gives one step in
        // the first two cases, while 0.015 s alone gives none after the capped frame.
        EngineLoop.Tick(0.015f);
        Assert.Equal(stepsInANextFrameOf15ms, EngineLoop.LastFixedSteps);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void ALongFrame_IsClampedToTheMaximumFrameTime(float realDelta)
    {
        EngineLoop.Tick(realDelta);
        Assert.Equal(Time.MaximumDeltaTime, Time.UnscaledDeltaTime);
        // The time scale is 1 here, so scaled and unscaled time are clamped to the same value.
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void FixedDeltaTime_RejectsStepsThatAreNotPositive(float step)
    {
        // NaN has its own case because every ordering comparison with it is false, so a check for
        // step <= 0 would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.FixedDeltaTime = step);
        // A rejected value leaves the former one in place.
        Assert.Equal(Time.DefaultFixedDeltaTime, Time.FixedDeltaTime);
    }

    [Fact]
    public void FixedSteps_FreezeAtTimeScaleZero()
    {
        Time.TimeScale = 0f;
        Step(10);
        Assert.Equal(0, EngineLoop.LastFixedSteps);
        Assert.Equal(0f, Time.DeltaTime);
        // Unscaled time still runs, so the frames did advance and only game time stood still.
        Assert.True(Time.UnscaledDeltaTime > 0f);
    }

    [Fact]
    public void Routine_StopsWhenObjectIsDeactivated()
    {
        var obj = new SceneObject("o");
        var b = obj.AddComponent<ActionOnUpdate>();
        int ticks = 0;
        b.StartRoutine(Count());
        Assert.Equal(1, ticks); // the first step runs inside StartRoutine
        Step(2);
        Assert.Equal(3, ticks);
        // No frame runs between these two calls, so the routine has to be stopped by the
        // deactivation itself.
        obj.SetActive(false);
        obj.SetActive(true);
        Step(2);
        Assert.Equal(3, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Routine_WaitSecondsUsesScaledTime()
    {
        var b = new SceneObject("o").AddComponent<ActionOnUpdate>();
        bool done = false;
        Time.TimeScale = 0.5f;
        b.StartRoutine(Wait());
        // Each frame adds 0.1 x 0.5 = 0.05 s, so 19 frames stop one short of the full second.
        Step(19, 0.1f); // 0.95 s of scaled time
        Assert.False(done);
        // Two more frames reach 1.05 s. Checking after one would rest on a rounded sum landing
        // exactly on 1.
        Step(2, 0.1f);
        Assert.True(done);

        System.Collections.IEnumerator Wait()
        {
            yield return new WaitSeconds(1f);
            done = true;
        }
    }
}

/// <summary>Runs an action in its Update.</summary>
public sealed class ActionOnUpdate : Behaviour
{
    /// <summary>
    /// May stay null, in which case Update does nothing. Tests set it after adding the component,
    /// often to a lambda that refers to objects made later.
    /// </summary>
    public Action? Action;

    protected internal override void Update() => Action?.Invoke();
}
