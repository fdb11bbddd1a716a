/*
 * Checks the scene queries: line and ray casts, overlaps and capsule checks against boxes and an
 * inward-facing tube mesh. Most tests place colliders and query straight away without a step, so a
 * query must see the current transforms and switches. The tube cases cover masks, normals, edges
 * and back faces. Two tests also run the simulation, to show that contacts agree with what the
 * queries report.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Scenarios;

namespace Engine.Tests.Physics;

using Physics = Engine.Physics.Physics;

public sealed class QueryTests : PhysicsTest
{
    private const int SlideLayer = 8;

    /// <summary>
    /// The radius is 1.5 before scaling, so a tube placed at y = 10 has its floor near y = 8.5 and
    /// its top near 11.5.
    /// </summary>
    private static MeshCollider Tube(Vector3 position, int layer = SlideLayer, float scale = 1f)
    {
        var obj = new SceneObject("tube") { Layer = layer };
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(scale);
        var collider = obj.AddComponent<MeshCollider>();
        collider.Mesh = TubeMesh.Build(20f, 1.5f, 40, 24);
        return collider;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(1f, 90f)]
    public void LineFromInsideTube_HitsOnlyTheMaskedLayer_WithTheInwardNormal(float scale, float yaw)
    {
        // GetMask looks layers up by name, so the name has to be set before the mask is asked for.
        Layers.SetName(SlideLayer, "WaterSlides");
        var tube = Tube(new Vector3(0, 10, 0), scale: scale);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        tube.Transform.WorldRotation = turn;
        var inside = new Vector3(0, 10, 0) + Vector3.Transform(new Vector3(5.1f * scale, 0, 0.05f), turn);
        // The crate stands between the line's start and the tube floor, on another layer. At scale
        // 1 its top is at 10 - 0.8 + 0.2 = 9.4, well above the floor at 8.5, so it is hit first
        // unless the mask leaves it out.
        var crate = StaticBox(inside - new Vector3(0, 0.8f * scale, 0), new Vector3(0.4f, 0.4f, 0.4f), layer: 0);
        var from = inside;
        var to = from - new Vector3(0, 3 * scale, 0);

        Assert.True(Physics.Linecast(from, to, out var hit, Layers.GetMask("WaterSlides")));
        Assert.Same(tube, hit.Collider);
        // Distance is in world units: at scale 2 the floor is about 3 away, not 1.5. The normal
        // must still have length 1 after scaling.
        Assert.InRange(hit.Distance, 1.45f * scale, 1.5f * scale);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"normal {hit.Normal}");
        Assert.Equal(1f, hit.Normal.Length(), 4);
        Assert.Equal(from.Y - hit.Distance, hit.Point.Y, 4);
        Assert.InRange(hit.TriangleIndex, 0, tube.Mesh!.TriangleCount - 1);

        Assert.True(Physics.Linecast(from, to, out var any, Physics.AllLayers));
        Assert.Same(crate, any.Collider);
    }

    /// <summary>
    /// A line that meets a vertex or a shared edge can slip between triangles if each one rejects
    /// its own border. These starting points aim at such spots.
    /// </summary>
    [Theory]
    [InlineData(5.0f, 0f)] // through a vertex
    [InlineData(5.25f, 0f)] // along an edge between two rings of triangles
    [InlineData(5.1f, 0.0981f)] // through the edge shared by two triangles of one quad (diagonal), roughly
    public void LineThroughMeshEdgesAndVertices_StillHitsTheFloor(float x, float z)
    {
        Tube(new Vector3(0, 10, 0));
        var from = new Vector3(x, 10, z);
        Assert.True(Physics.Linecast(from, from - new Vector3(0, 3, 0), out var hit, 1 << SlideLayer));
        Assert.InRange(hit.Point.Y, 8.49f, 8.52f);
        Assert.True(hit.Normal.Y > 0.98f, $"normal {hit.Normal}");
    }

    [Fact]
    public void RayFromOutsideTube_PassesTheBackFacingWall_AndHitsTheFarSide()
    {
        Tube(new Vector3(0, 10, 0));
        // The ray starts above the tube and meets the top wall from behind, since the triangles
        // face inward. It must go on to the floor, about 11.5 below its start.
        Assert.True(Physics.Raycast(new Vector3(5.1f, 20, 0.05f), -Vector3.UnitY, out var hit, 30f, 1 << SlideLayer));
        Assert.InRange(hit.Point.Y, 8.5f, 8.52f); // the floor facet is a chord, a little above the circle
        Assert.True(hit.Normal.Y > 0.99f);
        // The same ray with a mask for layer 3 finds nothing, as the tube is on layer 8.
        Assert.False(Physics.Raycast(new Vector3(5.1f, 20, 0.05f), -Vector3.UnitY, out _, 30f, 1 << 3));
    }

    [Fact]
    public void BallInsideTube_RestsOnTheInnerFloor()
    {
        Tube(new Vector3(0, 10, 0));
        var ball = Ball(new Vector3(10, 10, 0.1f), radius: 0.4f);

        RunSteps(200);

        // The centre should rest one ball radius above the floor, at 8.5 + 0.4 = 8.9, give or take
        // 5 cm.
        Assert.InRange(ball.Transform.Position.Y, 8.5f + 0.35f, 8.5f + 0.45f);
    }

    [Fact]
    public void Queries_SkipTriggersUnlessAsked_AndShapesContainingTheOrigin()
    {
        var zone = StaticBox(new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var wall = StaticBox(new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        StaticBox(Vector3.Zero, new Vector3(1, 1, 1)); // contains the origin

        // The direction has length 3 on purpose. The wall's near face is at z = 9 and the distance
        // must read 9, so it is measured in metres and not in multiples of the direction.
        Assert.True(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ * 3f), out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTrigger, 100f, Physics.AllLayers, includeTriggers: true));
        Assert.Same(zone, withTrigger.Collider);

        var all = new List<RaycastHit>();
        Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, all, 100f, Physics.AllLayers, includeTriggers: true);
        // The comparison is ordered: the zone's face at z = 4 comes before the wall's at 9. The
        // box around the origin is left out here too.
        Assert.Equal([zone, wall], all.Select(h => (Collider)h.Collider));
    }

    [Fact]
    public void OverlapCapsule_FindsEachTouchedCollider_ByMask()
    {
        var near = StaticBox(new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        var other = StaticBox(new Vector3(3, 0, 0), new Vector3(1, 1, 1), layer: 4);
        StaticBox(new Vector3(0, 5, 0), new Vector3(1, 1, 1));
        var tube = Tube(new Vector3(-10, 20, 0));

        // Compared as a set, because the order of the results is not part of the check. Unlike a
        // ray, an overlap does report the box that contains its starting point.
        Assert.Equal(new HashSet<Collider> { near, other }, Physics.OverlapCapsule(new Vector3(0, 0, 0), new Vector3(3, 0, 0), 0.2f).ToHashSet());
        Assert.Equal([near], Physics.OverlapCapsule(new Vector3(0, 0, 0), new Vector3(3, 0, 0), 0.2f, ~(1 << 4)));
        // The capsule with its round ends spans y = 2 to 4, clear of the box tops at 0.5 and of
        // the upper box's underside at 4.5.
        Assert.False(Physics.CheckCapsule(new Vector3(0, 2.5f, 0), new Vector3(0, 3.5f, 0), 0.5f));
        // The wall is at about y = 21.5, and this sphere reaches from 21.0 to 21.6, so it crosses
        // it.
        Assert.Equal([tube], Physics.OverlapSphere(new Vector3(0, 21.3f, 0), 0.3f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 20, 0), 0.3f)); // the tube is hollow
    }

    [Fact]
    public void DisabledCollider_IsNeitherHitNorTouched_UntilEnabledAgain()
    {
        var floor = Floor();
        floor.Enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out _));
        var ball = Ball(new Vector3(0, 2, 0));
        // In 1.2 s of free fall the ball drops about 7 m, far past the floor. It is then below the
        // floor and cannot block the second ray.
        RunSteps(60);
        Assert.True(ball.Transform.Position.Y < -1f, "landed on a disabled floor");

        floor.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Same(floor, hit.Collider);
    }

    [Fact]
    public void MovedStaticCollider_IsFoundWhereItsTransformIs()
    {
        var box = StaticBox(new Vector3(0, 0, 0), new Vector3(1, 1, 1));
        box.Transform.Position = new Vector3(0, 0, 10);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out var hit));
        // The moved box is 1 deep, so its near face is at 9.5, which is 4.5 from the ray's start.
        // Stretched to 4 deep it spans 8 to 12, giving a distance of 3 and the bound of 12 checked
        // below.
        Assert.Equal(4.5f, hit.Distance, 3);

        box.Transform.LocalScale = new Vector3(1, 1, 4);
        Assert.True(Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out hit));
        Assert.Equal(3f, hit.Distance, 3);
        Assert.Equal(12f, box.Bounds.Max.Z, 3);
    }
}
