using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;
using static Game.Tests.Game.RideWorld;

namespace Game.Tests.Game;

public sealed class RotateCameraTests : GameTest
{
    private readonly RideWorld world;
    private RotateCamera camera = null!;

    // Built after the base constructor's fresh start.
    public RotateCameraTests() => world = new RideWorld();

    private void Start(float startYaw, params (SlideResult, float)[] slides)
    {
        world.Spawn(startYaw, slides);
        camera = new SceneObject("pivot").AddComponent<RotateCamera>();
        camera.Transform.Position = new Vector3(0f, Top, 0f);
        Events.AfterGenerationReset.Call();
        Events.GameStarted.Call();
    }

    /// <summary>Drags until the orbit's yaw target has moved by <paramref name="degrees"/>, then lets the view settle.</summary>
    private static void Turn(float degrees)
    {
        Drag(degrees / 0.25f);
        EngineStep(90);
    }

    private float Yaw => Angles.Repeat360(camera.Transform.EulerAngles.Y);

    private SlideData SlideAt(int index) => world.Level.slidesData[index];

    [Fact]
    public void Dragging_TurnsTheYaw_AndThePitchStopsAtItsClamp()
    {
        Start(0f, (SlideResult.Lose, 180f));

        Drag(40f, -1000f); // 10° of yaw; pitch far past the 40° clamp (dragging down tilts the view down)
        EngineStep(120);

        Assert.True(Rotation.Angle(Rotation.Euler(40f, 10f, 0f), camera.Transform.WorldRotation) < 0.1f, $"view at {camera.Transform.EulerAngles}");
        Drag(0f, 10000f);
        EngineStep(120);
        Assert.True(Rotation.Angle(Rotation.Euler(-10f, 10f, 0f), camera.Transform.WorldRotation) < 0.1f, $"view at {camera.Transform.EulerAngles}");
    }

    [Fact]
    public void Snapping_PicksTheFirstSlideInListOrder_NotTheClosest()
    {
        world.Camera.rotateLerp = 60f; // one frame to the target: both slides come into the snap angle at once
        Start(0f, (SlideResult.Win, 36f), (SlideResult.Lose, 30f), (SlideResult.Lose, 180f));

        Turn(30f);
        EngineStep(30); // the snap animation

        Assert.Same(SlideAt(0).pathCreator, camera.GetPlayerPathCreator());
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());
        Assert.Equal(36f, Yaw, 0.1f);
    }

    [Fact]
    public void TheSlideLastLeft_SnapsAgainOnlyOnceTheViewWasBeyondSnapAngleOut_AndEverySnapCountsDragsFromZero()
    {
        Start(0f, (SlideResult.Win, 30f), (SlideResult.Lose, 180f));
        var start = SlideAt(1).pathCreator;
        Turn(30f);
        EngineStep(30);
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());

        Drag(60f); // 15° of input: below the 25 that pull out; the view does not move while snapped
        EngineStep(30);
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());
        Assert.Equal(30f, Yaw, 0.1f);
        Drag(60f); // 30° in all: out
        Assert.Same(start, camera.GetPlayerPathCreator());

        Turn(12f); // 12° off the slide: within the snap angle, but not yet beyond the 18° of snapAngleOut
        Turn(-12f);
        Assert.Equal(SlideResult.Lose, camera.GetPlayerSlideResult());
        Assert.Equal(30f, Yaw, 0.5f);

        Turn(20f);
        Turn(-20f);
        EngineStep(30);
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());
        Drag(80f); // 20°: would pull out if the drags before this snap still counted
        Assert.Equal(SlideResult.Win, camera.GetPlayerSlideResult());
    }

    [Fact]
    public void TheSlideButton_LookingAtNoSlide_RidesTheStartSlideAndLoses()
    {
        Start(0f, (SlideResult.Win, 90f), (SlideResult.Lose, 180f), (SlideResult.Lose, 270f));
        var asked = new List<(object Path, SlideResult Result)>();
        int ticks = 0;
        Events.RequestPlayerSlide += () => asked.Add((camera.GetPlayerPathCreator(), camera.GetPlayerSlideResult()));
        Events.RequestContiniousRigidVibration += () => ticks++;

        Events.RequestCameraStackBeforeSlide.Call();

        Assert.Equal([(SlideAt(1).pathCreator, SlideResult.Lose)], asked);
        Assert.Equal(0, ticks);
    }

    [Fact]
    public void TheSlideButton_InView_SnapsOntoTheSlideJustLeft_WithAHapticTick()
    {
        Start(0f, (SlideResult.Win, 30f), (SlideResult.Lose, 180f));
        Turn(30f);
        Drag(120f); // out of the snap, still looking along the slide
        var results = new List<SlideResult>();
        int ticks = 0;
        Events.RequestPlayerSlide += () => results.Add(camera.GetPlayerSlideResult());
        Events.RequestContiniousRigidVibration += () => ticks++;

        Events.RequestCameraStackBeforeSlide.Call();

        Assert.Equal([SlideResult.Win], results);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Reset_GoesIdle_FacingTheStartView_AndTheButtonThenDoesNothing()
    {
        Start(200f, (SlideResult.Win, 30f), (SlideResult.Lose, 180f));
        Turn(-170f); // yaw 30: snaps
        int slides = 0;
        Events.RequestPlayerSlide += () => slides++;

        Events.AfterGenerationReset.Call();
        EngineStep(30);
        Events.RequestCameraStackBeforeSlide.Call();
        Drag(400f);
        EngineStep(30);

        Assert.Equal(200f, Yaw, 0.01f);
        Assert.Equal(0, slides);
        Assert.Equal(SlideResult.Lose, camera.GetPlayerSlideResult());
    }

    [Fact]
    public void ALevelWithoutALosingSlide_HasNoStartSlideToRide()
    {
        Start(0f, (SlideResult.Win, 90f));

        var error = Assert.Throws<InvalidOperationException>(() => camera.GetPlayerPathCreator());
        Assert.Equal("Add Path with lose condition.", error.Message);
    }
}
