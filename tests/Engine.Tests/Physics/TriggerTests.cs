/*
 * Runs small scenes of trigger boxes and moving bodies through the physics step and checks which
 * enter and exit events reach their listeners. A test builds colliders with inherited helpers,
 * attaches a listener to a collider's scene object, advances a fixed number of steps and then
 * compares what was logged. A listener's log names the other collider of the pair, not its own.
 * The expected lists are exact, so a repeated event fails as surely as a missing one.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class TriggerTests : PhysicsTest
{
    [Fact]
    public void SphereFallingThroughTrigger_IsReportedOncePerSide_AndNotSlowed()
    {
        var water = StaticBox(new Vector3(0, 5, 0), new Vector3(4, 1, 4), trigger: true);
        var waterLog = water.SceneObject.AddComponent<TriggerLog>();
        var ball = Ball(new Vector3(0, 10, 0));
        var ballLog = ball.SceneObject.AddComponent<TriggerLog>();
        // Falls from the same height 20 units to the side, clear of the trigger, and so gives the
        // free-fall reference. The comparisons below have no tolerance: the slightest drag or
        // contact impulse from the trigger would show.
        var control = Ball(new Vector3(20, 10, 0));

        RunSteps(100);

        Assert.Equal([ball.GetComponent<Collider>()!], waterLog.Entered);
        Assert.Equal([ball.GetComponent<Collider>()!], waterLog.Exited);
        Assert.Equal([(Collider)water], ballLog.Entered);
        Assert.Equal([(Collider)water], ballLog.Exited);
        Assert.Equal(control.Transform.Position.Y, ball.Transform.Position.Y);
        Assert.Equal(control.Velocity, ball.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KinematicTrigger_SeesAStaticColliderMovedByItsTransform(bool riderIsTrigger)
    {
        var coin = StaticBox(new Vector3(5, 1, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        // The coin's body is the only one in the pair, since the rider is moved without one. Two
        // colliders with no body between them are expected to raise nothing.
        coin.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        var coinLog = coin.SceneObject.AddComponent<TriggerLog>();
        var rider = StaticBox(new Vector3(0, 1, 0), new Vector3(0.5f, 1, 0.5f), trigger: riderIsTrigger);
        var riderLog = rider.SceneObject.AddComponent<TriggerLog>();

        for (int i = 0; i < 60; i++)
        {
            // Sixty moves of 0.2 carry the rider from x = 0 to 12, past the coin at 5. One step
            // after each move lets physics see the overlap; a single jump to 12 would skip it.
            rider.Transform.Position += new Vector3(0.2f, 0, 0);
            RunSteps(1);
        }

        Assert.Equal([(Collider)rider], coinLog.Entered);
        Assert.Equal([(Collider)rider], coinLog.Exited);
        Assert.Equal([(Collider)coin], riderLog.Entered);
        Assert.Equal([(Collider)coin], riderLog.Exited);
    }

    [Fact]
    public void BodySleepingInsideTrigger_StaysInside_AndTwoStaticsNeverTrigger()
    {
        Floor();
        var zone = StaticBox(new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        // Lies inside the zone but has no body, so it must be absent from the log, which expects
        // the crate alone.
        StaticBox(new Vector3(1.2f, 0.5f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        var crate = StaticBox(new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = crate.SceneObject.AddComponent<Rigidbody>();

        RunSteps(600);

        Assert.True(body.IsSleeping);
        Assert.Equal([(Collider)crate], log.Entered);
        Assert.Empty(log.Exited);
    }

    [Fact]
    public void CallbackThatDisablesTheTrigger_StopsFurtherEventsForIt()
    {
        var coin = StaticBox(new Vector3(0, 5, 0), new Vector3(2, 0.2f, 2), trigger: true);
        var pickup = coin.SceneObject.AddComponent<PickUp>();
        // Both balls start at the same height, so they reach the coin together. The first callback
        // deactivates the coin, and the second overlap must then raise nothing.
        Ball(new Vector3(-0.6f, 8, 0));
        Ball(new Vector3(0.6f, 8, 0));

        RunSteps(100);

        Assert.Equal(1, pickup.Count);
        Assert.False(coin.SceneObject.ActiveSelf);
    }

    [Fact]
    public void IgnoredLayerPair_NeitherTouchesNorTriggers()
    {
        Physics.IgnoreLayerCollision(8, 9);
        var floor = StaticBox(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 8);
        var zone = StaticBox(new Vector3(0, 2, 0), new Vector3(2, 1, 2), layer: 8, trigger: true);
        var log = zone.SceneObject.AddComponent<TriggerLog>();
        var ball = Ball(new Vector3(0, 4, 0));
        ball.SceneObject.Layer = 9;

        RunSteps(80);

        // The pair was set as (8, 9) and is read as (9, 8), so the order of the layers must not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Assert.True(ball.Transform.Position.Y < -1f, "ball landed on an ignored layer");
        Assert.Empty(log.Entered);
        Assert.NotNull(floor);
    }

    private sealed class PickUp : Behaviour, ITriggerListener
    {
        public int Count;

        public void OnTriggerEnter(Collider other)
        {
            Count++;
            SceneObject.SetActive(false);
        }
    }
}
