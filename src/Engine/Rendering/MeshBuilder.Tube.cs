using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Internal;

namespace Engine.Rendering;

public static partial class MeshBuilder
{
    /// <summary>
    /// Sweeps a circular cross-section (or an arc of one) along a path given as frames: each rotation's forward
    /// axis points along the path and its up axis gives the roll. Needs at least two frames.
    /// </summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, TubeOptions options)
    {
        if (positions.Length < 2 || rotations.Length != positions.Length)
            throw new ArgumentException($"a tube needs at least two frames with one rotation each (got {positions.Length} positions, {rotations.Length} rotations)");
        var cumulative = new float[positions.Length];
        for (int i = 1; i < positions.Length; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(positions[i - 1], positions[i]);
        float length = MathF.Max(cumulative[^1], 1e-6f);

        var w = new MeshWriter(null);
        bool closed = options.ArcDegrees >= 359.99f;
        float arc = Math.Clamp(options.ArcDegrees, 1f, 360f) * Rotation.Deg2Rad;
        int sides = Math.Max(closed ? 3 : 1, options.Sides);
        float inward = options.Face == TubeFace.Inside ? -1f : 1f;
        float backRadius = options.Radius - inward * options.WallThickness;
        bool solid = options.WallThickness > 0f;

        int front = Shell(w, positions, rotations, cumulative, length, options, sides, arc, options.Radius, inward);
        if (!solid) return w.ToMesh("tube");

        int back = Shell(w, positions, rotations, cumulative, length, options, sides, arc, backRadius, -inward);
        if (!closed)
        {
            Rim(w, positions, rotations, cumulative, length, options, -arc / 2f, 0f, options.Radius, backRadius, -1f);
            Rim(w, positions, rotations, cumulative, length, options, arc / 2f, 1f, options.Radius, backRadius, 1f);
        }
        EndCap(w, front, back, sides + 1, 0, -Vector3.Transform(Vector3.UnitZ, rotations[0]));
        EndCap(w, front, back, sides + 1, positions.Length - 1, Vector3.Transform(Vector3.UnitZ, rotations[^1]));
        return w.ToMesh("tube");
    }

    /// <summary>A tube along points with world y as the frames' up; forward follows the points.</summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> points, TubeOptions options) => Tube(points, ReadOnlySpan<Vector3>.Empty, options);

    /// <summary>A tube along frames given as points and up vectors (world y when <paramref name="ups"/> is empty); forward follows the points.</summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> points, ReadOnlySpan<Vector3> ups, TubeOptions options)
    {
        if (ups.Length != 0 && ups.Length != points.Length)
            throw new ArgumentException($"a tube with {points.Length} points needs as many up vectors or none (got {ups.Length})");
        var rotations = new Quaternion[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var ahead = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            rotations[i] = Rotation.LookRotation(ahead, ups.Length == 0 ? Vector3.UnitY : ups[i]);
        }
        return Tube(points, rotations, options);
    }

    /// <summary>A tube along a path sampled at <paramref name="segments"/> + 1 evenly spaced parameters t in [0, 1].</summary>
    public static Mesh Tube(Func<float, (Vector3 Position, Quaternion Rotation)> frameAt, int segments, TubeOptions options)
    {
        segments = Math.Max(1, segments);
        var positions = new Vector3[segments + 1];
        var rotations = new Quaternion[segments + 1];
        for (int i = 0; i <= segments; i++) (positions[i], rotations[i]) = frameAt((float)i / segments);
        return Tube(positions, rotations, options);
    }

    /// <summary>Offset of the cross-section point at <paramref name="angle"/> (radians from the frame's down side, towards its right).</summary>
    private static Vector3 ArcDirection(Quaternion rotation, float angle) =>
        Vector3.Transform(new Vector3(MathF.Sin(angle), -MathF.Cos(angle), 0f), rotation);

    private static int Shell(MeshWriter w, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, float[] cumulative,
        float length, TubeOptions o, int sides, float arc, float radius, float normalSign)
    {
        int first = w.VertexCount;
        for (int i = 0; i < positions.Length; i++)
        {
            var tint = o.ColorAlong?.Invoke(cumulative[i] / length) ?? Color.White;
            for (int s = 0; s <= sides; s++)
            {
                float u = (float)s / sides;
                var dir = ArcDirection(rotations[i], (u - 0.5f) * arc);
                w.Add(positions[i] + dir * radius, dir * normalSign, new Vector2(u, cumulative[i] * o.VPerMetre), tint);
            }
        }
        w.Grid(first, positions.Length, sides + 1);
        return first;
    }

    /// <summary>
    /// The strip that closes an open edge of a thick half-pipe between the front and back radius. Both faces meet it
    /// with the same texture u there (<paramref name="u"/>, the edge of the arc), so it keeps that u across its width
    /// and a pattern runs on over the lip without a jump.
    /// </summary>
    private static void Rim(MeshWriter w, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, float[] cumulative,
        float length, TubeOptions o, float angle, float u, float frontRadius, float backRadius, float side)
    {
        int first = w.VertexCount;
        for (int i = 0; i < positions.Length; i++)
        {
            var tint = o.ColorAlong?.Invoke(cumulative[i] / length) ?? Color.White;
            var dir = ArcDirection(rotations[i], angle);
            // Facing away from the arc: the derivative of the arc direction, signed by the edge.
            var normal = Vector3.Transform(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f), rotations[i]) * side;
            float v = cumulative[i] * o.VPerMetre;
            w.Add(positions[i] + dir * frontRadius, normal, new Vector2(u, v), tint);
            w.Add(positions[i] + dir * backRadius, normal, new Vector2(u, v), tint);
        }
        w.Grid(first, positions.Length, 2);
    }

    /// <summary>Closes one end of a thick tube: the band between the front and back rings of frame <paramref name="frame"/>.</summary>
    private static void EndCap(MeshWriter w, int front, int back, int ringSize, int frame, Vector3 normal)
    {
        int first = w.VertexCount;
        for (int s = 0; s < ringSize; s++) w.CopyWithNormal(front + frame * ringSize + s, normal);
        for (int s = 0; s < ringSize; s++) w.CopyWithNormal(back + frame * ringSize + s, normal);
        w.Grid(first, 2, ringSize);
    }
}
