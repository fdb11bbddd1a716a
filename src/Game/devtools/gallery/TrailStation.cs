/*
 * Sets a leader moving in a figure of eight, records its route and places five ducklings on that
 * route. The leader's PathRecorder is the one shared source: each PathFollower reads it at its own
 * offset, so the recorder is made before the followers.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A leader records its trail; ducklings ride it at fixed distances behind, taking its route round the bends.</summary>
internal static class TrailStation
{
    public static readonly GalleryStation Station = new("gallery-trail", "Trail recorder and followers",
        "the ducklings keep to the leader's route, 1.2 apart along its trail (F3 shows the recorded poses)",
        new Vector3(0f, 15f, -7f), new Vector3(62f, 0f, 0f), Build);

    private static void Build(Transform world, Transform ui)
    {
        var leader = Shapes.Solid(world, "Leader", MeshBuilder.Capsule(0.35f, 1.1f), Palette.Of(PaletteColor.Orange), new Vector3(0f, 0.55f, 0f));
        Shapes.Solid(leader.Transform, "Beak", MeshBuilder.Box(new Vector3(0.2f, 0.12f, 0.3f)), Palette.Of(PaletteColor.Vermillion), new Vector3(0f, 0.3f, 0.38f));
        var eight = leader.AddComponent<FigureEight>();
        eight.width = 2.2f;
        eight.depth = 3.6f;
        // Inactive while the recorder is added and configured, so that it does not start with
        // other settings.
        leader.SetActive(false);
        var recorder = leader.AddComponent<PathRecorder>();
        // Eighty points 0.1 apart cover about 8 units, more than the last duckling's offset of 6;
        // raise the count if ducklings are added or spread out.
        recorder.pointsCount = 80;
        recorder.distanceThreshold = 0.1f;
        recorder.record = true;
        leader.SetActive(true);

        for (int i = 1; i <= 5; i++)
        {
            var duckling = Shapes.Solid(world, $"Duckling {i}", MeshBuilder.Sphere(0.28f), Palette.Of(PaletteColor.Yellow), new Vector3(0f, 0.3f, 0f));
            var follower = duckling.AddComponent<PathFollower>();
            follower.pathRecorder = recorder;
            // Offsets run 1.2, 2.4 and so on to 6; i starts at 1 so that no duckling sits on the
            // leader.
            follower.offset = 1.2f * i;
            follower.follow = true;
        }
    }
}
