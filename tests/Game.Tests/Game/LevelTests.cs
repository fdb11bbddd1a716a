/*
 * Checks what a Level answers from its list of slides: the start pose comes from the first losing
 * slide and the finish pose from the first winning one, and a level lacking the kind asked for
 * throws. Build makes a level directly in code, calling Slide for each entry, so neither settings
 * nor events are involved. The last test covers the lookup of a physics layer by its name.
 */
using System.Numerics;
using Engine.Paths;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway;

namespace Game.Tests.Game;

public sealed class LevelTests : GameTest
{
    /// <summary>
    /// Nests the path under a root and the root under the level, since GetStartWaterSlide returns
    /// the path's parent. Roots stay at the origin, so the anchors are also world positions until a
    /// test moves a root.
    /// </summary>
    private static SlideData Slide(SceneObject level, SlideResult result, params Vector3[] anchors)
    {
        var root = new SceneObject(result + " slide");
        root.Transform.SetParent(level.Transform, false);
        var pathObject = new SceneObject("path");
        pathObject.Transform.SetParent(root.Transform, false);
        var path = pathObject.AddComponent<SplinePath>();
        path.SetAnchors(anchors);
        return new SlideData { slideResult = result, cameraDirection = root.Transform, pathCreator = path };
    }

    /// <summary>
    /// Returns the slides in the order given, so slides[0] in a test is the first entry passed in.
    /// </summary>
    private static (Level Level, SlideData[] Slides) Build(params (SlideResult Result, Vector3[] Anchors)[] slides)
    {
        var obj = new SceneObject("level");
        var level = obj.AddComponent<Level>();
        level.startCameraDirection = obj.Transform;
        // ToArray runs Slide once per entry, so the level and the test hold the same SlideData
        // objects.
        var data = slides.Select(s => Slide(obj, s.Result, s.Anchors)).ToArray();
        level.slidesData.AddRange(data);
        return (level, data);
    }

    [Fact]
    public void StartQueries_UseTheFirstLosingSlide_AndFinishQueries_TheFirstWinningOne()
    {
        // Each slide of a kind has different anchors, so an answer taken from the second loser or
        // the second winner would fail the assertions.
        var (level, slides) = Build(
            (SlideResult.Lose, [new(0, 10, 0), new(0, 5, 10)]),
            (SlideResult.Lose, [new(1, 10, 0), new(9, 0, 0)]),
            (SlideResult.Win, [new(0, 10, 0), new(0, 0, -10)]),
            (SlideResult.Win, [new(0, 10, 0), new(5, 0, 5)]));

        Assert.Equal(new Vector3(0, 10, 0), level.GetPlayerStartPosition());
        Assert.Same(slides[0].pathCreator.Transform.Parent, level.GetStartWaterSlide());
        var forward = Vector3.Transform(Vector3.UnitZ, level.GetPlayerStartRotation());
        // The path is straight, so its direction is the last anchor minus the first: (0, 5, 10) -
        // (0, 10, 0) = (0, -5, 10). The downward pitch is part of the rotation.
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -5, 10)), forward) < 1e-3f, $"start faces {forward}");

        Assert.True(Vector3.Distance(new Vector3(0, 0, -10), level.GetWinEndPosition()) < 1e-4f);
        var end = Vector3.Transform(Vector3.UnitZ, level.GetWinEndRotation());
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(0, -10, -10)), end) < 1e-3f, $"end faces {end}");

        // The queries read the world as it stands: moving a slide's root moves its poses.
        slides[0].pathCreator.Transform.Parent!.Position = new Vector3(2, 0, 0);
        Assert.Equal(new Vector3(2, 10, 0), level.GetPlayerStartPosition());
    }

    [Fact]
    public void ALevelWithoutALosingOrWinningSlide_FailsItsQueries_WithTheContentMessage()
    {
        // Each level lacks one kind of slide; two distinct anchors are enough to make a path.
        var (winsOnly, _) = Build((SlideResult.Win, [Vector3.Zero, Vector3.UnitZ]));
        var (losesOnly, _) = Build((SlideResult.Lose, [Vector3.Zero, Vector3.UnitZ]));

        Assert.Equal("Add Path with lose condition.", Assert.Throws<InvalidOperationException>(() => winsOnly.GetPlayerStartPosition()).Message);
        Assert.Equal("Add Path with lose condition.", Assert.Throws<InvalidOperationException>(() => winsOnly.GetStartWaterSlide()).Message);
        Assert.Equal("Add Path with win condition.", Assert.Throws<InvalidOperationException>(() => losesOnly.GetWinEndRotation()).Message);
    }

    [Fact]
    public void LayerInfo_NamesItsLayer_AndAnUnknownNameSelectsNothing()
    {
        // The name has to be set first, because LayerInfo finds its number by name. Layer 8 gives
        // the mask 1 << 8, which is 256.
        Layers.SetName(8, "WaterSlides");

        Assert.Equal(("WaterSlides", 8, 1 << 8), (GameLayers.WaterSlides.GetLayerName(), GameLayers.WaterSlides.GetLayer(), GameLayers.WaterSlides.GetLayerMask()));
        var unknown = new LayerInfo("Nowhere");
        // The mask must be 0, not 1 << -1: C# uses only the low five bits of the shift, so that
        // would select layer 31.
        Assert.Equal((-1, 0), (unknown.GetLayer(), unknown.GetLayerMask()));
    }
}
