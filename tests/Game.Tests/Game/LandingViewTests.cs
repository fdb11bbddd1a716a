/*
 * Rides each slide of a level to its end and measures the rider in the camera picture during the
 * flight that follows. Faults are collected per slide and asserted once at the end, so one run
 * reports all the failing slides of a level.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>Every landing of every shipped slide is watched: the flying rider stays in the picture and big enough to see.</summary>
public sealed class LandingViewTests : ShippedGameTest
{
    /// <summary>Metres: about the rider's height.</summary>
    private const float RiderHeight = 1.6f;

    private const float MinPixels = 40f;

    [Theory]
    [MemberData(nameof(Levels))]
    public void InTheLastSecondOfFlight_TheRiderIsInThePicture_AndAtLeast40PixelsTall(int level)
    {
        Load(level);
        int slides = Spawned.slidesData.Count;
        var faults = new List<string>();
        for (int slide = 0; slide < slides; slide++)
        {
            // The first slide uses the load above; later ones need a fresh level, as the ride
            // before has ended the game.
            if (slide > 0) Load(level);
            Application.SetScreenSize(540, 960);
            var data = Spawned.slidesData[slide];
            Events.RequestGameStart.Call();
            // Turning the pivot to the slide's own view is what selects that slide for the ride.
            RotateCamera.GetInstance()!.Transform.WorldRotation = Rotation.LookRotation(data.cameraDirection.Forward);
            Events.RequestCameraStackBeforeSlide.Call();
            for (int frame = 0; frame < 60 * 20 && !(GameManager.IsGameSucceed() || GameManager.IsGameLosed()); frame++) Step();

            // The flight, frame by frame, until the rider comes down to the ground or the water.
            var seen = new List<(Vector3 Viewport, float Pixels)>();
            var pelvis = PlayerManager.GetInstance()!.character!.bodies[0].ragdoll.Transform;
            // Takes at least ten frames, then goes on until the pelvis is down to 1.2 m, with a
            // limit of six seconds.
            for (int frame = 0; frame < 60 * 6 && (seen.Count < 10 || pelvis.Position.Y > 1.2f); frame++)
            {
                Step();
                var camera = Camera.Main!;
                var v = camera.WorldToViewportPoint(pelvis.Position);
                // Screen height times the rider's share of the visible height at its depth. With a
                // 60° view and a depth of 20 m, 23.1 m are visible, so the rider is 960 × 1.6 /
                // 23.1, about 67 pixels tall.
                float pixels = Application.ScreenHeight * RiderHeight / (2f * v.Z * MathF.Tan(camera.ProjectionFieldOfView * 0.5f * Rotation.Deg2Rad));
                seen.Add((v, pixels));
            }
            foreach (var (v, pixels) in seen.TakeLast(60))
            {
                bool inPicture = v.Z > 0f && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
                if (inPicture && pixels >= MinPixels) continue;
                faults.Add($"slide {slide} ({data.slideResult}): the rider at ({v.X:0.00}, {v.Y:0.00}), {pixels:0} px tall, {seen.Count} frames into the flight");
                // One fault per slide is enough, since the frames after it would mostly repeat it.
                break;
            }
        }
        Assert.True(faults.Count == 0, $"level {level}: " + string.Join("; ", faults));
    }
}
