using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>
/// Every slide of every shipped level, ridden by the real rider in the game scene: chosen through the slide-selection
/// camera, ridden, thrown off as a ragdoll. The ragdoll of a winning slide comes to rest in the pool; a losing one
/// never does. The arrow keys turn the camera while a slide is chosen, and the ride keeps the slide chosen whatever
/// keys are held.
/// </summary>
public sealed class ShippedLevelRideTests : ShippedGameTest
{
    [Theory]
    [MemberData(nameof(Levels))]
    public void WinningSlidesLandTheRagdollInThePool_AndLosingSlidesNever(int level)
    {
        Load(level);
        int slides = Spawned.slidesData.Count;
        for (int slide = 0; slide < slides; slide++)
        {
            if (slide > 0) Load(level);
            var data = Spawned.slidesData[slide];
            RealRide.Ride(data);
            var pelvis = RealRide.Pelvis();
            bool inPool = RealRide.InPool(Spawned, pelvis);
            Assert.True(inPool == (data.slideResult == SlideResult.Win),
                $"level {level} slide {slide} ({data.slideResult}): the ragdoll rests at {pelvis}, {(inPool ? "in" : "not in")} the pool");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void AWinningRideCollectsEveryCoinOnItsSlide(int level)
    {
        Load(level);
        int slides = Spawned.slidesData.Count;
        for (int slide = 0; slide < slides; slide++)
        {
            if (Spawned.slidesData[slide].slideResult != SlideResult.Win) continue;
            Load(level);
            var data = Spawned.slidesData[slide];
            var coins = RealRide.CoinsOn(data);
            RealRide.Ride(data, rest: false);
            var left = RealRide.Left(coins);
            Assert.True(left.Count == 0, $"level {level} slide {slide}: {left.Count} of its {coins.Count} coins left, at {string.Join(", ", left)}");
        }
    }

    /// <summary>Started, and pointed along the slide before the camera's first look for a slide to snap to; then the slide button.</summary>
    private static RotateCamera Choose(SlideData data)
    {
        Events.RequestGameStart.Call();
        var camera = RotateCamera.GetInstance()!;
        camera.Transform.WorldRotation = Rotation.LookRotation(data.cameraDirection.Forward);
        SceneManager.FindFirst<Tubeway.UI.Game>()!.Click_PlayerSlide();
        Assert.Same(data.pathCreator, camera.GetPlayerPathCreator());
        return camera;
    }

    private static bool Ended => GameManager.IsGameSucceed() || GameManager.IsGameLosed();

    [Theory]
    [InlineData(Key.Right, 1f)]
    [InlineData(Key.Left, -1f)]
    public void TheArrowKeys_TurnTheCameraWhileASlideIsChosen(Key key, float sign)
    {
        Load(1);
        Step(60); // the first splash fades
        Events.RequestGameStart.Call();
        Step();
        var pivot = RotateCamera.GetInstance()!.Transform;
        var before = pivot.Forward;

        InputState.SetKey(key, true);
        Step(60);
        InputState.SetKey(key, false);

        float turned = sign * Vectors.SignedAngle(before, pivot.Forward, Vector3.UnitY);
        Assert.True(turned > 30f, $"turned {turned}° with {key} held for a second");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void KeysHeldDuringTheRide_LeaveTheChosenSlidesOutcome(int level)
    {
        Load(level);
        int win = Spawned.slidesData.FindIndex(s => s.slideResult == SlideResult.Win);
        int lose = Spawned.slidesData.FindIndex(s => s.slideResult == SlideResult.Lose);

        Choose(Spawned.slidesData[win]);
        InputState.SetKey(Key.Right, true);
        for (int frame = 0; frame < 60 * 20 && !Ended; frame++) Step();
        InputState.SetKey(Key.Right, false);
        Assert.True(GameManager.IsGameSucceed(), $"level {level}: a winning ride with Right held ended in a loss");

        // A losing ride, with the key held towards a winning slide until the camera would snap onto it.
        Load(level);
        var winner = Spawned.slidesData[win].cameraDirection.Forward;
        var loser = Spawned.slidesData[lose];
        var camera = Choose(loser);
        var towards = Vectors.SignedAngle(loser.cameraDirection.Forward, winner, Vector3.UnitY) > 0f ? Key.Right : Key.Left;
        InputState.SetKey(towards, true);
        for (int frame = 0; frame < 60 * 20 && !Ended; frame++)
        {
            if (camera.GetPlayerSlideResult() == SlideResult.Win) InputState.SetKey(towards, false);
            Step();
        }
        InputState.SetKey(towards, false);
        Assert.True(GameManager.IsGameLosed(), $"level {level}: a losing ride steered with {towards} ended in a win");
    }
}
