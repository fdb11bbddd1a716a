/*
 * Tests a recorded trail with its follower, and the counting of flips. PathRecorder samples its
 * leader's pose frame by frame, newest first, and PathFollower places itself a given distance back
 * along that trail. FlipCounter watches the rotation of another object and counts half turns, in
 * either the normal or the fixed update. The tests move or rotate the watched object, run a frame
 * with Step and then read the result, so each pose must be set before its Step.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweens;
using Nimbra.Utils;

namespace Game.Tests.Extras;

public sealed class TrailAndFlipTests : GameTest
{
    /// <summary>
    /// The point count is checked while the recorder is being set up, so a bad value throws before
    /// this method returns.
    /// </summary>
    private static PathRecorder Recorder(int points, float threshold) =>
        MotionComponentsTests.Authored<PathRecorder>(new SceneObject("leader"), r =>
        {
            r.pointsCount = points;
            r.distanceThreshold = threshold;
            r.record = true;
        });

    [Fact]
    public void Recorder_KeepsOnePosePerStep_AndEvaluatesAlongTheTrail()
    {
        var recorder = Recorder(6, 0.5f);
        for (int x = 1; x <= 5; x++)
        {
            recorder.Transform.Position = new Vector3(x, 0f, 0f);
            Step();
        }
        // The leader starts at x = 0 and each move of 1 exceeds the threshold of 0.5, so six
        // points hold the start and all five moves.
        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0f], recorder.controlPoints.Select(p => p.position.X));

        Assert.Equal(new Vector3(2.5f, 0f, 0f), recorder.EvaluateState(2.5f).position); // halfway, third to fourth newest
        Assert.Equal(new Vector3(0f, 0f, 0f), recorder.EvaluateState(50f).position); // past the end: the oldest

        recorder.Transform.Position = new Vector3(5.3f, 0f, 0f); // within the threshold: not recorded
        Step();
        Assert.Equal(5f, recorder.controlPoints[0].position.X);
    }

    [Fact]
    public void Recorder_RightAfterAReset_GivesItsOwnPose_AndRefusesFewerThanTwoPoints()
    {
        var recorder = Recorder(4, 0.1f);
        recorder.Transform.Position = new Vector3(3f, 1f, 0f);
        // No frame runs between the move and the reset, so the pose must come from the transform
        // itself and not from an earlier sample.
        recorder.ResetPoints();
        Assert.Equal(new Vector3(3f, 1f, 0f), recorder.EvaluateState(1f).position);

        var error = Assert.Throws<InvalidOperationException>(() => Recorder(1, 0f));
        Assert.Contains("at least 2 points, not 1", error.Message);
    }

    [Fact]
    public void Follower_TakesTheLeadersRoute_AndStaysOnTheOldestPoseWhenTheTrailIsShort()
    {
        var recorder = Recorder(20, 0.2f);
        var follower = MotionComponentsTests.Authored<PathFollower>(new SceneObject("follower"), f =>
        {
            f.pathRecorder = recorder;
            f.offset = 1f;
            f.follow = true;
        });
        // The leader turns a corner: along x, then along z.
        var route = new List<Vector3>();
        // Moves of 0.5 exceed the threshold of 0.2, so every stop on the route is recorded.
        for (int i = 1; i <= 5; i++) route.Add(new Vector3(0.5f * i, 0f, 0f));
        for (int i = 1; i <= 5; i++) route.Add(new Vector3(2.5f, 0f, 0.5f * i));
        foreach (var p in route)
        {
            recorder.Transform.Position = p;
            Step();
        }
        // One unit behind (2.5, 0, 2.5) along the trail, not across the corner.
        Assert.Equal(new Vector3(2.5f, 0f, 1.5f), follower.Transform.Position);

        // The trail is only 5 units long, and its 11 poses fit in the 20 points, so the oldest one
        // is still the start at the origin.
        follower.offset = 100f;
        Step();
        Assert.Equal(Vector3.Zero, follower.Transform.Position);
    }

    /// <summary>
    /// The counter sits on its own object and reads only the body's rotation, so tests turn the
    /// body and leave the counter alone.
    /// </summary>
    private static FlipCounter Counter(UpdatePhase phase, out SceneObject body)
    {
        body = new SceneObject("board");
        var counter = new SceneObject("counter").AddComponent<FlipCounter>();
        counter.root = body.Transform;
        counter.updateType = phase;
        counter.SetFlipDirectionChecker(Vector3.UnitY);
        return counter;
    }

    [Theory]
    [InlineData(UpdatePhase.Normal)]
    [InlineData(UpdatePhase.Fixed)]
    public void FlipCounter_CountsTwoHalfTurnsPerRoll_AndNothingForAWobble(UpdatePhase phase)
    {
        var counter = Counter(phase, out var body);
        int notified = 0;
        counter.onFlipCountChanged = () => notified++;
        counter.StartCount(); // upright: the starting pose does not count

        // Small steps let the counter see the sideways poses. Upside down at 180° makes the first
        // half turn and upright again at 360° the second, which together are one full flip.
        for (int degrees = 0; degrees <= 360; degrees += 5)
        {
            body.Transform.LocalRotation = Rotation.Euler(0f, 0f, degrees);
            Step(1, 0.02f); // one fixed step per frame
        }
        Assert.Equal(2, counter.GetSemiFlipsCount());
        Assert.Equal(1, counter.GetFullFlipsCount());
        // The callback runs once per half turn; starting the count does not trigger it.
        Assert.Equal(2, notified);

        // Tilts of up to 19° from upright don't count as leaving it, so coming back to 0° adds
        // nothing.
        foreach (float wobble in new[] { 10f, -15f, 19f, 0f })
        {
            body.Transform.LocalRotation = Rotation.Euler(wobble, 0f, 0f);
            Step(1, 0.02f);
        }
        Assert.Equal(2, counter.GetSemiFlipsCount());
    }

    [Fact]
    public void FlipCounter_InFixedMode_ChecksOncePerFixedStep_AndStopsWhenAsked()
    {
        var counter = Counter(UpdatePhase.Fixed, out var body);
        counter.StartCount();
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Step(1, 0.01f); // no fixed step in this frame: nothing checked
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);
        // Two frames of 0.01 s add up to one fixed step, which runs when the body is already at
        // 180°.
        Step(1, 0.01f);
        Assert.Equal(0, counter.GetSemiFlipsCount()); // the sideways pose was never seen, so upside down is still "near"

        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Step(1, 0.02f);
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 0f);
        Step(1, 0.02f);
        // This time each pose gets a fixed step of its own, so the sideways one is seen and the
        // return to upright counts.
        Assert.Equal(1, counter.GetSemiFlipsCount());

        counter.StopCount();
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        Step(1, 0.02f);
        body.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);
        Step(1, 0.02f);
        // The same sideways and upside-down sequence, again with a fixed step per pose, adds
        // nothing once counting has stopped.
        Assert.Equal(1, counter.GetSemiFlipsCount());
        Assert.True(Time.FixedStepCount >= 4);
    }
}
