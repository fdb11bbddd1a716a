using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Debug;
using Engine.Scenes;
using Engine.Timing;

namespace Nimbra.Utils;

/// <summary>
/// Scrolls a row of background pieces (children of one parent) endlessly along the parent's x axis: every piece moves,
/// and a piece that passes the threshold at the leading end is put behind the piece at the other end.
/// </summary>
public sealed partial class ReusableMovingBackground2D : Behaviour
{
    private static readonly Color ThresholdColor = new(1f, 0f, 0f);
    private static readonly Color PieceColor = new(0f, 1f, 0f);

    public bool isMoving;

    /// <summary>Units per second along the parent's local x axis.</summary>
    public float speed;

    /// <summary>The width of one piece: the spacing at which a recycled piece is placed.</summary>
    public float length;
    public Direction direction = Direction.Left;
    public bool useThresholdPoint;
    public Transform? thresholdPoint;
    public Transform[] objects = [];
    public float cachedThresholdPositonX = -1f;

    private TransformStateSaver[] moveableObjectsPositionSavers = [];

    /// <summary>The pieces in their current order along x, leftmost first.</summary>
    private readonly List<Transform> moveables = [];

    public void SetIsMoving(bool isMoving) => this.isMoving = isMoving;

    public void SetSpeed(float speed) => this.speed = speed;

    public void SetIsUseThresholdPoint(bool isUsed) => useThresholdPoint = isUsed;

    public void SetThresholdPoint(Transform point) => thresholdPoint = point;

    protected override void Awake()
    {
        objects = [.. objects.OrderBy(static o => o.LocalPosition.X)];
        moveables.AddRange(objects);
        moveableObjectsPositionSavers = [.. objects.Select(static o => new TransformStateSaver(o))];
        foreach (var saver in moveableObjectsPositionSavers) saver.Save();
        if (!useThresholdPoint && objects.Length > 0) cachedThresholdPositonX = DerivedThreshold();
    }

    private float DerivedThreshold() =>
        direction == Direction.Left ? objects[0].LocalPosition.X - length : objects[^1].LocalPosition.X + length;

    private float ThresholdX() =>
        useThresholdPoint && thresholdPoint is not null && moveables[0].Parent is { } parent
            ? parent.InverseTransformPoint(thresholdPoint.Position).X
            : cachedThresholdPositonX;

    protected override void Update()
    {
        if (!isMoving || moveables.Count == 0) return;
        float step = speed * Time.DeltaTime;
        if (direction == Direction.Left)
        {
            foreach (var piece in moveables) MoveX(piece, piece.LocalPosition.X - step);
            float threshold = ThresholdX();
            // Several pieces may pass in one long frame.
            for (int n = 0; n < moveables.Count && moveables[0].LocalPosition.X < threshold; n++)
            {
                var first = moveables[0];
                MoveX(first, moveables[^1].LocalPosition.X + length);
                moveables.RemoveAt(0);
                moveables.Add(first);
            }
        }
        else
        {
            foreach (var piece in moveables) MoveX(piece, piece.LocalPosition.X + step);
            float threshold = ThresholdX();
            for (int n = 0; n < moveables.Count && moveables[^1].LocalPosition.X > threshold; n++)
            {
                var last = moveables[^1];
                MoveX(last, moveables[0].LocalPosition.X - length);
                moveables.RemoveAt(moveables.Count - 1);
                moveables.Insert(0, last);
            }
        }
    }

    /// <summary>Every piece back where it was when the component woke, in that order.</summary>
    public void ResetBackground()
    {
        moveables.Clear();
        moveables.AddRange(objects);
        foreach (var saver in moveableObjectsPositionSavers) saver.Restore();
    }

    /// <summary>Authoring: the width of one piece, from the renderers' bounds over all pieces in their parent's space.</summary>
    public void CalculateLength()
    {
        if (objects.Length == 0 || objects[0].Parent is not { } parent) return;
        float largest = float.MinValue, smallest = float.MaxValue;
        foreach (var piece in objects)
        {
            foreach (var renderer in piece.SceneObject.GetComponentsInChildren<Renderer>())
            {
                var (min, max) = renderer.Bounds;
                largest = MathF.Max(largest, parent.InverseTransformPoint(max).X);
                smallest = MathF.Min(smallest, parent.InverseTransformPoint(min).X);
            }
        }
        if (largest >= smallest) length = MathF.Abs(largest - smallest) / objects.Length;
    }

    /// <summary>The threshold (red), every piece (green) and, from each, an arrow one piece long the way they move.</summary>
    protected override void OnDrawGizmos()
    {
        if (moveables.Count == 0 || moveables[0].Parent is not { } parent) return;
        var first = moveables[0].LocalPosition;
        float threshold = ThresholdX();
        Gizmos.Color = ThresholdColor;
        Gizmos.DrawWireSphere(parent.TransformPoint(new Vector3(threshold, first.Y, first.Z)), 1f);
        Gizmos.Color = PieceColor;
        foreach (var piece in objects)
        {
            Gizmos.DrawWireSphere(piece.Position, 1f);
            var along = piece.Right * (direction == Direction.Right ? length : -length);
            GizmosDrawer.DrawArrow(piece.Position, along, 0.25f, 20f);
        }
    }

    private static void MoveX(Transform piece, float x)
    {
        var p = piece.LocalPosition;
        piece.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
