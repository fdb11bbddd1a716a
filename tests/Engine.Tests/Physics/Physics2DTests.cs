/*
 * Checks that the 2D components behave as flat versions of the 3D ones they run on. A Rigidbody2D
 * exposes its 3D body as Body and a 2D collider exposes its 3D shape as Volume, so the tests set
 * values on the 2D side and look for them on the 3D side. Plank builds the box used by the motion
 * and switch tests, and Instantiate is used to show that copies share nothing with their source.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class Physics2DTests : PhysicsTest
{
    [Fact]
    public void PolygonPaths_AreKeptAsCopies_AndCopiedByInstantiate()
    {
        var template = SceneObject.CreateDetached("outline");
        var polygon = template.AddComponent<PolygonCollider2D>();
        var body = template.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        polygon.PathCount = 2;
        var square = new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY };
        polygon.SetPath(1, square);
        // Changing the caller's array after SetPath must not reach the collider, which would
        // otherwise hold (9, 9) as its first corner.
        square[0] = new Vector2(9, 9);

        var copy = SceneObject.Instantiate(template).GetComponent<PolygonCollider2D>()!;
        // Overwriting the template's path after the copy was made shows that the copy has its own
        // points. Path 0 was never set and reads as empty.
        polygon.SetPath(1, [Vector2.One]);

        Assert.Equal(2, copy.PathCount);
        Assert.Empty(copy.GetPath(0));
        Assert.Equal([Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY], copy.GetPath(1));
        // The copied shape must be attached to the body on its own object, not to the template's.
        Assert.Same(copy.SceneObject.GetComponent<Rigidbody2D>(), copy.AttachedRigidbody);
        Assert.True(copy.AttachedRigidbody!.IsKinematic);
        polygon.PathCount = 1;
        Assert.Equal(1, polygon.PathCount);
    }

    /// <summary>
    /// The plank is 2 x 0.5, so lying flat its origin rests 0.25 above the ground.
    /// </summary>
    private static (Rigidbody2D Body, BoxCollider2D Box) Plank(Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject("plank");
        obj.Transform.SetPositionAndRotation(position, rotation);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 0.5f);
        return (obj.AddComponent<Rigidbody2D>(), box);
    }

    [Fact]
    public void A2DBody_FallsAndTopplesInItsPlaneOnly_AndComesToRestOnTheGround()
    {
        var ground = new SceneObject("ground");
        // The ground's top is at y = 0. The plane is z = 3 rather than 0, so a body pulled to z =
        // 0 would fail as well.
        ground.Transform.Position = new Vector3(0f, -0.5f, 3f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 1f);
        // Dropped on a corner, so it must turn as it lands; pushed sideways and out of its plane.
        var (plank, _) = Plank(new Vector3(0f, 2f, 3f), Rotation.Euler(0f, 0f, 30f));
        plank.Velocity = new Vector2(1f, 0f);
        // These pushes go straight to the 3D body. The first drives it along Z, and the second,
        // one unit off centre, would also turn it about Y; both motions must be held back.
        plank.Body!.AddForce(new Vector3(0f, 0f, 50f), ForceMode.VelocityChange);
        plank.Body.AddForceAtPosition(new Vector3(0f, 0f, 20f), plank.Transform.Position + Vector3.UnitX, ForceMode.VelocityChange);

        RunSteps(250);

        var t = plank.Transform;
        Assert.Equal(3f, t.Position.Z, 4);
        Assert.True(t.Position.X > 0.2f, $"x {t.Position.X}");
        Assert.InRange(t.Position.Y, 0.2f, 0.3f); // lying flat on its long side
        Assert.True(Vectors.Angle(t.Forward, Vector3.UnitZ) < 0.01f, $"turned out of its plane: {t.EulerAngles}");
        Assert.True(MathF.Abs(plank.AngularVelocity) < 1f && plank.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void A2DBodyAndShape_PassTheirSwitchesOnToWhatTheyRunAs_AndACopyRunsAsItsOwn()
    {
        var (plank, box) = Plank(new Vector3(0f, 5f, 0f), Quaternion.Identity);
        plank.IsKinematic = true;
        box.IsTrigger = true;
        box.Size = new Vector2(3f, 1f);
        RunSteps(10);
        Assert.Equal(5f, plank.Transform.Position.Y); // held
        Assert.True(plank.Body!.IsKinematic);
        Assert.True(box.Volume!.IsTrigger);
        Assert.Equal(new Vector3(3f, 1f, Collider2D.Depth), ((BoxCollider)box.Volume).Size);

        var copy = SceneObject.Instantiate(plank.SceneObject);
        // The 3D parts live on the same object as the 2D ones. Were they copied and then also
        // built afresh, the copy would have two of each.
        Assert.Single(copy.GetComponents<BoxCollider>());
        Assert.Single(copy.GetComponents<Rigidbody>());

        // The switch back to dynamic has to reach a body that is already running: it must start to
        // fall and keep its spin.
        plank.IsKinematic = false;
        plank.AngularVelocity = 90f;
        RunSteps(3); // gravity acts one step late
        Assert.True(plank.Transform.Position.Y < 5f);
        Assert.InRange(plank.AngularVelocity, 89f, 90f); // a little angular drag
        box.Enabled = false;
        Assert.False(box.Volume.Enabled);
    }
}
