/*
 * Steps a simulated scene holding mesh colliders and checks the outcome by where bodies come to
 * rest, how fast they slide and which triggers fire. The scene tests build objects with the small
 * factories here, let RunSteps advance the world, then read transforms, velocities or the trigger
 * log. Settling steps come before each measurement, because a body still falling would fail the
 * narrow height ranges. The last test needs no scene: it builds a triangle tree directly and
 * compares its box and ray answers with plain loops over each triangle.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Physics.Internal;
using Engine.Rendering;
using Engine.Scenes;
using Jitter2.LinearMath;

namespace Engine.Tests.Physics;

public sealed class MeshColliderTests : PhysicsTest
{
    /// <summary>A 20 x 20 floor of 800 triangles, its top at the object's origin.</summary>
    private static SceneObject FloorObject(bool detached = false)
    {
        var obj = detached ? SceneObject.CreateDetached("floor") : new SceneObject("floor");
        obj.AddComponent<MeshCollider>().Mesh = MeshBuilder.Plane(20f, 20f, subdivisions: 20);
        return obj;
    }

    /// <summary>
    /// The cast and Single are checks in themselves: a collider with no shape, several shapes or
    /// another kind of shape throws here.
    /// </summary>
    private static MeshTriangles SharedTriangles(MeshCollider collider) => ((MeshShape)collider.Shapes.Single()).Triangles;

    [Fact]
    public void CopiesOfATemplate_ShareOneSetOfTriangles_YetEachHoldsBallsWhereItStands()
    {
        var template = SceneObject.CreateDetached("template");
        var floor = FloorObject(detached: true);
        floor.Transform.SetParent(template.Transform, false);
        // The triangles are built before the template is instantiated, so that the copies have a
        // finished set to share. The Assert.Same below compares references, so equal but separate
        // sets would fail.
        floor.GetComponent<MeshCollider>()!.Prebuild();

        var low = SceneObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        // Raised by 5 and turned by 0.5 radians, so a shape that ignored its object's position
        // would not hold the ball at 5.5. At x = 30 this floor stays clear of the low one, which
        // ends at x = 10.
        var high = SceneObject.Instantiate(template, new Vector3(30, 5, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f));
        var onLow = Ball(new Vector3(2, 1, 3));
        var onHigh = Ball(new Vector3(31, 6, 1));
        RunSteps(120);

        var lowCollider = low.GetComponentInChildren<MeshCollider>()!;
        var highCollider = high.GetComponentInChildren<MeshCollider>()!;
        Assert.Same(SharedTriangles(lowCollider), SharedTriangles(highCollider));
        Assert.InRange(onLow.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(onHigh.Transform.Position.Y, 5.45f, 5.55f);

        // Raised by hand a little every step, as a slide snaps, the floor lifts the ball on it and leaves the other where it is.
        for (int i = 0; i < 20; i++)
        {
            // Twenty rises of 0.05 add up to 1, which takes the resting ball from 5.5 to 6.5.
            high.Transform.Position += new Vector3(0, 0.05f, 0);
            RunSteps(1);
        }
        // The ball may still be moving from the lift, so it gets 30 steps to settle before the
        // narrow check.
        RunSteps(30);
        Assert.InRange(onHigh.Transform.Position.Y, 6.45f, 6.55f);
        Assert.InRange(onLow.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Theory]
    [InlineData(0f)] // along the rows of triangles
    [InlineData(0.6f)] // across them, over their diagonals too
    public void BoxSlidingOverTheSeamsOfAFlatMesh_SlidesAsOnABox_NeitherCatchingNorHopping(float heading)
    {
        // Two crates pushed alike, one over a triangle floor, one over a box floor beside it.
        FloorObject();
        // A box 1 high centred at y = -0.5 has its top at y = 0, level with the mesh. The 40
        // between the two floors in z matches the crates' -3 and 37, so both start at the same
        // spot on their floor.
        StaticBox(new Vector3(0, -0.5f, 40), new Vector3(20, 1, 20));
        var overMesh = Crate(new Vector3(-6, 0.25f, -3));
        var overBox = Crate(new Vector3(-6, 0.25f, 37));
        RunSteps(30); // settled
        // A heading of 0 gives (1, 0, 0), and 0.6 gives about (0.83, 0, 0.56).
        var along = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading));
        overMesh.Velocity = overBox.Velocity = along * 4f;

        // The extremes start reversed, so the first sample replaces both.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            // Height is sampled after each single step, since a brief hop could be over by the
            // time the slide ends.
            RunSteps(1);
            lowest = MathF.Min(lowest, overMesh.Transform.Position.Y);
            highest = MathF.Max(highest, overMesh.Transform.Position.Y);
        }

        // The box floor is the reference, so the test needs no friction figure of its own. The
        // last argument compares to one decimal place.
        Assert.Equal(Vector3.Dot(overBox.Velocity, along), Vector3.Dot(overMesh.Velocity, along), 1);
        Assert.Equal(overBox.Transform.Position.X, overMesh.Transform.Position.X, 1);
        Assert.InRange(lowest, 0.2f, 0.3f);
        Assert.InRange(highest, 0.2f, 0.3f);
        Assert.True(overMesh.AngularVelocity.Length() < 0.1f, $"the crate tumbles: {overMesh.AngularVelocity}");
    }

    private static Rigidbody Crate(Vector3 position)
    {
        var obj = new SceneObject("crate");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        return obj.AddComponent<Rigidbody>();
    }

    [Fact]
    public void KinematicTrigger_EntersAndLeavesAMesh_ByItsTrianglesNotItsBounds()
    {
        var tube = new SceneObject("tube");
        tube.AddComponent<MeshCollider>().Mesh = Scenarios.TubeMesh.Build(20f, 1.5f, 40, 24);
        var probe = new SceneObject("probe");
        probe.Transform.Position = new Vector3(10, 0, 0); // on the axis: inside the bounds, far from every wall
        var box = probe.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.4f, 0.4f, 0.4f);
        box.IsTrigger = true;
        probe.AddComponent<Rigidbody>().IsKinematic = true;
        var log = probe.AddComponent<TriggerLog>();
        RunSteps(2);
        // The probe already lies within the tube's bounds, so a test by bounds alone would have
        // logged an entry by now.
        Assert.Empty(log.Entered);

        // The probe is 0.4 high, so here it spans y from -1.65 to -1.25.
        probe.Transform.Position = new Vector3(10, -1.45f, 0); // through the floor
        RunSteps(2);
        probe.Transform.Position = new Vector3(10, 0, 0);
        RunSteps(2);

        var collider = tube.GetComponent<MeshCollider>()!;
        // The lists must hold the collider exactly once, so touching several triangles of one mesh
        // still counts as one entry and one exit.
        Assert.Equal([collider], log.Entered);
        Assert.Equal([collider], log.Exited);
    }

    [Fact]
    public void TheTrianglesTree_FindsWhatATestOfEveryTriangleFinds()
    {
        // A seeded jumble of 600 triangles, some of them thin, some drawn out, and boxes and rays thrown through it.
        var random = new Random(11);
        // Gives a value between -scale and scale. All the data comes from the one seeded sequence,
        // so adding or moving a call changes everything drawn after it.
        float R(float scale) => (float)(random.NextDouble() * 2 - 1) * scale;
        var vertices = new Vector3[1800];
        for (int i = 0; i < vertices.Length; i += 3)
        {
            var at = new Vector3(R(10), R(10), R(10));
            float size = random.Next(4) == 0 ? 4f : 0.6f;
            vertices[i] = at;
            vertices[i + 1] = at + new Vector3(R(size), R(size), R(size));
            vertices[i + 2] = at + new Vector3(R(size), R(size), R(size));
        }
        // The indices run 0, 1, 2 and so on, so each three vertices in a row form one triangle,
        // and the identity function leaves them where they are.
        var triangles = MeshTriangles.Build(vertices, [.. Enumerable.Range(0, vertices.Length)], v => v, flip: false)!;
        var found = new List<int>();
        for (int probe = 0; probe < 200; probe++)
        {
            var centre = new JVector(R(11), R(11), R(11));
            var half = new JVector(MathF.Abs(R(2)), MathF.Abs(R(2)), MathF.Abs(R(2)));
            var box = new JBoundingBox(centre - half, centre + half);
            found.Clear();
            triangles.Query(box, found);
            // The slow answer checks each triangle in turn. SetEquals ignores order and repeats,
            // so it shows missing or surplus triangles but not duplicates.
            var expected = Enumerable.Range(0, triangles.Count).Where(t => Touches(triangles, t, box)).ToHashSet();
            Assert.True(expected.SetEquals(found), $"box {probe}: {found.Count} found, {expected.Count} expected");

            var origin = new JVector(R(15), R(15), R(15));
            // With a direction of length 1, lambda is a plain distance and can be compared with
            // the nearest hit to three decimals.
            var direction = JVector.Normalize(new JVector(R(1), R(1), R(1)));
            bool hit = triangles.RayCast(origin, direction, out _, out float lambda, out _);
            // MaxValue stands for no hit. The ray cast must agree on that first, and only a hit
            // has a distance to compare.
            float nearest = float.MaxValue;
            for (int t = 0; t < triangles.Count; t++)
                if (FrontHit(triangles, t, origin, direction) is { } d) nearest = MathF.Min(nearest, d);
            Assert.Equal(nearest < float.MaxValue, hit);
            if (hit) Assert.Equal(nearest, lambda, 3);
        }
    }

    /// <summary>
    /// Compares bounding boxes, not the triangle's surface, so a box near a slanted triangle can
    /// count as touching without meeting it.
    /// </summary>
    private static bool Touches(MeshTriangles triangles, int t, in JBoundingBox box)
    {
        triangles.Corners(t, out var a, out var b, out var c);
        // The sets must match exactly, so this margin belongs to the expected result: a change
        // here alone can alter which triangles are expected.
        var margin = new JVector(0.01f);
        var own = new JBoundingBox(JVector.Min(a, JVector.Min(b, c)) - margin, JVector.Max(a, JVector.Max(b, c)) + margin);
        return !JBoundingBox.Disjoint(own, box);
    }

    // Jitter's own triangle test, front faces only.
    private static float? FrontHit(MeshTriangles triangles, int t, JVector origin, JVector direction)
    {
        triangles.Corners(t, out var a, out var b, out var c);
        // A hit behind the origin has a negative distance and counts as a miss, returned as null.
        return new JTriangle(a, b, c).RayIntersect(origin, direction, JTriangle.CullMode.BackFacing, out _, out float d) && d >= 0f ? d : null;
    }
}
