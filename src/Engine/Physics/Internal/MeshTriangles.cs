using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>
/// The triangles of a mesh collider in its own (scaled) space, with their normals and neighbours and a bounding-volume
/// tree over them. Built once per mesh, scale and edit, and shared by every collider that uses them, so a copy of a
/// scene with mesh colliders builds no triangles. Read-only once built.
/// </summary>
internal sealed class MeshTriangles
{
    // Area below which a triangle is dropped (squared length of the cross product).
    private const float DegenerateArea = 1e-12f;

    private const int LeafSize = 4;

    // Each triangle's box is grown by this much, as Jitter grows a triangle's: contacts and rays at its very edge still find it.
    private const float Margin = 0.01f;

    // Barycentric slack: a ray exactly through a shared edge or vertex must hit one of the triangles there.
    private const float EdgeSlack = 1e-5f;

    /// <summary>Vertices, corner indices, unit normals and the neighbour across each edge.</summary>
    public readonly TriangleMesh Mesh;

    /// <summary>Bounds of every vertex.</summary>
    public readonly JBoundingBox Bounds;

    // Triangle number in the source mesh of each triangle kept; null when none was dropped.
    private readonly int[]? sourceIndex;

    // Each triangle's bounds, grown by the margin.
    private readonly JBoundingBox[] triangleBoxes;

    // The tree, depth first: an inner node is followed by its first child and names its second in `next`; a leaf
    // holds `count` triangles from `first` on in `order`.
    private readonly JBoundingBox[] boxes;
    private readonly int[] next;
    private readonly int[] first;
    private readonly int[] count;
    private readonly int[] order;
    private int nodes;

    private MeshTriangles(TriangleMesh mesh, int[]? sourceIndex)
    {
        Mesh = mesh;
        this.sourceIndex = sourceIndex;
        int n = mesh.Indices.Length;
        var bounds = JBoundingBox.SmallBox;
        foreach (var v in mesh.Vertices) JBoundingBox.AddPointInPlace(ref bounds, v);
        Bounds = bounds;
        int capacity = Math.Max(1, n); // leaves hold at least two triangles, so a tree has fewer than n nodes
        boxes = new JBoundingBox[capacity];
        next = new int[capacity];
        first = new int[capacity];
        count = new int[capacity];
        order = new int[n];
        triangleBoxes = new JBoundingBox[n];
        for (int i = 0; i < n; i++)
        {
            order[i] = i;
            triangleBoxes[i] = TriangleBox(i);
        }
        var centres = new float[n];
        if (n > 0) Build(0, n, centres);
    }

    public int Count => Mesh.Indices.Length;

