/*
 * Tolerance-based equality checks for the path tests, with positions compared by straight-line
 * distance and rotations by the angle between them in degrees.
 */
using System.Numerics;

namespace Engine.Tests.Paths;

internal static class PathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual} (off by {Vector3.Distance(expected, actual)})");

    public static void Near(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        float angle = Engine.Mathematics.Rotation.Angle(expected, actual);
        // NaN fails this comparison, so it cannot pass.
        Assert.True(angle <= degrees, $"expected {expected}, got {actual} ({angle} degrees apart)");
    }
}
