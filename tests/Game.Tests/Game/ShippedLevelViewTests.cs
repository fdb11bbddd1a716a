/*
 * Checks that the camera keeps the important parts of each slide in the picture at four window
 * shapes. Tests load a shipped level, resize the screen and sample points along a slide with
 * Course. InPicture projects each point through the main camera and decides whether it is visible.
 * The first test looks from the opening view, the second snaps onto every slide in turn.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Rendering;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.Game;

/// <summary>What the main camera shows of the shipped levels at the window shapes the game is played in.</summary>
public sealed class ShippedLevelViewTests : ShippedGameTest
{
    /// <summary>Portrait, tall portrait, landscape and wide landscape.</summary>
    private static readonly (int Width, int Height)[] Windows = [(540, 960), (400, 1200), (1280, 720), (2560, 1080)];

    [Fact]
    public void TheFirstLevel_OpensWithHalfItsWinnerInThePicture_WithinTwentyDegreesOfYaw()
    {
        Load(1);
        var winner = Spawned.slidesData.First(s => s.slideResult == SlideResult.Win);
        // Delta gives the turn between the two yaws, so the check uses its size and ignores the
        // direction.
        float yaw = Angles.Delta(Spawned.startCameraDirection.EulerAngles.Y, winner.cameraDirection.EulerAngles.Y);
        Assert.True(MathF.Abs(yaw) <= 20f, $"the winner's view is {yaw:0.#}° of yaw from the start view");
        foreach (var window in Windows)
        {
            Application.SetScreenSize(window.Width, window.Height);
            // Course stops at the path's length, so float.MaxValue asks for the whole slide.
            var course = Course(winner, float.MaxValue).ToList();
            int shown = course.Count(InPicture);
            // Doubling the count avoids integer division, which would let 5 of 11 points pass as
            // half.
            Assert.True(shown * 2 >= course.Count, $"at {window.Width}×{window.Height} {shown} of the winner's {course.Count} course points are in the picture");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ASnappedView_FramesTheSlidesMouthAndItsFirstTenMetres(int level)
    {
        Load(level);
        Events.RequestGameStart.Call();
        Step(60); // the main camera settles in its play pose
        // Faults are collected so that one failure lists every slide and window that cuts points
        // off.
        var faults = new List<string>();
        foreach (var window in Windows)
        {
            Application.SetScreenSize(window.Width, window.Height);
            foreach (var slide in Spawned.slidesData)
            {
                SnapOnto(slide);
                var cut = Course(slide, RotateCamera.FramedCourse).Where(p => !InPicture(p)).ToList();
                if (cut.Count > 0)
                    faults.Add($"{Level.SlideRoot(slide).Name} at {window.Width}×{window.Height}: {cut.Count} points cut off, as {ShownAt(cut[0])}");
            }
        }
        Assert.True(faults.Count == 0, $"level {level}: " + string.Join("; ", faults));
    }

    /// <summary>Points of a slide's course every metre from its mouth to <paramref name="metres"/> along it.</summary>
    private static IEnumerable<Vector3> Course(SlideData slide, float metres)
    {
        var path = slide.pathCreator.Path;
        // Both ends count: 10 metres gives 11 points, and a path of 7.5 metres gives 8, the last
        // at 7 metres.
        for (float d = 0f; d <= Math.Min(metres, path.Length); d += 1f) yield return path.GetPointAtDistance(d);
    }

    private static string ShownAt(Vector3 point)
    {
        var v = Camera.Main!.WorldToViewportPoint(point);
        return $"{point} at ({v.X:0.00}, {v.Y:0.00})";
    }

    private static bool InPicture(Vector3 point)
    {
        var camera = Camera.Main!;
        var v = camera.WorldToViewportPoint(point);
        // The depth test comes first because a point behind the camera can still project to
        // coordinates between 0 and 1.
        return v.Z > camera.NearClip && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }
}
