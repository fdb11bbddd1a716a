/*
 * Turns a file that LevelChecks has passed into a detached object tree, reading slides, pool and
 * prop kinds without null tests. The slides are built first, because tower, posts, attached props
 * and start view all use the slide data or slide roots they leave behind.
 */
using System.Numerics;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>Builds the template tree of a checked level file: the root with its <see cref="Level"/>, tower, slides, pool and props.</summary>
public static class LevelTemplateBuilder
{
    public static Level Build(LevelFile file, string templateName)
    {
        var root = SceneObject.CreateDetached(templateName);
        var level = root.AddComponent<Level>();
        var slideRoots = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var entry in file.slides!)
        {
            var slide = SlideBuilder.Build(root.Transform, entry, file.tower);
            level.slidesData.Add(slide);
            slideRoots.Add(entry.name, Level.SlideRoot(slide));
        }
        TowerBuilder.Build(root.Transform, file.tower, level.slidesData);
        SlidePosts.Build(level.slidesData, file.tower);
        PoolBuilder.Build(root.Transform, file.pool!);
        foreach (var prop in file.props)
        {
            var parent = prop.attachTo is { } name ? slideRoots[name] : root.Transform;
            // Prop positions are in the level's space, so the parent's position is taken off:
            // under a slide root at (3, 18, 0), a prop at (5, 18, 0) gets the offset (2, 0, 0).
            PropBuilder.Build(parent, prop.kind!.Value, prop.position - parent.LocalPosition, prop.yaw, prop.scale, prop.color);
        }
        level.startCameraDirection = StartView(root.Transform, file, level);
        return level;
    }

    private static Transform StartView(Transform root, LevelFile file, Level level)
    {
        var view = file.startCamera;
        if (view?.slide is { } name)
            return level.slidesData[Array.FindIndex(file.slides!, s => s.name == name)].cameraDirection;
        if (view?.yaw is null) return level.slidesData[0].cameraDirection;
        var start = Shapes.Child(root, "Start camera").Transform;
        start.LocalPosition = new Vector3(0f, file.tower.height, 0f);
        start.LocalRotation = Engine.Mathematics.Rotation.Euler(view.pitch ?? SlideBuilder.DefaultPitch, view.yaw.Value, 0f);
        return start;
    }
}
