using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The one place where the engine's left-handed space (z forward) becomes raylib's right-handed one: z is mirrored,
/// for points, directions, model matrices and the view alike. The picture stays the same, so a front face still winds
/// clockwise on screen, where raylib wants counter-clockwise: uploads take each triangle's corners in <see cref="Corners"/> order.
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>Corner order of a triangle as raylib gets it: the second and third corners swap.</summary>
    public static ReadOnlySpan<int> Corners => [0, 2, 1];

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Vector3 Direction(Vector3 d) => new(d.X, d.Y, -d.Z);

    /// <summary>A model matrix for raylib from an engine local-to-world matrix (row-vector form), transposed as raylib wants.</summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld * Mirror);

    public static Camera3D View(Vector3 position, Vector3 forward, Vector3 up, float verticalFov) =>
        new(Point(position), Point(position + forward), Direction(up), verticalFov, CameraProjection.Perspective);
}
