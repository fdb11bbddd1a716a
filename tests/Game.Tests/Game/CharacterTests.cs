/*
 * Plays rides of a real character through engine frames and checks timing, position, throw and
 * ragdoll. Seat spawns a two-slide level, builds the rider, logs its start and finish callbacks in
 * the shared calls list and resets it, so a test calls it before touching rider or Path. A test
 * then starts a ride with Slide and steps frames, often through FramesUntilCalls, until the log
 * holds enough entries. Tests that alter player settings do so before Seat.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweens;
using Tubeway;
using Tubeway.Content;
using static Game.Tests.Game.RideWorld;

namespace Game.Tests.Game;

public sealed class CharacterTests : GameTest
{
    private const float Length = 20f;

    private readonly RideWorld world;
    /// <summary>
    /// Null until Seat has run, so Bones and the other rider reads depend on that call.
    /// </summary>
    private Character rider = null!;
    private readonly List<string> calls = [];

    public CharacterTests() => world = new RideWorld();

    /// <summary>The real rider seated on the start of a level: a losing slide ahead (yaw 0) and a winning one to the right.</summary>
    private void Seat()
    {
        // The order here fixes the indices used below: Path(0) is the losing slide, Path(1) the
        // winning one.
        world.Spawn(0f, Length, (SlideResult.Lose, 0f), (SlideResult.Win, 90f));
        rider = RiderBuilder.Build();
        rider.onStartSlide += () => calls.Add("start");
        rider.onFinishSlide += () => calls.Add("finish");
        rider.OnReset();
    }

    private Engine.Paths.SplinePath Path(int slide) => world.Level.slidesData[slide].pathCreator;

    private Rigidbody[] Bones => rider.bodies[0].ragdoll.bodies;

    /// <summary>Frames until the rider's callbacks have been raised <paramref name="count"/> times in all (at most 10 s).</summary>
    private int FramesUntilCalls(int count)
    {
        // The count covers everything logged since the list was last cleared, so waiting for the
        // finish after a start means passing 2. A step comes before the first check, so the
        // smallest result is 1, and a timeout gives -1.
        for (int frame = 1; frame <= 600; frame++)
        {
            EngineStep(1);
            if (calls.Count >= count) return frame;
        }
        return -1;
    }

    [Fact]
    public void ARide_StartsAfterTheJumpDelay_AndEndsInTheRagdoll_LengthOverSpeedLater()
    {
        Seat();
        rider.Slide(Path(1));

        int started = FramesUntilCalls(1);
        // The second wait counts from its own first frame, so the frames already spent are added
        // to get the time since Slide.
        int finished = started + FramesUntilCalls(2);

        // 0.35 × 60 = 21, with one frame of slack.
        Assert.InRange(started, 21, 22); // 0.35 s at 60 frames per second
        // 20 / 12 s is 100 frames at 60 per second, so the finish is due near 21 + 100 = 121.
        Assert.InRange(finished, 120, 122); // + 20 m / 12 m/s
        Assert.Equal(["start", "finish"], calls);
        Assert.All(Bones, b => Assert.False(b.IsKinematic));
        Assert.False(rider.swimRing.IsKinematic);
        Assert.False(rider.bodies[0].animator.Enabled);
        Assert.True(Vector3.Distance(Path(1).Path.GetPointAtDistance(Length), rider.GetPosition()) < 1e-3f, "the rider's own transform stays at the end of the path");
    }

    /// <summary>
    /// OutBack runs past 1 near its end and InBack dips below 0 near its start, so the two cases
    /// test opposite ends of the path.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InBack)]
    public void AnEasingThatOvershoots_KeepsTheRiderOnThePathsEnds(Ease ease)
    {
        world.Game.playerSettings.slideEase = ease;
        Seat();
        var path = Path(0).Path;
        var (start, end) = (path.GetPointAtDistance(0f), path.GetPointAtDistance(Length));
        rider.Slide(Path(0));
        // Seeded at the opposite extremes, so the final ranges are met only if frames really were
        // sampled close to both ends.
        float furthest = 0f, nearest = 1f;
        for (int frame = 0; calls.Count < 2 && frame < 600; frame++)
        {
            EngineStep(1);
            // Projects the rider onto the line from start to end: 0 at the start, 1 at the end,
            // 0.5 for a point 10 m along a 20 m line. Overshoot would show as a value below 0 or
            // above 1.
            float t = Vector3.Dot(rider.GetPosition() - start, end - start) / (end - start).LengthSquared();
            (furthest, nearest) = (MathF.Max(furthest, t), MathF.Min(nearest, t));
        }

        Assert.Equal(["start", "finish"], calls);
        Assert.InRange(furthest, 0.999f, 1.0001f);
        Assert.InRange(nearest, -0.0001f, 0.001f);
    }

    [Fact]
    public void TheThrow_FollowsTheRidersOwnAxes_NotThePathsDirection()
    {
        world.Game.playerSettings.slideRotationLerp = 0f; // the rider keeps facing down the start slide (yaw 0)
        world.Game.playerSettings.slideEase = Ease.OutQuad; // arrives at rest: the throw is all impulse
        world.Game.playerSettings.finishJumpForce = 100f;
        Seat();
        rider.Slide(Path(1)); // heads off along yaw 90
        FramesUntilCalls(2);

        // Forward plus half of up points about 27° above the rider's forward axis, as atan(0.5) is
        // 26.6°.
        var expected = Vector3.Normalize(rider.Transform.Forward + 0.5f * rider.Transform.Up);
        var pelvis = Bones[0].Velocity;
        Assert.True(Vectors.Angle(expected, pelvis) < 8f, $"thrown along {pelvis}, expected {expected}");
        // The rider faces yaw 0 while the path runs along yaw 90, so a throw along the path would
        // miss this lower bound of 45°.
        var pathEnd = Path(1).Path.GetDirectionAtDistance(Length);
        Assert.True(Vectors.Angle(pathEnd, pelvis) > 45f, $"thrown along {pelvis}, the path ends along {pathEnd}");
    }

    [Theory]
    [InlineData(10)] // during the hop
    [InlineData(60)] // half way down
    public void AResetDuringARide_StopsItSilently(int frames)
    {
        Seat();
        var seat = rider.GetPosition();
        rider.Slide(Path(1));
        EngineStep(frames);
        // At 60 frames the start callback has already been logged; clearing leaves only what is
        // raised from the reset on.
        calls.Clear();

        rider.OnReset();
        // A full ride takes about 121 frames, so 300 more would reveal one that survived the
        // reset.
        EngineStep(300);

        Assert.Empty(calls);
        Assert.Equal(seat, rider.GetPosition());
        Assert.All(Bones, b => Assert.True(b.IsKinematic));
    }

    [Fact]
    public void AResetAfterTheTumble_SeatsTheRagdollAgain_KinematicInItsPose()
    {
        Seat();
        EngineStep(5);
        // Local poses are relative to the parent, so they can be compared after the ragdoll has
        // been thrown away from the seat.
        var seated = Bones.Select(b => (b.Transform.LocalPosition, b.Transform.LocalRotation)).ToArray();
        rider.Slide(Path(0));
        FramesUntilCalls(2);
        EngineStep(90);
        // Guards the test itself: had the ragdoll stayed near the rider, the pose checks below
        // would prove nothing.
        Assert.True(Vector3.Distance(Bones[0].Transform.Position, rider.GetPosition()) > 1f, "the ragdoll flew off");

        rider.OnReset();
        EngineStep(1);

        Assert.All(Bones, b => Assert.True(b.IsKinematic));
        Assert.True(rider.swimRing.IsKinematic);
        Assert.Equal(Vector3.Zero, rider.swimRing.Transform.LocalPosition);
        for (int i = 0; i < Bones.Length; i++)
        {
            var t = Bones[i].Transform;
            Assert.True(Vector3.Distance(seated[i].LocalPosition, t.LocalPosition) < 0.02f, $"{t.SceneObject.Name} at {t.LocalPosition}");
            Assert.True(Rotation.Angle(seated[i].LocalRotation, t.LocalRotation) < 8f, $"{t.SceneObject.Name} turned {Rotation.Angle(seated[i].LocalRotation, t.LocalRotation)}°");
        }
        Assert.Equal(world.Level.GetPlayerStartPosition(), rider.GetPosition());
    }

    [Fact]
    public void TheRideHugsTheSlideSurfaceUnderIt()
    {
        Seat();
        // A floor on the slide layer along the losing slide, banked 30° about it.
        var path = Path(0).Path;
        var floor = new SceneObject("floor") { Layer = GameLayers.WaterSlides.GetLayer() };
        // Multiplying on the right applies the 30° in the path's own frame, so the floor rolls
        // about the direction of travel.
        floor.Transform.WorldRotation = path.GetRotationAtDistance(0f) * Rotation.AngleAxis(30f, Vector3.UnitZ);
        floor.Transform.Position = path.GetPointAtDistance(Length / 2f);
        // At 60 m, centred on the middle of the 20 m path, the floor reaches well past both ends.
        floor.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.02f, 60f);
        rider.Slide(Path(0));

        FramesUntilCalls(1);
        // 50 frames after the start is about half of the 100-frame slide, which puts the rider
        // over the floor.
        EngineStep(50);

        // Upright on the floor, facing the path's yaw (0) turned by the tilt of the floor.
        var expected = Rotation.FromTo(Vector3.UnitY, floor.Transform.Up);
        Assert.True(Rotation.Angle(expected, rider.GetRotation()) < 1f, $"rider up {rider.Transform.Up}, floor normal {floor.Transform.Up}");
    }

    [Fact]
    public void TheThrownRagdoll_HoldsItsJointsTogether_AndComesToRestOnTheGround()
    {
        world.Game.playerSettings.finishJumpForce = 15f;
        Seat();
        var ground = new SceneObject("ground");
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // The box is 1 m thick, so its top lies at -6.5 + 0.5 = -6.
        ground.Transform.Position = new Vector3(0f, -6.5f, 0f); // 2 m below the slide's end
        var joints = rider.bodies[0].ragdoll.GetComponentsInChildren<CharacterJoint>();
        rider.Slide(Path(0));
        FramesUntilCalls(2);

        // Worst values over all joints and frames, so a joint that opens for a single frame still
        // counts. Overswing stays at 0 while the joints keep within their limits.
        float gap = 0f, overswing = 0f;
        for (int frame = 0; frame < 60 * 5; frame++)
        {
            EngineStep(1);
            foreach (var joint in joints)
            {
                gap = MathF.Max(gap, joint.AnchorGap);
                overswing = MathF.Max(overswing, joint.CurrentSwing - joint.SwingLimit);
            }
        }

        // Ten joints link eleven bodies into one tree, one fewer than the bodies.
        Assert.Equal(11, joints.Length + 1);
        Assert.True(gap < 0.05f, $"a joint opened {gap} m");
        Assert.True(overswing < 10f, $"a joint swung {overswing}° past its limit");
        // Resting means slower than 0.3 m/s and lower than -5, which is within 1 m of the ground's
        // top at -6.
        Assert.All(Bones, b => Assert.True(b.Velocity.Length() < 0.3f && b.Transform.Position.Y < -5f, $"{b.Name} still moving at {b.Velocity} at {b.Transform.Position}"));
    }
}
