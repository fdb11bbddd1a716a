/*
 * Lays out a map of eight towns and twelve roads and feeds it to a PathShowcase. Build turns the
 * two tables into a cost matrix, with one mesh per town and per road, so that what is lit matches
 * what is calculated. Town numbers index Towns, the matrix and the showcase's nodes alike.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Utils;
using Tubeway.Content;

namespace Tubeway.DevTools;

/// <summary>A small road map: the cheapest route between two towns, costs being the road lengths.</summary>
internal static class ShortestPathStation
{
    public static readonly GalleryStation Station = new("gallery-shortest-paths", "All-pairs shortest paths",
        "every pair's cheapest route, worked out over a few frames; each lit route is the cheapest by road length",
        new Vector3(0f, 12f, -6.5f), new Vector3(62f, 0f, 0f), Build);

    private static readonly Vector3[] Towns =
    [
        new(-5f, 0f, 2f), new(-2.5f, 0f, 4f), new(1f, 0f, 3.5f), new(4.5f, 0f, 3f),
        new(5f, 0f, -1f), new(2f, 0f, -2.5f), new(-1.5f, 0f, -3f), new(-4.5f, 0f, -1.5f),
    ];

    /// <summary>
    /// Each road is listed once and runs both ways. From town 0 to 4 the cheapest route is 0, 1, 2,
    /// 4, at 32 + 35 + 60 = 127, against 130 through 6 and 5.
    /// </summary>
    private static readonly (int A, int B)[] Roads =
    [
        (0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (6, 7), (7, 0), (1, 6), (2, 5), (0, 6), (2, 4),
    ];

    private static void Build(Transform world, Transform ui)
    {
        var root = Shapes.Child(world, "Map");
        // Kept inactive until the fields are filled, because PathShowcase.Start reads the nodes
        // and costs.
        root.SetActive(false);
        var showcase = root.AddComponent<PathShowcase>();
        int n = Towns.Length;
        var costs = new int[n, n];
        // A town costs nothing to reach from itself; other pairs count as unconnected until a road
        // sets them.
        for (int v = 0; v < n; v++)
            for (int u = 0; u < n; u++) costs[v, u] = v == u ? 0 : FloydWarshall.Infinity;
        showcase.nodes = new MeshRenderer[n];
        for (int i = 0; i < n; i++)
        {
            var town = Shapes.Solid(root.Transform, $"Town {i}", MeshBuilder.Cylinder(0.45f, 0.5f), Color.White, Towns[i] + new Vector3(0f, 0.25f, 0f));
            showcase.nodes[i] = town.GetComponent<MeshRenderer>()!;
        }
        foreach (var (a, b) in Roads)
        {
            var from = Towns[a];
            var to = Towns[b];
            float length = Vector3.Distance(from, to);
            // Costs are whole tenths of a unit: road 0-1 is about 3.20 long and costs 32.
            costs[a, b] = costs[b, a] = (int)MathF.Round(length * 10f);
            var road = Shapes.Solid(root.Transform, $"Road {a}-{b}", MeshBuilder.Box(new Vector3(0.18f, 0.08f, length)), Color.White, (from + to) / 2f + new Vector3(0f, 0.04f, 0f));
            // The box is built with its length along z, so looking along the road makes it span
            // both towns.
            road.Transform.LocalRotation = Rotation.LookRotation(to - from);
            showcase.edges[PathShowcase.Key(a, b)] = road.GetComponent<MeshRenderer>()!;
        }
        showcase.costs = costs;
        showcase.label = UiKit.Label(UiKit.Pill(ui, "Route", UiKit.Bottom, new Vector2(0f, 300f), new Vector2(900f, 130f)), "", 44f, Color.White);
        root.SetActive(true);
    }
}
