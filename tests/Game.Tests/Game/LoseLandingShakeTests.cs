/*
 * Checks that losing a ride shakes the camera when the rider lands and not when it leaves the
 * slide, and that the puff and thud come with a loss only. The constructor builds the world, the
 * ground and the shaker, then starts the ride. Each test afterwards hooks onFinishSlide to declare
 * the outcome and steps the engine until the shake sequence appears or 360 frames pass.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using Tubeway.Content;
using static Game.Tests.Game.RideWorld;

namespace Game.Tests.Game;

public sealed class LoseLandingShakeTests : GameTest
{
    private readonly CameraShaker shaker;
    private readonly Character rider;

    public LoseLandingShakeTests()
    {
        var world = new RideWorld();
        EffectTemplates.Register();
        PoolsManager.Initialize();
        world.Spawn(0f, 8f, (SlideResult.Lose, 0f), (SlideResult.Win, 90f));
        var ground = new SceneObject("ground");
        // The box is 1 high and centred at -0.5, so its top lies at height 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        shaker = new SceneObject("shaker").AddComponent<CameraShaker>();
        rider = RiderBuilder.Build();
        rider.OnReset();
        new SceneObject("shake").AddComponent<LoseLandingShake>().character = rider;
        // The ride always ends off the slide's end over the ground; the tests decide what the outcome is called.
        rider.Slide(world.Level.slidesData[0].pathCreator);
    }

    /// <summary>The frame at which the shaker starts its shake (at most 6 s), or -1.</summary>
    private int FramesUntilShake()
    {
        for (int frame = 1; frame <= 360; frame++)
        {
            EngineStep(1);
            if (shaker.ContainsSequence(CameraShaker.ShakeSequenceId)) return frame;
        }
        return -1;
    }

    [Fact]
    public void ALostRide_ShakesTheCamera_WhenTheRagdollLands_NotWhenItLeavesTheSlide()
    {
        // The handler captures frame itself, not a copy, so lostAt receives the step during which
        // the slide ended.
        int lostAt = -1, frame = 0;
        rider.onFinishSlide += () =>
        {
            lostAt = frame;
            Events.GameLosed.Call();
        };
        for (; frame < 360 && !shaker.ContainsSequence(CameraShaker.ShakeSequenceId); frame++) EngineStep(1);
        Assert.True(lostAt > 0);
        // The shake must come at least 10 frames after the loss, which separates landing from
        // leaving the slide. A count of 360 means the loop ran out.
        Assert.InRange(frame, lostAt + 10, 359);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ALandingOnTheGround_PuffsAndThuds_AfterALossOnly_AndShakesOnlyWithoutReducedMotion(bool lost, bool reduced)
    {
        if (reduced) MotionPreference.ToogleReduced();
        int thuds = 0;
        SoundRequests.RequestThudSound += () => thuds++;
        // The ride is the same in every case; only the event raised at its end differs.
        rider.onFinishSlide += (lost ? Events.GameLosed : Events.GameSucceed).Call;
        Assert.Equal(lost && !reduced, FramesUntilShake() > 0);
        Assert.Equal(lost ? 1 : 0, thuds);
        // Handed out once; it may have played out and gone back by now.
        var puffs = PoolsManager.GetPoolOf(typeof(PuffParticle));
        Assert.Equal(lost ? 1 : 0, puffs.GetActiveElements<PuffParticle>().Count + puffs.InactiveElements.Count);
    }
}
