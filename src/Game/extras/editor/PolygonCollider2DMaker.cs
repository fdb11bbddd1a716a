using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;

namespace Nimbra.Editor;

/// <summary>
/// Authoring tool: turns the outline of a flat mesh (its x and y) into the paths of the 2D polygon collider on the same
/// object. Boundary edges (used by one triangle only) are chained into closed outlines, one path each, and points
/// that lie on a straight line between their neighbours are dropped.
/// </summary>
public sealed partial class PolygonCollider2DMaker : Behaviour
{
    public MeshFilter? filter;
    public PolygonCollider2D? polyCollider;

    protected override void Start()
    {
        filter = GetComponent<MeshFilter>();
        polyCollider = GetComponent<PolygonCollider2D>();
    }

    public void CreatePolygon2DColliderPoints()
    {
        var mesh = filter?.Mesh;
        if (mesh is null || polyCollider is null) return;
        var outlines = BuildOutlines(OuterEdges(CountEdges(mesh)));
        polyCollider.PathCount = outlines.Count;
        for (int k = 0; k < outlines.Count; k++) polyCollider.SetPath(k, Clean(outlines[k]));
    }

    private static Dictionary<Edge2D, int> CountEdges(Mesh mesh)
    {
        var counts = new Dictionary<Edge2D, int>();
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int i = 0; i < indices.Length - 2; i += 3)
        {
            var p = Flat(vertices[indices[i]]);
            var q = Flat(vertices[indices[i + 1]]);
            var r = Flat(vertices[indices[i + 2]]);
            Count(counts, new Edge2D(p, q));
            Count(counts, new Edge2D(q, r));
            Count(counts, new Edge2D(r, p));
        }
        return counts;
    }

    private static void Count(Dictionary<Edge2D, int> counts, Edge2D edge) => counts[edge] = counts.GetValueOrDefault(edge) + 1;

    private static List<Edge2D> OuterEdges(Dictionary<Edge2D, int> counts) =>
        [.. counts.Where(static c => c.Value == 1).Select(static c => c.Key)];

    /// <summary>Chains the edges into outlines: each scan attaches what fits either end; a scan that attaches nothing closes the outline.</summary>
    private static List<List<Edge2D>> BuildOutlines(List<Edge2D> edges)
    {
        var outlines = new List<List<Edge2D>>();
        while (edges.Count > 0)
        {
            var outline = new List<Edge2D> { edges[0] };
            edges.RemoveAt(0);
            bool attached;
            do
            {
                attached = false;
                for (int i = 0; i < edges.Count;)
                {
                    if (Edge2D.Matches(edges[i].b, outline[0].a)) outline.Insert(0, edges[i]);
                    else if (Edge2D.Matches(edges[i].a, outline[^1].b)) outline.Add(edges[i]);
                    else
                    {
                        i++;
                        continue;
                    }
                    edges.RemoveAt(i); // the next edge moves into this place
                    attached = true;
                }
            } while (attached && edges.Count > 0);
            outlines.Add(outline);
        }
        return outlines;
    }

    /// <summary>The outline's points in order, without those collinear with the last kept point and the next one.</summary>
    private static List<Vector2> Clean(List<Edge2D> outline)
    {
        var points = outline.ConvertAll(static e => e.a);
        var kept = new List<Vector2> { points[0] };
        for (int i = 1; i < points.Count; i++)
        {
            var prev = kept[^1];
            var p = points[i];
            var next = i + 1 < points.Count ? points[i + 1] : points[0];
            float twiceArea = next.X * (prev.Y - p.Y) + prev.X * (p.Y - next.Y) + p.X * (next.Y - prev.Y);
            if (!Angles.Approximately(twiceArea, 0f)) kept.Add(p);
        }
        return kept;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
