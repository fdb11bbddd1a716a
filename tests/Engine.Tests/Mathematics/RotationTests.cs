/*
 * Checks the rotation helpers and the Transform operations built on them. Angles are in degrees,
 * forward is +z, up is +y, and a positive x angle pitches forward down. Results are mostly
 * compared by the directions a rotation produces or by the angle between two rotations, because
 * different Euler angles or quaternions can stand for the same rotation. Near supplies the
 * tolerance for vectors.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Tests.Mathematics;

public class RotationTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Pairs Euler angles with where they send +z. The roll of 90 about z leaves forward where it
    /// is, since forward is the roll axis.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerTurnsForward => new()
    {
        { new Vector3(0, 90, 0), new Vector3(1, 0, 0) },
        { new Vector3(90, 0, 0), new Vector3(0, -1, 0) },
        { new Vector3(0, 180, 0), new Vector3(0, 0, -1) },
        { new Vector3(0, 0, 90), new Vector3(0, 0, 1) },
        { new Vector3(-90, 0, 0), new Vector3(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(EulerTurnsForward))]
    public void Euler_TurnsForwardAsComputedByHand(Vector3 euler, Vector3 expectedForward) =>
        Near(expectedForward, Vector3.Transform(Vector3.UnitZ, Rotation.Euler(euler)));

    [Fact]
    public void Euler_AppliesZThenXThenY()
    {
        // z 90 turns right (+x) into up (+y); then x 90 turns up into forward (+z); then y 90 turns forward into right.
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitX, Rotation.Euler(90, 90, 90)));
        // A quaternion product applies its right factor first, so this reads z, then x, then y.
        // Three different angles make a swapped order show up.
        var manual = Rotation.AngleAxis(90, Vector3.UnitY) * Rotation.AngleAxis(30, Vector3.UnitX) * Rotation.AngleAxis(45, Vector3.UnitZ);
        Assert.True(Rotation.Angle(manual, Rotation.Euler(30, 90, 45)) < 0.01f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 0, 0)]
    [InlineData(-30, 200, -10)]
    [InlineData(89.5f, 45, 0)]
    public void ToEuler_RoundTrips_AndReadsBackIn0To360(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.9999f);
        Assert.True(Rotation.Angle(q, Rotation.Euler(e)) < 0.05f, $"{e}");
        // Angles can be compared one by one only because each x lies within ±90 once wrapped (350
        // is -10). The input (-30, 200, -10) must read back as (330, 200, 350).
        Near(new Vector3(Angles.Repeat360(x), Angles.Repeat360(y), Angles.Repeat360(z)), e, 0.05f);
    }

    public static TheoryData<float, float, float> NearThePoles()
    {
        var data = new TheoryData<float, float, float>();
        // Nine pitches at, just before and just past the poles, each with three yaw and roll
        // pairs, give 27 cases. At a pole yaw and roll turn about the same axis, so the angles
        // themselves are no longer unique.
        foreach (float x in new[] { 89.8f, 89.9f, 89.98f, 89.995f, 90f, 90.01f, -89.8f, -89.99f, -90f })
            foreach (var (y, z) in new[] { (10f, 30f), (123f, 321f), (45f, 179f) })
                data.Add(x, y, z);
        return data;
    }

    // Reading back near x = ±90 gives Euler angles of the same rotation, within float precision (~0.03°).
    [Theory]
    [MemberData(nameof(NearThePoles))]
    public void ToEuler_NearThePoles_ReadsBackTheSameRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Forward and up together fix a rotation, so comparing both replaces a comparison of the
        // angles.
        Assert.True(Vectors.Angle(Vector3.Transform(Vector3.UnitZ, q), Vector3.Transform(Vector3.UnitZ, back)) < 0.04f);
        Assert.True(Vectors.Angle(Vector3.Transform(Vector3.UnitY, q), Vector3.Transform(Vector3.UnitY, back)) < 0.04f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void LookRotation_PointsForwardAlongDirection_WithUpLeaningToUp()
    {
        var q = Rotation.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(0, 90, 0), Rotation.ToEuler(q), 1e-3f);

        // The direction needn't have unit length: (0, -1, 1) falls as much as it advances, which
        // is a pitch of +45.
        var down = Rotation.LookRotation(new Vector3(0, -1, 1), Vector3.UnitY);
        Near(new Vector3(45, 0, 0), Rotation.ToEuler(down), 1e-3f);
        // A zero direction has no heading; forward must then stay at +z.
        Near(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, Rotation.LookRotation(Vector3.Zero, Vector3.UnitY)));
    }

    [Fact]
    public void FromTo_AndAngles()
    {
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, Rotation.FromTo(Vector3.UnitX, Vector3.UnitY)));
        // Opposite vectors define no single turning axis, yet the result must still be a half
        // turn.
        Near(new Vector3(-1, 0, 0), Vector3.Transform(Vector3.UnitX, Rotation.FromTo(Vector3.UnitX, -Vector3.UnitX)));
        Assert.Equal(90f, Vectors.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        Assert.Equal(90f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, 90, 0)), 2);
        // A factor of 2 is clamped to 1, so the result stops at the target instead of turning to
        // 20 degrees.
        Assert.Equal(Rotation.Euler(0, 10, 0), Rotation.Lerp(Quaternion.Identity, Rotation.Euler(0, 10, 0), 2f));
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(30, Vector3.Zero));
    }

    [Fact]
    public void Transform_LocalWorldConversions_AndEulerIncrements()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local offset of 1 along z is scaled to 2 and turned to +x by the yaw of 90, so 10 +
        // 2 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        // A direction takes the rotation only: with the parent's scale of 2 applied, the length
        // would be 2.
        Near(new Vector3(1, 0, 0), parent.TransformDirection(Vector3.UnitZ));

        child.Position = new Vector3(10, 4, 0);
        // The world offset of 4 upwards is halved by the parent's scale, and the yaw leaves it
        // vertical.
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(90, 0, 0), Space.Self);   // pitch about its own right axis (world -z... now +x forward)
        // The yaw comes first and makes forward +x; pitching by 90 about the turned right axis
        // then sends forward down.
        Near(new Vector3(0, -1, 0), t.Forward);
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Rotate(new Vector3(0, 0, 90), Space.World);  // about world z
        Near(new Vector3(0, 1, 0), t.Forward);
    }

    [Fact]
    public void SetParent_KeepsWorldPoseByDefault()
    {
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(5, 5, 5);
        parent.EulerAngles = new Vector3(0, 45, 0);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(10, 20, 30);
        var before = child.WorldRotation;

        // Without a second argument the world pose is kept, so the local values must be recomputed
        // against the parent, both here and when it is detached again.
        child.SetParent(parent);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.True(Rotation.Angle(before, child.WorldRotation) < 0.01f);
        child.SetParent(null);
        Near(new Vector3(1, 2, 3), child.Position);
    }
}
