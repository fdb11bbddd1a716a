using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;

namespace Engine.Paths;

/// <summary>
/// A cubic Bezier path in the object's local space. Control points are anchors at every third index with two
/// handles between neighbouring anchors: an open path of n anchors has 3n − 2 control points, a closed one 3n
/// (its last two handles lead back to the first anchor). A fresh path is a straight line of two anchors.
/// Queries go through <see cref="Path"/>, which rebuilds itself after any change here.
/// </summary>
public sealed class SplinePath : Component
{
    [Authored] private List<Vector3> points = [new(0f, 0f, 0f), new(0f, 0f, 0.5f), new(0f, 0f, 1.5f), new(0f, 0f, 2f)];
    [Authored] private ControlMode controlMode = ControlMode.Aligned;
    [Authored] private bool isClosed;
    [Authored] private float globalNormalsAngle;
    [Authored] private float autoControlLength = 0.3f;
    [Authored] private float maxAngleError = 0.3f;
    [Authored] private float minVertexSpacing = 0.01f;

    private SampledPath? path;

    public SampledPath Path => path ??= new SampledPath(this);

    /// <summary>Bumped by every change that affects the sampled path.</summary>
    internal int Version { get; private set; }

    internal List<Vector3> ControlPointList => points;

    /// <summary>The control points in local space (anchors at indices 0, 3, 6, …).</summary>
    public IReadOnlyList<Vector3> ControlPoints => points;

    public int ControlPointCount => points.Count;

    public int AnchorCount => isClosed ? points.Count / 3 : (points.Count + 2) / 3;

    public int SegmentCount => isClosed ? AnchorCount : AnchorCount - 1;

    public static bool IsAnchorIndex(int index) => index % 3 == 0;

    public Vector3 GetControlPoint(int index) => points[index];

    /// <summary>Switching mode makes the existing handles obey it (automatic recomputes them all).</summary>
    public ControlMode ControlMode
    {
        get => controlMode;
        set
        {
            if (controlMode == value) return;
            controlMode = value;
            if (value == ControlMode.Automatic) AutoSetAllHandles();
            else if (value != ControlMode.Free) ConformAllHandles();
            Changed();
        }
    }

    /// <summary>Closing adds a segment from the last anchor back to the first; opening removes it.</summary>
    public bool IsClosed
    {
        get => isClosed;
        set
        {
            if (isClosed == value) return;
            isClosed = value;
            if (value)
            {
                var lastOut = 2f * points[^1] - points[^2];
                var firstIn = 2f * points[0] - points[1];
                points.Add(lastOut);
                points.Add(firstIn);
            }
            else points.RemoveRange(points.Count - 2, 2);
            StructureChanged();
        }
    }

    /// <summary>Degrees by which every normal is turned about its tangent: at 0 a level path's normal points to its right, at 90 up.</summary>
    public float GlobalNormalsAngle
    {
        get => globalNormalsAngle;
        set
        {
            globalNormalsAngle = value;
            Changed();
        }
    }

    /// <summary>In automatic mode, each handle's length as a fraction of the distance to the neighbouring anchor on its side.</summary>
    public float AutoControlLength
    {
        get => autoControlLength;
        set
        {
            autoControlLength = MathF.Max(0f, value);
            if (controlMode == ControlMode.Automatic) AutoSetAllHandles();
            Changed();
        }
    }

    /// <summary>Sampling: degrees the curve may turn between two sampled points.</summary>
    public float MaxAngleError
    {
        get => maxAngleError;
        set
        {
            maxAngleError = MathF.Max(0.01f, value);
            Changed();
        }
    }

    /// <summary>Sampling: the closest two sampled points may be, in local units (wins over the angle).</summary>
    public float MinVertexSpacing
    {
        get => minVertexSpacing;
        set
        {
            minVertexSpacing = MathF.Max(0f, value);
            Changed();
        }
    }

    /// <summary>Replaces the path by these anchors (at least two) in automatic mode.</summary>
    public void SetAnchors(IReadOnlyList<Vector3> anchors)
    {
        if (anchors.Count < 2) throw new ArgumentException($"a path needs at least two anchors, got {anchors.Count}", nameof(anchors));
        points.Clear();
        for (int i = 0; i < anchors.Count; i++)
        {
            if (i > 0) points.AddRange([anchors[i - 1], anchors[i]]);
            points.Add(anchors[i]);
        }
        if (isClosed) points.AddRange([anchors[^1], anchors[0]]);
        controlMode = ControlMode.Automatic;
        StructureChanged();
    }

    /// <summary>Replaces all control points as given (3n − 2 of them, or 3n when closed); automatic mode then recomputes the handles.</summary>
    public void SetControlPoints(IReadOnlyList<Vector3> controlPoints)
    {
        int n = controlPoints.Count;
        bool valid = isClosed ? n >= 6 && n % 3 == 0 : n >= 4 && n % 3 == 1;
        if (!valid)
            throw new ArgumentException($"{n} control points do not make an {(isClosed ? "closed" : "open")} path of two or more anchors", nameof(controlPoints));
        points = [.. controlPoints];
        StructureChanged();
    }

    /// <summary>Adds an anchor after the last one (on a closed path, before the segment that closes it).</summary>
    public void AppendAnchor(Vector3 anchor)
    {
        if (isClosed)
        {
            int last = points.Count - 3;
            var incoming = 0.5f * (points[last + 1] + anchor);
            points.InsertRange(last + 2, [incoming, anchor, 2f * anchor - incoming]);
        }
        else
        {
            var outgoing = 2f * points[^1] - points[^2];
            points.AddRange([outgoing, 0.5f * (outgoing + anchor), anchor]);
        }
        StructureChanged();
    }

