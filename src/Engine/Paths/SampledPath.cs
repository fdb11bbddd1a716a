using System.Numerics;
using Engine.Mathematics;
using Engine.Paths.Internal;

namespace Engine.Paths;

/// <summary>
/// The polyline of a <see cref="SplinePath"/>: points with cumulative distances, tangents and normals, held in the
/// path object's local space. It rebuilds itself on the first query after the control points change. Every answer
/// is in world space through the object's transform as it stands at the moment of the query, so moving the object
/// needs no rebuild. Times run from 0 at the start to 1 at the end, in proportion to distance.
/// Distances (arguments, <see cref="Length"/>, closest distances) are measured in the object's local units, so the
/// object's scale does not change them: under a uniform scale s a local distance d spans s × d in the world, and a
/// rider moving at a world speed along a scaled path has to divide that speed by s.
/// </summary>
public sealed class SampledPath
{
    private readonly SplinePath owner;
    private readonly List<Vector3> pointBuffer = [];
    private readonly List<Vector3> tangentBuffer = [];
    private int builtVersion = -1;
    private Vector3[] points = [];
    private Vector3[] tangents = [];
    private Vector3[] normals = [];
    private float[] distances = [];
    private float length;

    internal SampledPath(SplinePath owner) => this.owner = owner;

    /// <summary>Number of rebuilds so far (tests use it to tell a rebuild from a transform change).</summary>
    internal int BuildCount { get; private set; }

    public int NumPoints
    {
        get
        {
            Refresh();
            return points.Length;
        }
    }

    /// <summary>Length along the polyline, in the path object's local units.</summary>
    public float Length
    {
        get
        {
            Refresh();
            return length;
        }
    }

    public bool IsClosedLoop => owner.IsClosed;

    public Vector3 GetPoint(int index)
    {
        Refresh();
        return Vector3.Transform(points[index], LocalToWorld);
    }

    public Vector3 GetTangent(int index)
    {
        Refresh();
        return ToWorldDirection(tangents[index], LocalToWorld);
    }

    public Vector3 GetNormal(int index)
    {
        Refresh();
        return ToWorldDirection(normals[index], LocalToWorld);
    }

    /// <summary>Distance along the path from the first point to the point at <paramref name="index"/>.</summary>
    public float GetDistance(int index)
    {
        Refresh();
        return distances[index];
    }

    public float GetTime(int index)
    {
        Refresh();
        return length > 0f ? distances[index] / length : 0f;
    }

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        var at = Locate(distance, end);
        return Vector3.Transform(Vector3.Lerp(points[at.Index], points[at.Next], at.T), LocalToWorld);
    }

    /// <summary>Unit tangent: the direction of travel.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        var at = Locate(distance, end);
        return ToWorldDirection(Vector3.Lerp(tangents[at.Index], tangents[at.Next], at.T), LocalToWorld);
    }

    public Vector3 GetNormalAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        var at = Locate(distance, end);
        return ToWorldDirection(Vector3.Lerp(normals[at.Index], normals[at.Next], at.T), LocalToWorld);
    }

    /// <summary>Forward along the tangent, up towards the path normal.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        var at = Locate(distance, end);
        var m = LocalToWorld;
        var forward = Vector3.TransformNormal(Vector3.Lerp(tangents[at.Index], tangents[at.Next], at.T), m);
        var up = Vector3.TransformNormal(Vector3.Lerp(normals[at.Index], normals[at.Next], at.T), m);
        return Rotation.LookRotation(forward, up);
    }

    public Vector3 GetPointAtTime(float time, EndOfPathInstruction end = EndOfPathInstruction.Stop) =>
        GetPointAtDistance(time * Length, end);

    public Vector3 GetDirectionAtTime(float time, EndOfPathInstruction end = EndOfPathInstruction.Stop) =>
        GetDirectionAtDistance(time * Length, end);

    public Vector3 GetNormalAtTime(float time, EndOfPathInstruction end = EndOfPathInstruction.Stop) =>
        GetNormalAtDistance(time * Length, end);

    public Quaternion GetRotationAtTime(float time, EndOfPathInstruction end = EndOfPathInstruction.Stop) =>
        GetRotationAtDistance(time * Length, end);

    /// <summary>Distance along the path of the path point nearest to a world position (a linear scan).</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        Refresh();
        var m = LocalToWorld;
        var a = Vector3.Transform(points[0], m);
        float bestSquared = Vector3.DistanceSquared(worldPoint, a);
        float bestDistance = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            var b = Vector3.Transform(points[i], m);
            var ab = b - a;
            float abSquared = ab.LengthSquared();
            float t = abSquared > 0f ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / abSquared, 0f, 1f) : 0f;
            float dSquared = Vector3.DistanceSquared(worldPoint, a + ab * t);
            if (dSquared < bestSquared)
            {
                bestSquared = dSquared;
                bestDistance = distances[i - 1] + t * (distances[i] - distances[i - 1]);
            }
            a = b;
        }
        return bestDistance;
    }

    public float GetClosestTimeOnPath(Vector3 worldPoint)
    {
        float d = GetClosestDistanceAlongPath(worldPoint);
        return length > 0f ? d / length : 0f;
    }

    public Vector3 GetClosestPointOnPath(Vector3 worldPoint) => GetPointAtDistance(GetClosestDistanceAlongPath(worldPoint));

    private Matrix4x4 LocalToWorld => owner.Transform.LocalToWorld;

    private static Vector3 ToWorldDirection(Vector3 local, in Matrix4x4 m) => Vectors.NormalizedOrZero(Vector3.TransformNormal(local, m));

    private readonly record struct Bracket(int Index, int Next, float T);

    // The sample pair around a distance: binary search over the cumulative distances.
    private Bracket Locate(float distance, EndOfPathInstruction end)
    {
        Refresh();
        int last = points.Length - 1;
        if (last == 0 || !(length > 0f)) return new Bracket(0, 0, 0f);
        float d = end == EndOfPathInstruction.Loop
            ? distance - MathF.Floor(distance / length) * length
            : Math.Clamp(distance, 0f, length);
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= d) lo = mid;
            else hi = mid;
        }
        float span = distances[hi] - distances[lo];
        return new Bracket(lo, hi, span > 0f ? Math.Clamp((d - distances[lo]) / span, 0f, 1f) : 0f);
    }

    private void Refresh()
    {
        if (builtVersion != owner.Version) Rebuild();
    }

    /// <summary>Samples anew, or takes those of a path built from the same control points and settings (a copy of this one).</summary>
    private void Rebuild()
    {
        var samples = SharedSamples.Get(owner, Sample);
        points = samples.Points;
        tangents = samples.Tangents;
        normals = samples.Normals;
        distances = samples.Distances;
        length = distances[^1];
        builtVersion = owner.Version;
        BuildCount++;
    }

    private SharedSamples.Samples Sample()
    {
        PathSampler.Flatten(owner.ControlPointList, owner.IsClosed, owner.MaxAngleError, owner.MinVertexSpacing, pointBuffer, tangentBuffer);
        Vector3[] p = [.. pointBuffer];
        Vector3[] t = [.. tangentBuffer];
        var d = new float[p.Length];
        for (int i = 1; i < p.Length; i++) d[i] = d[i - 1] + Vector3.Distance(p[i - 1], p[i]);
        return new SharedSamples.Samples(p, t, PathFrames.Normals(p, t, d, owner.IsClosed, owner.GlobalNormalsAngle), d);
    }
}
