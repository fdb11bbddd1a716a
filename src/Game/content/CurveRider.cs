using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Tubeway.Content;

/// <summary>Moves its object along a <see cref="PlaceholderCurve"/> at a steady speed, lifted off the path, and starts over at the end.</summary>
public sealed class CurveRider : Behaviour
{
    public PlaceholderCurve? Curve;

    /// <summary>Metres per second along the curve.</summary>
    public float Speed = 7f;

    /// <summary>Offset in the path frame (y up, z forward), e.g. down to the bottom of the slide.</summary>
    public Vector3 Offset;

    /// <summary>Metres already travelled.</summary>
    public float Distance;

    protected override void Update()
    {
        if (Curve is null) return;
        Distance += Speed * Time.DeltaTime;
        if (Distance > Curve.Length) Distance -= Curve.Length;
        var (position, rotation) = Curve.At(Distance);
        Transform.SetPositionAndRotation(position + Vector3.Transform(Offset, rotation), rotation);
    }
}
