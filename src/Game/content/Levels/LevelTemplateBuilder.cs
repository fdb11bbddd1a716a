using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Tubeway.Content;

/// <summary>Builds the template tree of a checked level file: the root with its <see cref="Level"/>, tower, slides, pool and props.</summary>
public static class LevelTemplateBuilder
{
    public static Level Build(LevelFile file, string templateName)
    {
        var level = CreateRoot(templateName);
        foreach (var _ in Steps(level, file)) { }
        return level;
    }

    /// <summary>The template's root and its <see cref="Level"/>, with nothing under them yet: see <see cref="Steps"/>.</summary>
    public static Level CreateRoot(string templateName)
    {
        var root = SceneObject.CreateDetached(templateName);
        var level = root.AddComponent<Level>();
        root.AddComponent<SnapMarks>();
        return level;
    }

    /// <summary>
    /// Builds the rest of the template under <paramref name="level"/>'s root a piece at a time, each a few milliseconds:
    /// every slide, then its collider's triangles, then the tower, the pool, the props and the start view.
    /// </summary>
    public static IEnumerable<bool> Steps(Level level, LevelFile file)
    {
        var root = level.Transform;
        var slideRoots = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var entry in file.slides!)
        {
            var slide = SlideBuilder.Build(root, entry, file.tower);
            level.slidesData.Add(slide);
            slideRoots.Add(entry.name, Level.SlideRoot(slide));
            yield return true;
            SlideBuilder.PrebuildCollider(slide);
            yield return true;
        }
        TowerBuilder.Build(root, file.tower, level.slidesData);
        SlidePosts.Build(level.slidesData, file.tower);
        PoolBuilder.Build(root, file.pool!);
        foreach (var prop in file.props)
        {
            var parent = prop.attachTo is { } name ? slideRoots[name] : root;
            PropBuilder.Build(parent, prop.kind!.Value, prop.position - parent.LocalPosition, prop.yaw, prop.scale, prop.color);
        }
        level.startCameraDirection = StartView(root, file, level);
    }

    private static Transform StartView(Transform root, LevelFile file, Level level)
    {
        var view = file.startCamera;
        if (view?.slide is { } name)
            return level.slidesData[Array.FindIndex(file.slides!, s => s.name == name)].cameraDirection;
        var start = Shapes.Child(root, "Start camera").Transform;
        start.LocalPosition = new Vector3(0f, file.tower.height, 0f);
        start.LocalRotation = Rotation.Euler(view?.pitch ?? SlideBuilder.DefaultPitch, view?.yaw ?? OpenYaw(level), 0f);
        return start;
    }

    /// <summary>The middle of the widest turn between two neighbouring slide views: the yaw furthest from every slide's snap.</summary>
    private static float OpenYaw(Level level)
    {
        var yaws = level.slidesData.Select(s => s.cameraDirection.EulerAngles.Y).Order().ToList();
        float best = yaws[0] + 180f, widest = 0f;
        for (int i = 0; i < yaws.Count; i++)
        {
            float next = i + 1 < yaws.Count ? yaws[i + 1] : yaws[0] + 360f;
            if (next - yaws[i] <= widest) continue;
            widest = next - yaws[i];
            best = (yaws[i] + next) / 2f;
        }
        return best;
    }
}
