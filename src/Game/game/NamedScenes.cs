/*
 * Lists the scenes that can be opened by name and finds one of them; listing builds no scene,
 * since each entry only carries the delegate that builds it when invoked.
 */
using Tubeway.DevTools;

namespace Tubeway;

/// <summary>The scenes that <see cref="GameStartOptions.Scene"/> can name: samples and galleries to look at one feature at a time.</summary>
public static class NamedScenes
{
    public static IReadOnlyList<NamedScene> All { get; } =
    [
        new(UiSampleScene.Name, "what the UI draws: buttons, icons, toggles, fills, rich text, a masked list", UiSampleScene.Build),
        new(MediaSampleScene.Name, "particles, an animated figure with IK, a blend shape and synthesised sound", MediaSampleScene.Build),
        new(GalleryScene.Name, "the framework's extras, one station at a time (arrow keys)", GalleryScene.Build),
        .. GalleryScene.Stations.Select(static (s, i) => new NamedScene(s.Name, $"the gallery at its station '{s.Title}'", () => GalleryScene.Build(i))),
    ];

    /// <summary>
    /// The comparison is exact, so case matters; of two entries with the same name the earlier one
    /// in the list wins, and an unknown name gives null.
    /// </summary>
    public static NamedScene? Find(string name)
    {
        foreach (var scene in All)
            if (scene.Name == name) return scene;
        return null;
    }
}