    /// <summary>Adds an anchor before the first one; it becomes control point 0.</summary>
    public void InsertAnchorAtStart(Vector3 anchor)
    {
        if (isClosed)
        {
            var firstIn = points[^1];
            var incoming = 0.5f * (points[^2] + anchor);
            points[^1] = incoming;
            points.InsertRange(0, [anchor, 2f * anchor - incoming, firstIn]);
        }
        else
        {
            var incoming = 2f * points[0] - points[1];
            points.InsertRange(0, [anchor, 0.5f * (anchor + incoming), incoming]);
        }
        StructureChanged();
    }

    /// <summary>Removes the anchor at control point <paramref name="anchorIndex"/> with its handles. A path keeps at least two anchors: false when it has no more to spare.</summary>
    public bool DeleteAnchor(int anchorIndex)
    {
        if (anchorIndex < 0 || anchorIndex >= points.Count || !IsAnchorIndex(anchorIndex))
            throw new ArgumentOutOfRangeException(nameof(anchorIndex), anchorIndex, $"not an anchor of a path with {points.Count} control points");
        if (AnchorCount <= 2) return false;
        if (anchorIndex == 0)
        {
            // On a closed path the second anchor's incoming handle moves to the end, where the closing segment needs it.
            if (isClosed) points[^1] = points[2];
            points.RemoveRange(0, 3);
        }
        else if (anchorIndex == points.Count - 1) points.RemoveRange(anchorIndex - 2, 3);
        else points.RemoveRange(anchorIndex - 1, 3);
        StructureChanged();
        return true;
    }

    /// <summary>
    /// Moves a control point. An anchor carries its handles along; a moved handle turns the opposite one to stay
    /// aligned (or mirrored). In automatic mode handles cannot be moved: the anchors decide them.
    /// </summary>
    public void MovePoint(int index, Vector3 position)
    {
        if (index < 0 || index >= points.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"path has {points.Count} control points");
        bool anchor = IsAnchorIndex(index);
        if (controlMode == ControlMode.Automatic)
        {
            if (!anchor) return;
            points[index] = position;
            AutoSetAllHandles();
        }
        else if (anchor)
        {
            var delta = position - points[index];
            points[index] = position;
            int before = index - 1, after = index + 1;
            if (Wrap(ref before)) points[before] += delta;
            if (Wrap(ref after)) points[after] += delta;
        }
        else
        {
            points[index] = position;
            if (controlMode != ControlMode.Free) ConformOpposite(index);
        }
        Changed();
    }

    private void Changed() => Version++;

    private void StructureChanged()
    {
        if (controlMode == ControlMode.Automatic) AutoSetAllHandles();
        Changed();
    }

    // Index of a neighbour: wraps on a closed path, false past the ends of an open one.
    private bool Wrap(ref int index)
    {
        int n = points.Count;
        if (isClosed)
        {
            index = (index % n + n) % n;
            return true;
        }
        return index >= 0 && index < n;
    }

    private void ConformAllHandles()
    {
        for (int a = 0; a < points.Count; a += 3)
        {
            int incoming = a - 1;
            if (Wrap(ref incoming)) ConformOpposite(incoming);
        }
    }

    // Puts the other handle of the moved handle's anchor on the line through both, opposite the moved one.
    private void ConformOpposite(int handle)
    {
        bool outgoing = handle % 3 == 1;
        int anchor = outgoing ? handle - 1 : handle + 1;
        int opposite = outgoing ? handle - 2 : handle + 2;
        if (!Wrap(ref anchor) || !Wrap(ref opposite)) return;
        var offset = points[handle] - points[anchor];
        float movedLength = offset.Length();
        if (movedLength < 1e-6f) return;
        float length = controlMode == ControlMode.Mirrored ? movedLength : Vector3.Distance(points[opposite], points[anchor]);
        points[opposite] = points[anchor] - offset / movedLength * length;
    }

    private void AutoSetAllHandles()
    {
        for (int a = 0; a < points.Count; a += 3) AutoSetHandles(a);
        if (isClosed) return;
        // The end handles aim halfway to the neighbouring handle, so the path leaves and arrives gently.
        points[1] = 0.5f * (points[0] + points[2]);
        points[^2] = 0.5f * (points[^1] + points[^3]);
    }

    // Both handles of an anchor lie on the line that bisects the directions to its neighbouring anchors,
    // so the path is smooth through it; each handle's length follows the distance to the anchor on its side.
    private void AutoSetHandles(int anchorIndex)
    {
        var anchor = points[anchorIndex];
        var direction = Vector3.Zero;
        float previousDistance = 0f, nextDistance = 0f;
        int previous = anchorIndex - 3, next = anchorIndex + 3;
        if (Wrap(ref previous))
        {
            var offset = points[previous] - anchor;
            previousDistance = offset.Length();
            if (previousDistance > 0f) direction += offset / previousDistance;
        }
        if (Wrap(ref next))
        {
            var offset = points[next] - anchor;
            nextDistance = offset.Length();
            if (nextDistance > 0f) direction -= offset / nextDistance;
        }
        direction = Vectors.NormalizedOrZero(direction);
        int before = anchorIndex - 1, after = anchorIndex + 1;
        if (Wrap(ref before)) points[before] = anchor + direction * previousDistance * autoControlLength;
        if (Wrap(ref after)) points[after] = anchor - direction * nextDistance * autoControlLength;
    }
}
