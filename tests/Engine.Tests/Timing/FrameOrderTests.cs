/*
 * Runs a single frame of the engine loop with one participant in each stage and compares the
 * written journal with the expected order. The test builds a button that carries the Stages
 * behaviour, an overlapping trigger zone, routines, tweens of three phases and an object to
 * destroy, then calls EngineLoop.Tick once. Everything reports through Note, which appends to a
 * static list shared by the nested behaviours, so the test has to clear that list and record the
 * current frame number before it starts.
 */
using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering.Animation;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Timing;

/// <summary>One frame with something in every stage, written to a journal: the order <see cref="EngineLoop"/> documents.</summary>
public sealed class FrameOrderTests : EngineTest
{
    private static readonly List<string> Journal = [];
    private static int seenFrame;

    /// <summary>Notes a stage; the first note of a frame is preceded by "time" when the frame's time has already moved on.</summary>
    private static void Note(string stage)
    {
        if (Time.FrameCount != seenFrame)
        {
            // Remembers the new frame number, so "time" is written once per frame. Since it goes
            // in front of the first stage, the journal shows that time had advanced before Start
            // ran.
            seenFrame = Time.FrameCount;
            Journal.Add("time");
        }
        Journal.Add(stage);
    }

    private sealed class Stages : Behaviour, IPointerDownHandler, ITriggerListener, IAnimatorIK
    {
        public SceneObject? Doomed;
        /// <summary>
        /// Limits the addition to the first fixed step; otherwise each further step would add
        /// another LateStarter and another "late start" entry.
        /// </summary>
        private bool lateStarterAdded;

        protected internal override void Start() => Note("start");

        public void OnPointerDown(PointerEventData eventData) => Note("pointer");

        protected internal override void FixedUpdate()
        {
            Note("fixed update");
            if (lateStarterAdded) return;
            lateStarterAdded = true;
            // Added after this frame's first round of Start calls, so its own Start has to come
            // later, between the fixed steps and Update.
            SceneObject.AddComponent<LateStarter>();
        }

        public void OnTriggerEnter(Collider other) => Note("trigger");

        protected internal override void Update()
        {
            Note("update");
            // Destruction is deferred: the request is made in Update, yet OnDestroy is expected to
            // write its entry after "render".
            if (Doomed is not null) Destroy(Doomed);
        }

        public void OnAnimatorIK(int layerIndex) => Note("animator");

        protected internal override void LateUpdate() => Note("late update");

        public static IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yields before the first note, so starting the routine writes nothing and the
                // entry appears when the loop resumes it. FixedSteps follows the same pattern.
                yield return null;
                Note("routine");
            }
        }

        public static IEnumerator FixedSteps()
        {
            while (true)
            {
                yield return WaitForFixedStep.Instance;
                Note("fixed routine");
            }
        }
    }

    private sealed class LateStarter : Behaviour
    {
        protected internal override void Start() => Note("late start");
    }

    private sealed class Doomed : Behaviour
    {
        protected internal override void OnDestroy() => Note("destruction");
    }

    [Fact]
    public void AFrame_RunsEveryStageInTheDocumentedOrder()
    {
        Journal.Clear();
        // Taking the current count as already seen makes Note write "time" only once Tick has
        // moved the frame number on.
        seenFrame = Time.FrameCount;
        var canvas = CreateCanvas();
        var button = Box(canvas.Transform, "Button", Vector2.Zero, new Vector2(400f, 400f));
        var stages = button.SceneObject.AddComponent<Stages>();
        button.SceneObject.AddComponent<Animator>();
        button.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        button.SceneObject.AddComponent<SphereCollider>();
        var zone = new SceneObject("Zone");
        // The zone sits exactly on the button, so the sphere and the trigger box overlap and the
        // first fixed step reports an enter.
        zone.Transform.Position = button.Transform.Position;
        zone.AddComponent<BoxCollider>().IsTrigger = true;
        stages.StartRoutine(Stages.EveryFrame());
        stages.StartRoutine(Stages.FixedSteps());
        stages.Doomed = new SceneObject("Doomed");
        stages.Doomed.AddComponent<Doomed>();
        float fixedValue = 0f, normal = 0f, late = 0f;
        Tween.To(() => fixedValue, v => fixedValue = v, 1f, 1f).SetUpdate(UpdatePhase.Fixed).OnUpdate(() => Note("fixed tween"));
        Tween.To(() => normal, v => normal = v, 1f, 1f).OnUpdate(() => Note("tween"));
        Tween.To(() => late, v => late = v, 1f, 1f).SetUpdate(UpdatePhase.Late).OnUpdate(() => Note("late tween"));
        EngineLoop.FrameEnded += () => Note("frame end");
        // One touch at the centre of the screen, where it hits the button and leads to the
        // "pointer" entry.
        InputState.SetTouches([(0, new Vector2(Application.ScreenWidth / 2f, Application.ScreenHeight / 2f))]);

        // A frame as long as one fixed step makes the fixed stages run once; a longer one would
        // repeat their four entries.
        EngineLoop.Tick(Time.FixedDeltaTime, () => Note("render"));

        Assert.Equal(
        [
            "time", "start", "pointer",
            "fixed update", "trigger", "fixed tween", "fixed routine",
            "late start", "update", "routine", "tween", "animator", "late update", "late tween",
            "render", "destruction", "frame end",
        ], Journal);
    }
}
