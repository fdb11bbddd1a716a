/*
 * Checks the debug drawing that helps to tune slide selection: an arrow and an angle label for
 * each slide, measured from the current view. It places two slides, resets the view to yaw 0, adds
 * a camera to look through and then collects the gizmos once by hand.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;
using Engine.UI;
using Game.Tests.Game;
using Nimbra.Core;
using Tubeway;

namespace Game.Tests.DevTools;

public sealed class SlideSelectionGizmosTests : GameTest
{
    [Fact]
    public void EachSlideShowsItsDirection_AndTheAngleFromTheView_InTheSnapColourWhenWithinReach()
    {
        var world = new RideWorld();
        // One slide 5° off the view, which counts as within reach, and one at 90°, which does not.
        world.Spawn(0f, (SlideResult.Lose, 5f), (SlideResult.Win, 90f));
        var camera = new SceneObject("pivot").AddComponent<RotateCamera>();
        camera.Transform.Position = new Vector3(0f, RideWorld.Top, 0f);
        Events.AfterGenerationReset.Call(); // the view faces the start direction, yaw 0
        var eye = new SceneObject("eye");
        eye.Transform.Position = new Vector3(0f, RideWorld.Top + 10f, -20f);
        eye.Transform.WorldRotation = Rotation.Euler(20f, 0f, 0f);
        eye.AddComponent<Camera>();
        var gizmos = new SceneObject("gizmos").AddComponent<SlideSelectionGizmos>();
        // Switched on before collecting, so the lines are there to inspect.
        DebugDraw.Enabled = true;

        SceneGizmos.Collect();

        var texts = DebugLabel.Entries.Select(e => e.Text).ToList();
        Assert.Equal(["Lose slide 5, Lose, 5°", "Win slide 90, Win, 90°"], texts);
        // Keeps only the lines that start at the pivot, the shafts of the arrows, and drops the
        // rest of the drawing.
        var arrowStarts = DebugDraw.Lines.ToArray().Where(l => Vector3.Distance(l.Start, camera.Transform.Position) < 1e-4f).ToList();
        var toFirst = Assert.Single(arrowStarts, l => Vectors.Angle(l.End - l.Start, world.Level.slidesData[0].cameraDirection.Forward) < 0.1f);
        Assert.Equal(gizmos.reach, Vector3.Distance(toFirst.Start, toFirst.End), 3);
        // The slide at 90° points along +X when the view faces yaw 0, so its arrow is found by
        // that direction.
        Assert.NotEqual(toFirst.Color, arrowStarts.Single(l => Vectors.Angle(l.End - l.Start, Vector3.UnitX) < 0.1f).Color);
    }
}
