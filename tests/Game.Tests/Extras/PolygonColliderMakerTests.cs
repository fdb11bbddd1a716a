/*
 * Checks how PolygonCollider2DMaker turns the mesh on its own object into collider paths, and how
 * its Edge2D compares, hashes and prints. Flat builds a mesh from 2D points and a triangle list;
 * Maker puts it beside a collider and the component, then runs one frame so the component can find
 * both. The mesh tests then call CreatePolygon2DColliderPoints and read the paths back. Corners
 * are compared as sets, so neither the starting corner nor the winding is fixed.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Nimbra.Editor;

namespace Game.Tests.Extras;

public sealed class PolygonColliderMakerTests : GameTest
{
    private static (PolygonCollider2DMaker Maker, PolygonCollider2D Collider) Maker(Mesh? mesh)
    {
        var obj = new SceneObject("outline");
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        var collider = obj.AddComponent<PolygonCollider2D>();
        var maker = obj.AddComponent<PolygonCollider2DMaker>();
        Step(); // it takes its filter and collider on its first frame
        return (maker, collider);
    }

    private static Mesh Flat(Vector2[] points, int[] triangles)
    {
        var mesh = new Mesh("flat");
        // Each vertex gets z = 0.5, so paths that equal the 2D points show that depth is dropped.
        mesh.Set([.. points.Select(p => new Vector3(p, 0.5f))], triangles);
        return mesh;
    }

    [Fact]
    public void AQuad_GivesOnePathOfItsFourCorners()
    {
        var (maker, collider) = Maker(Flat([new(0, 0), new(0, 1), new(1, 1), new(1, 0)], [0, 1, 2, 0, 2, 3]));
        maker.CreatePolygon2DColliderPoints();

        Assert.Equal(1, collider.PathCount);
        var path = collider.GetPath(0);
        // The set below would hide a repeated corner, so the length is checked as well.
        Assert.Equal(4, path.Length);
        Assert.Equal(new HashSet<Vector2> { new(0, 0), new(0, 1), new(1, 1), new(1, 0) }, path.ToHashSet());
    }

    [Fact]
    public void ARing_GivesTheOuterAndTheInnerOutline()
    {
        Vector2[] points = [new(0, 0), new(0, 3), new(3, 3), new(3, 0), new(1, 1), new(1, 2), new(2, 2), new(2, 1)];
        var triangles = new List<int>();
        for (int side = 0; side < 4; side++)
        {
            // Outer corners are 0 to 3 and inner ones 4 to 7. The remainder closes the ring: side
            // 3 gives o0 = 3, o1 = 0, i0 = 7, i1 = 4.
            int o0 = side, o1 = (side + 1) % 4, i0 = 4 + side, i1 = 4 + (side + 1) % 4;
            triangles.AddRange([o0, o1, i1, o0, i1, i0]);
        }
        var (maker, collider) = Maker(Flat(points, [.. triangles]));
        maker.CreatePolygon2DColliderPoints();

        Assert.Equal(2, collider.PathCount);
        var sets = Enumerable.Range(0, 2).Select(k => collider.GetPath(k).ToHashSet()).ToList();
        Assert.Contains(sets, s => s.SetEquals(points[..4]));
        Assert.Contains(sets, s => s.SetEquals(points[4..]));
    }

    [Fact]
    public void APointOnAStraightSide_IsDropped()
    {
        // Point 1, at (1, 0), is a corner of all three triangles yet lies on the straight line
        // from (0, 0) to (2, 0).
        var (maker, collider) = Maker(Flat([new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(0, 1)], [0, 4, 1, 1, 4, 3, 1, 3, 2]));
        maker.CreatePolygon2DColliderPoints();

        Assert.Equal(new HashSet<Vector2> { new(0, 0), new(2, 0), new(2, 1), new(0, 1) }, collider.GetPath(0).ToHashSet());
        Assert.Equal(4, collider.GetPath(0).Length);
    }

    [Fact]
    public void WithoutAMesh_NothingChanges()
    {
        var (maker, collider) = Maker(null);
        collider.PathCount = 1;
        // The one-point path is a marker that any rewrite of the collider would replace.
        collider.SetPath(0, [Vector2.One]);
        maker.CreatePolygon2DColliderPoints();
        Assert.Equal([Vector2.One], collider.GetPath(0));
    }

    [Fact]
    public void Edges_AreEqualEitherWayRound_HashAlike_AndPrintTheirEnds()
    {
        var edge = new PolygonCollider2DMaker.Edge2D(new(1f, 2f), new(3.5f, -4f));
        var reverse = new PolygonCollider2DMaker.Edge2D(new(3.5f, -4f), new(1f, 2f));
        Assert.Equal(edge, reverse);
        Assert.Equal(edge.GetHashCode(), reverse.GetHashCode());
        Assert.NotEqual(edge, new PolygonCollider2DMaker.Edge2D(new(1f, 2f), new(3.5f, -4.01f)));
        Assert.Equal("[1,2->3.5,-4]", edge.ToString());
    }
}
