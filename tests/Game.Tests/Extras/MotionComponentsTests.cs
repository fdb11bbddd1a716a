/*
 * Checks components that move, turn or scroll things over time, and helpers that save and restore
 * poses. Tests build a small scene, run frames with Step and compare the result with values worked
 * out from speed and elapsed time. Steps without a length last a sixtieth of a second; some tests
 * pass a length to get round numbers. Components that read their fields on waking are set up on an
 * inactive object, either by hand or through Authored, and the private helpers at the end build
 * scrolled objects and compare vectors with a tolerance.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Extras;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class MotionComponentsTests : GameTest
{
    [Fact]
    public void Rotator_TurnsAtItsVelocity_AndSnapsBackToItsWakeRotationOnEveryEnable()
    {
        var obj = new SceneObject("fan");
        // Set before the component is added, because the rotation found on waking is the one
        // restored on enabling.
        obj.Transform.LocalRotation = Rotation.Euler(0f, 30f, 0f);
        var rotator = obj.AddComponent<Rotator>();
        rotator.angularVelocity = new Vector3(0f, 90f, 0f);

        Step(30); // half a second
        // 30 + 90 × 0.5 = 75 degrees; switching the object off and on brings back 30.
        Assert.Equal(75f, obj.Transform.EulerAngles.Y, 2);

        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(30f, obj.Transform.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(UpdatePhase.Fixed)]
    [InlineData(UpdatePhase.Late)]
    [InlineData(UpdatePhase.Normal)]
    public void Followers_MoveOnlyInTheirPhase_WithThatPhasesTime(UpdatePhase phase)
    {
        var target = new SceneObject("target").Transform;
        var position = new SceneObject("p").AddComponent<PositionFollower>();
        position.target = target;
        position.updateType = phase;
        var rotation = new SceneObject("r").AddComponent<RotationFollower>();
        rotation.target = target;
        rotation.updateType = phase;
        // Added after the followers so that its update runs after theirs; this order is what lets
        // it tell a normal follower from a late one.
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.watched = position.Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        target.WorldRotation = Rotation.Euler(0f, 45f, 0f);

        Step(1, 0.01f); // no fixed step yet (0.02 s)
        bool moved = phase != UpdatePhase.Fixed;
        Assert.Equal(moved ? target.Position : Vector3.Zero, position.Transform.Position);
        Assert.Equal(moved ? 45f : 0f, rotation.Transform.EulerAngles.Y, 3);
        // A late follower moves after every update: the probe's update (after the follower's) still saw it at the start.
        Assert.Equal(phase == UpdatePhase.Normal ? target.Position : Vector3.Zero, probe.firstSeen);
        // The second 0.01 s completes a fixed step of 0.02 s, so by now the follower has arrived
        // in all three phases.
        Step(1, 0.01f);
        Assert.Equal(target.Position, position.Transform.Position);
    }

    [Fact]
    public void PositionFollower_WithPerAxisRates_FollowsOnlyTheAxesThatHaveOne()
    {
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(10f, 10f, 10f);
        var follower = new SceneObject("f").AddComponent<PositionFollower>();
        follower.target = target;
        follower.useLerp = true;
        // Each rate is multiplied by the frame time: 10 × 1 × 0.25 = 2.5 on X and Z. A rate of 0
        // leaves Y where it is, however long the follower runs.
        follower.lerp = new Vector3(1f, 0f, 1f);

        Step(1, 0.25f);
        Assert.Equal(new Vector3(2.5f, 0f, 2.5f), follower.Transform.Position);
        Step(300);
        Assert.Equal(0f, follower.Transform.Position.Y);
        Assert.True(follower.Transform.Position.X > 9f);
    }

    [Fact]
    public void RotationFollower_WithLerp_TurnsPartOfTheWayEachUpdate()
    {
        var target = new SceneObject("target").Transform;
        target.WorldRotation = Rotation.Euler(0f, 90f, 0f);
        var follower = new SceneObject("f").AddComponent<RotationFollower>();
        follower.target = target;
        follower.useLerp = true;
        // 2 × 0.25 s = 0.5, half of the 90 degrees in the first update. Later updates cover part
        // of what remains, so the turn slows as it nears the target.
        follower.lerp = 2f;

        Step(1, 0.25f);
        float first = follower.Transform.EulerAngles.Y;
        Assert.InRange(first, 40f, 50f); // normalized lerp halfway: close to 45
        Step(300);
        Assert.Equal(90f, follower.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void KeyframeSequence_InYoyo_PlaysForwardsThenBackwards_Endlessly_UntilDisabled()
    {
        var obj = new SceneObject("bob");
        obj.SetActive(false); // authored before it wakes
        var sequence = obj.AddComponent<PositionSequence>();
        sequence.loopType = LoopType.Yoyo;
        sequence.keyframes =
        [
            new PositionSequence.Keyframe { endValue = new Vector3(0f, 1f, 0f), duration = 0.5f },
            new PositionSequence.Keyframe { endValue = new Vector3(0f, 1f, 1f), duration = 0.5f },
        ];
        obj.SetActive(true);

        var seen = new List<Vector3>();
        // Eight quarter seconds cover one second forwards and one back. Y rises first and then Z;
        // on the way back Z is undone before Y, ending at the start.
        for (int i = 0; i < 8; i++)
        {
            Step(15); // a quarter second
            seen.Add(Round(obj.Transform.LocalPosition));
        }
        Assert.Equal(
        [
            new(0f, 0.5f, 0f), new(0f, 1f, 0f), new(0f, 1f, 0.5f), new(0f, 1f, 1f),
            new(0f, 1f, 0.5f), new(0f, 1f, 0f), new(0f, 0.5f, 0f), new(0f, 0f, 0f),
        ], seen);

        // Disabling ends the sequence for good: enabling the component again leaves it stopped.
        sequence.Enabled = false;
        Assert.False(sequence.IsAnySequenceRunning());
        sequence.Enabled = true;
        Assert.False(sequence.IsAnySequenceRunning()); // not restarted by an enable
    }

    [Fact]
    public void RotatorSequence_LoopsTheLocalEulerAngles()
    {
        var obj = new SceneObject("swing");
        obj.SetActive(false);
        var sequence = obj.AddComponent<RotatorSequence>();
        sequence.keyframes = [new RotatorSequence.Keyframe { endValue = new Vector3(0f, 0f, 40f), duration = 1f }];
        obj.SetActive(true);

        Step(30);
        Assert.Equal(20f, obj.Transform.LocalEulerAngles.Z, 1);
        // 61 steps in all, one past the end of the one-second loop. The angle has jumped back to 0
        // and gone on by 40 / 60, about 0.7 degrees; a yoyo would still be near 40.
        Step(31);
        Assert.InRange(obj.Transform.LocalEulerAngles.Z, 0f, 2f); // restarted
    }

    [Fact]
    public void UVScrollers_ScrollTheirProperty_OwnCopyOrSharedMaterial_AndTheSharedOneIsRestoredOnDestroy()
    {
        var shared = new Material("water");
        int detail = Material.DetailTextureId;
        // A starting offset other than zero shows that scrolling adds to what the material had,
        // and gives the restore something to return to.
        shared.SetTextureOffset(detail, new Vector2(0.5f, 0f));

        // Reading the renderer's Material gives this object its own copy, so its scrolling does
        // not show in the shared material, which the second scroller works on directly.
        var own = Authored<UVScroller>(Scrolled(shared), s =>
        {
            s.property = Material.DetailTexture;
            s.scroll = true;
            s.scrollSpeed = new Vector2(1f, 2f);
        });
        var still = Authored<SharedUVScroller>(new SceneObject("shared"), s =>
        {
            s.material = shared;
            s.property = Material.DetailTexture;
            s.scrollSpeed = new Vector2(1f, 0f);
        });

        Step(1, 0.25f);
        // 0.5 + 1 × 0.25 = 0.75 across and 0 + 2 × 0.25 = 0.5 up.
        Assert.Equal(new Vector2(0.75f, 0.5f), own.GetComponent<MeshRenderer>()!.Material.GetTextureOffset(detail));
        Assert.Equal(new Vector2(0.5f, 0f), shared.GetTextureOffset(detail)); // scroll off: untouched

        still.scroll = true;
        Step(1, 0.25f);
        // Only the second frame counts, as scrolling was off in the first: 0.5 + 0.25 = 0.75. The
        // main texture's offset stays at zero because the property names the detail texture.
        Assert.Equal(new Vector2(0.75f, 0f), shared.GetTextureOffset(detail));
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.MainTextureId));

        Component.Destroy(still.SceneObject);
        // The destruction takes effect during a frame, and the shared material gets its first
        // offset back then. Without that, the change would outlive the object.
        Step();
        Assert.Equal(new Vector2(0.5f, 0f), shared.GetTextureOffset(detail));
    }

    [Fact]
    public void UVScrollerSequence_TweensTheOffsetOfItsOwnMaterial()
    {
        var shared = new Material("belt");
        var obj = Scrolled(shared);
        obj.SetActive(false);
        var sequence = obj.AddComponent<UVScrollerSequence>();
        sequence.keyframes = [new UVScrollerSequence.Keyframe { endOffset = new Vector2(1f, 0f), duration = 1f }];
        obj.SetActive(true);

        Step(30);
        // Half of a one-second tween from 0 to 1, seen in the renderer's own copy; the shared
        // material keeps its zero offset.
        Assert.Equal(0.5f, obj.GetComponent<MeshRenderer>()!.Material.GetTextureOffset(Material.MainTextureId).X, 2);
        Assert.Equal(Vector2.Zero, shared.GetTextureOffset(Material.MainTextureId));
    }

    [Fact]
    public void UVScroller_WithoutARenderer_SaysWhatIsMissing()
    {
        // The object is active, so the component wakes inside AddComponent and the exception
        // leaves from that call. The message carries the object's name to show where the renderer
        // is lacking.
        var error = Assert.Throws<InvalidOperationException>(() => new SceneObject("bare").AddComponent<UVScroller>());
        Assert.Contains("'bare' needs a renderer", error.Message);
    }

    [Fact]
    public void ChildFollower_RestoreRightAfterSave_ChangesNothing_AndAfterAMove_KeepsTheChildsWorldPose()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(1f, 0f, 0f);
        var child = new SceneObject("hips");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        child.Transform.LocalRotation = Rotation.Euler(10f, 20f, 30f);
        var follower = root.AddComponent<ChildFollower>();
        follower.child = child.Transform;
        // Records the child's pose relative to the root, which Restore later brings back by moving
        // the root.
        follower.Save();

        follower.Restore();
        AssertNear(new Vector3(1f, 0f, 0f), root.Transform.Position);
        // Root (1, 0, 0) plus local (0, 1, 0.5) gives (1, 1, 0.5), unchanged by a restore with
        // nothing to correct.
        AssertNear(new Vector3(1f, 1f, 0.5f), child.Transform.Position);

        // The child is thrown elsewhere (as physics would), then gathered back.
        child.Transform.Position = new Vector3(5f, 2f, -3f);
        child.Transform.WorldRotation = Rotation.Euler(0f, 90f, 45f);
        // Taken after the throw and before the restore: this is the world pose the child must
        // keep.
        var worldPosition = child.Transform.Position;
        var worldRotation = child.Transform.WorldRotation;
        follower.Restore();

        AssertNear(worldPosition, child.Transform.Position);
        Assert.True(Rotation.Angle(worldRotation, child.Transform.WorldRotation) < 0.1f);
        // Both hold together only if the root itself has moved: the child stays in place in the
        // world and is back at its saved local position.
        AssertNear(new Vector3(0f, 1f, 0.5f), child.Transform.LocalPosition);
    }

    [Fact]
    public void SaversAndParentRestore_PutBackParentAndLocalPose()
    {
        var parent = new SceneObject("parent").Transform;
        // Raises the parent so that local and world positions differ: the piece is at (1, 0, 0)
        // locally but (1, 5, 0) in the world.
        parent.Position = new Vector3(0f, 5f, 0f);
        var obj = new SceneObject("piece");
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var saver = new TransformStateSaver(obj.Transform);
        // Both helpers save while the piece still hangs under its parent, since the parent is part
        // of what they put back.
        saver.Save();
        var restore = obj.AddComponent<ParentRestore>();
        restore.Save();

        obj.Transform.SetParent(null);
        obj.Transform.Position = new Vector3(9f, 9f, 9f);
        obj.Transform.LocalScale = Vector3.One;
        saver.Restore();
        Assert.Same(parent, obj.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f, 2f, 2f), obj.Transform.LocalScale);

        // Detached a second time, now also turned, so that the component's restore is checked
        // apart from the saver's.
        obj.Transform.SetParent(null);
        obj.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        restore.Restore();
        Assert.Same(parent, obj.Transform.Parent);
        Assert.Equal(new Vector3(1f, 0f, 0f), obj.Transform.LocalPosition);
        Assert.Equal(0f, obj.Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void ObjectsRotator_TurnsEachBatch_AndAddsAllActiveChildrenAsANewStillBatch()
    {
        var root = new SceneObject("coins");
        var a = new SceneObject("a");
        a.Transform.SetParent(root.Transform);
        var b = new SceneObject("b");
        // Nested under a, not under the root, to show that deeper descendants join the batch as
        // well; the inactive child and the root itself stay out.
        b.Transform.SetParent(a.Transform);
        var off = new SceneObject("off");
        off.Transform.SetParent(root.Transform);
        off.SetActive(false);
        var rotator = root.AddComponent<ObjectsRotator>();

        rotator.AddAllChildrenToNewBatch();
        var batch = Assert.Single(rotator.batches);
        Assert.Equal([a.Transform, b.Transform], batch.objects);
        Assert.Equal(Vector3.Zero, batch.angularVelocity);

        batch.angularVelocity = new Vector3(0f, 60f, 0f);
        Step(30);
        Assert.Equal(30f, a.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(30f, b.Transform.LocalEulerAngles.Y, 2);
        // The batch turns local angles, so nested members add up: 30 from a plus 30 of its own is
        // 60 in the world.
        Assert.Equal(60f, b.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void ToonCustomLightDirection_WritesTheDirectionTowardsTheLight()
    {
        var material = new Material("toon");
        var lamp = new SceneObject("lamp");
        // The lamp shines down and forwards along (0, -1, 1). The material gets the reverse at
        // unit length, about (0, 0.71, -0.71), with W at 0.
        lamp.Transform.WorldRotation = Rotation.LookRotation(new Vector3(0f, -1f, 1f));
        lamp.AddComponent<ToonCustomLightDirection>().material = material;

        Step();
        var v = material.GetVector(Material.PropertyId("_CustomLightDirection"));
        AssertNear(-Vector3.Normalize(new Vector3(0f, -1f, 1f)), new Vector3(v.X, v.Y, v.Z));
        Assert.Equal(0f, v.W);
    }

    /// <summary>Adds a component to an inactive object, sets its authored fields, then wakes it.</summary>
    internal static T Authored<T>(SceneObject obj, Action<T> author) where T : Component, new()
    {
        // A component added to an active object wakes inside AddComponent, before its fields could
        // be set. The object is left active, even if it was inactive when passed in.
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        author(component);
        obj.SetActive(true);
        return component;
    }

    /// <summary>
    /// Gives the object a renderer up front, as UVScroller throws on waking without one. The
    /// material is assigned as shared, so tests can tell it from the renderer's own copy.
    /// </summary>
    private static SceneObject Scrolled(Material shared)
    {
        var obj = new SceneObject("scrolled");
        obj.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(Vector3.One);
        obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
        return obj;
    }

    /// <summary>
    /// Three decimals remove the small errors that tweened floats gather, so that whole lists can
    /// be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// Compares by straight-line distance, under a thousandth of a unit, for poses that went
    /// through rotation arithmetic.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>Records where the watched object stood in the first update.</summary>
    public sealed class Probe : Behaviour
    {
        public Transform? watched;
        /// <summary>
        /// Null until an update finds a watched object; after that the first position is kept and
        /// later ones are ignored.
        /// </summary>
        public Vector3? firstSeen;

        protected override void Update() => firstSeen ??= watched?.Position;
    }
}