    /// <summary>
    /// The triangles of an indexed list, each corner placed by <paramref name="place"/>; degenerate ones are dropped.
    /// <paramref name="flip"/> swaps two corners of each, to keep the front where it was under a mirroring scale.
    /// None if no triangle is left.
    /// </summary>
    public static MeshTriangles? Build(Vector3[] vertices, int[] indices, Func<Vector3, Vector3> place, bool flip)
    {
        var soup = new JTriangle[indices.Length / 3];
        var kept = new int[soup.Length];
        int n = 0;
        for (int t = 0; t < soup.Length; t++)
        {
            var a = place(vertices[indices[3 * t]]);
            var b = place(vertices[indices[3 * t + 1]]);
            var c = place(vertices[indices[3 * t + 2]]);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < DegenerateArea) continue;
            if (flip) (b, c) = (c, b);
            soup[n] = new JTriangle(a, b, c);
            kept[n++] = t;
        }
        if (n == 0) return null;
        var mesh = new TriangleMesh(new ReadOnlySpan<JTriangle>(soup, 0, n), ignoreDegenerated: true);
        if (mesh.Indices.Length == 0) return null;
        // Jitter drops what it finds degenerate too; the source numbers are then unknown.
        int[]? source = null;
        if (mesh.Indices.Length != n) Array.Fill(source = new int[mesh.Indices.Length], -1);
        else if (n != soup.Length) source = kept[..n];
        return new MeshTriangles(mesh, source);
    }

    /// <summary>The triangle's number in the source mesh, -1 if unknown.</summary>
    public int SourceIndex(int triangle) => sourceIndex is null ? triangle : sourceIndex[triangle];

    public void Corners(int triangle, out JVector a, out JVector b, out JVector c)
    {
        ref readonly var t = ref Mesh.Indices[triangle];
        var v = Mesh.Vertices;
        a = v[t.IndexA];
        b = v[t.IndexB];
        c = v[t.IndexC];
    }

    /// <summary>Adds to <paramref name="into"/> every triangle whose bounds meet <paramref name="box"/>.</summary>
    public void Query(in JBoundingBox box, List<int> into)
    {
        if (nodes == 0) return;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (JBoundingBox.Disjoint(boxes[node], box)) continue;
            if (count[node] > 0)
            {
                for (int i = first[node], end = first[node] + count[node]; i < end; i++)
                {
                    int t = order[i];
                    if (!JBoundingBox.Disjoint(triangleBoxes[t], box)) into.Add(t);
                }
                continue;
            }
            stack[top++] = next[node];
            stack[top++] = node + 1;
        }
    }

    /// <summary>The nearest front face on the ray (edges included); the normal is the unit face normal.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda, out int triangle)
    {
        normal = JVector.Zero;
        lambda = float.MaxValue;
        triangle = -1;
        if (nodes == 0) return false;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (!boxes[node].RayIntersect(origin, direction, out float enter) || enter > lambda) continue;
            if (count[node] > 0)
            {
                for (int i = first[node], end = first[node] + count[node]; i < end; i++)
                {
                    int t = order[i];
                    if (HitsFront(t, origin, direction, out float at) && at < lambda)
                    {
                        lambda = at;
                        triangle = t;
                    }
                }
                continue;
            }
            stack[top++] = next[node];
            stack[top++] = node + 1;
        }
        if (triangle < 0) return false;
        normal = Mesh.Indices[triangle].Normal;
        return true;
    }

    /// <summary>
    /// Front faces only ((b - a) x (c - a) facing the ray), edges included: Jitter's own test lets a ray through a
    /// shared vertex or edge miss every triangle, and a tube swept along a path often has a seam right under whatever travels it.
    /// </summary>
    private bool HitsFront(int triangle, in JVector origin, in JVector direction, out float at)
    {
        at = 0f;
        Corners(triangle, out var a, out var b, out var c);
        var e1 = b - a;
        var e2 = c - a;
        var p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (!(det > 0f)) return false; // parallel, or coming from behind
        float inv = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        at = JVector.Dot(e2, q) * inv;
        return at >= 0f;
    }

    private JBoundingBox TriangleBox(int triangle)
    {
        Corners(triangle, out var a, out var b, out var c);
        var margin = new JVector(Margin);
        return new JBoundingBox(JVector.Min(a, JVector.Min(b, c)) - margin, JVector.Max(a, JVector.Max(b, c)) + margin);
    }

    /// <summary>
    /// Rearranges order[lo..hi] (with their keys) so that the triangle at <paramref name="k"/> is the one a sort by key
    /// would put there, with none of a greater key before it and none of a smaller one after it.
    /// </summary>
    private void Split(float[] keys, int lo, int hi, int k)
    {
        while (hi > lo)
        {
            float pivot = keys[(lo + hi) >> 1];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (keys[i] < pivot) i++;
                while (keys[j] > pivot) j--;
                if (i > j) break;
                (keys[i], keys[j]) = (keys[j], keys[i]);
                (order[i], order[j]) = (order[j], order[i]);
                i++;
                j--;
            }
            if (k <= j) hi = j;
            else if (k >= i) lo = i;
            else return;
        }
    }

    /// <summary>Builds the node for order[start..start+n) and its subtree: split at the median along the widest spread of centres.</summary>
    private void Build(int start, int n, float[] centres)
    {
        int node = nodes++;
        var box = JBoundingBox.SmallBox;
        var spread = JBoundingBox.SmallBox;
        for (int i = start; i < start + n; i++)
        {
            ref readonly var tb = ref triangleBoxes[order[i]];
            JBoundingBox.CreateMerged(box, tb, out box);
            JBoundingBox.AddPointInPlace(ref spread, tb.Center);
        }
        boxes[node] = box;
        if (n <= LeafSize)
        {
            first[node] = start;
            count[node] = n;
            return;
        }
        var size = spread.Max - spread.Min;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        for (int i = start; i < start + n; i++)
        {
            var centre = triangleBoxes[order[i]].Center;
            centres[i] = axis == 0 ? centre.X : axis == 1 ? centre.Y : centre.Z;
        }
        int half = n / 2;
        Split(centres, start, start + n - 1, start + half);
        Build(start, half, centres);
        next[node] = nodes;
        Build(start + half, n - half, centres);
    }
}
