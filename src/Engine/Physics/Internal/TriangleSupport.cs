/*
 * Lets Jitter's convex tests treat one mesh triangle as a shape: Of takes its corners from a
 * MeshTriangles, SupportMap and GetCenter answer in the corners' own space, and only WorldBox
 * applies a pose.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics.Internal;

/// <summary>Support map of one triangle (no object per triangle: a mesh's triangles are tested through this).</summary>
internal readonly struct TriangleSupport(JVector a, JVector b, JVector c) : ISupportMappable
{
    public readonly JVector A = a, B = b, C = c;

    public static TriangleSupport Of(MeshTriangles triangles, int triangle)
    {
        triangles.Corners(triangle, out var a, out var b, out var c);
        return new TriangleSupport(a, b, c);
    }

    /// <summary>World bounds of the triangle at a pose.</summary>
    public static JBoundingBox WorldBox(in TriangleSupport t, in JQuaternion orientation, in JVector position)
    {
        // Starts inverted (min above max), so the first corner added sets both bounds; a zero box
        // would wrongly take in the world origin.
        var box = JBoundingBox.SmallBox;
        JBoundingBox.AddPointInPlace(ref box, position + JVector.Transform(t.A, orientation));
        JBoundingBox.AddPointInPlace(ref box, position + JVector.Transform(t.B, orientation));
        JBoundingBox.AddPointInPlace(ref box, position + JVector.Transform(t.C, orientation));
        return box;
    }

    /// <summary>
    /// Only the dot products' order matters, so direction need not be unit length.
    /// </summary>
    public void SupportMap(in JVector direction, out JVector result)
    {
        float da = JVector.Dot(A, direction), db = JVector.Dot(B, direction), dc = JVector.Dot(C, direction);
        // Ties go to the earlier corner: dots 1, 3, 3 give B, and a zero direction gives A.
        result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
    }

    public void GetCenter(out JVector point) => point = (A + B + C) * (1f / 3f);
}
