using System.Numerics;
using Engine.Physics;
using Engine.Physics.Internal;
using Engine.Rendering;
using Engine.Scenes;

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

    private static MeshTriangles SharedTriangles(MeshCollider collider) => ((MeshShape)collider.Shapes.Single()).Triangles;

    [Fact]
    public void CopiesOfATemplate_ShareOneSetOfTriangles_YetEachHoldsBallsWhereItStands()
    {
        var template = SceneObject.CreateDetached("template");
        var floor = FloorObject(detached: true);
        floor.Transform.SetParent(template.Transform, false);
        floor.GetComponent<MeshCollider>()!.Prebuild();

        var low = SceneObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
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
            high.Transform.Position += new Vector3(0, 0.05f, 0);
            RunSteps(1);
        }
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
        StaticBox(new Vector3(0, -0.5f, 40), new Vector3(20, 1, 20));
        var overMesh = Crate(new Vector3(-6, 0.25f, -3));
        var overBox = Crate(new Vector3(-6, 0.25f, 37));
        RunSteps(30); // settled
        var along = new Vector3(MathF.Cos(heading), 0, MathF.Sin(heading));
        overMesh.Velocity = overBox.Velocity = along * 4f;

        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            RunSteps(1);
            lowest = MathF.Min(lowest, overMesh.Transform.Position.Y);
            highest = MathF.Max(highest, overMesh.Transform.Position.Y);
        }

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
        Assert.Empty(log.Entered);

        probe.Transform.Position = new Vector3(10, -1.45f, 0); // through the floor
        RunSteps(2);
        probe.Transform.Position = new Vector3(10, 0, 0);
        RunSteps(2);

        var collider = tube.GetComponent<MeshCollider>()!;
        Assert.Equal([collider], log.Entered);
        Assert.Equal([collider], log.Exited);
    }
}
