using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Debug;
using Engine.Tweens;

namespace Nimbra.Utils;

/// <summary>
/// Keeps a trail of the last <see cref="pointsCount"/> poses its object passed through, newest first, each farther
/// than <see cref="distanceThreshold"/> from the one before; a <see cref="PathFollower"/> walks it.
/// </summary>
public sealed class PathRecorder : PhasedBase
{
    private static readonly Color TrailColor = new(1f, 0f, 0f);
    private static readonly Color PoseColor = new(0f, 1f, 0f);

    public bool record;

    /// <summary>Poses in the trail; at least 2.</summary>
    public int pointsCount = 2;
    public float distanceThreshold;
    public UpdatePhase updateType = UpdatePhase.Normal;
    public List<BasePoint> controlPoints = [];

    protected override UpdatePhase Phase => updateType;

    protected override void Awake()
    {
        if (pointsCount < 2) throw new InvalidOperationException($"{nameof(PathRecorder)} on '{Name}' needs at least 2 points, not {pointsCount}");
        controlPoints = new List<BasePoint>(pointsCount);
        ResetPoints();
    }

    /// <summary>Every pose of the trail becomes the object's current one.</summary>
    public void ResetPoints()
    {
        controlPoints.Clear();
        for (int i = 0; i < pointsCount; i++) controlPoints.Add(new BasePoint(Transform.Position, Transform.WorldRotation));
    }

    public void StartRecord() => record = true;

    public void StopRecord() => record = false;

    protected override void Tick(float deltaTime)
    {
        if (!record || Vector3.Distance(Transform.Position, controlPoints[0].position) <= distanceThreshold) return;
        controlPoints.RemoveAt(controlPoints.Count - 1);
        controlPoints.Insert(0, new BasePoint(Transform.Position, Transform.WorldRotation));
    }

    /// <summary>The pose <paramref name="offset"/> along the trail behind the newest pose; the oldest one past its end.</summary>
    public BasePoint EvaluateState(float offset)
    {
        int last = controlPoints.Count - 2;
        float sum = 0f;
        int i = 0;
        for (; i < last + 1; i++)
        {
            float d = Vector3.Distance(controlPoints[i].position, controlPoints[i + 1].position);
            if (sum + d > offset) break;
            sum += d;
        }
        if (i > last) i = last; // past the end: the last segment, sum being the whole length
        var a = controlPoints[i];
        var b = controlPoints[i + 1];
        float length = Vector3.Distance(a.position, b.position);
        // A segment of length zero (a fresh trail) has no fraction: its first pose stands for it.
        float t = length > 0f ? Math.Clamp(Extensions.Remap(offset - sum, 0f, length, 0f, 1f), 0f, 1f) : 0f;
        return new BasePoint(a.position + (b.position - a.position) * t, Rotation.Lerp(a.rotation, b.rotation, t));
    }

    /// <summary>The trail: red lines between the poses, a small green sphere at each.</summary>
    protected override void OnDrawGizmos()
    {
        for (int i = 0; i < controlPoints.Count; i++)
        {
            Gizmos.Color = TrailColor;
            if (i > 0) Gizmos.DrawLine(controlPoints[i - 1].position, controlPoints[i].position);
            Gizmos.Color = PoseColor;
            Gizmos.DrawWireSphere(controlPoints[i].position, 0.1f);
        }
    }
}
