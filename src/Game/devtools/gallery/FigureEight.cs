using System.Numerics;
using Engine.Mathematics;
using Engine.Scenes;
using Engine.Timing;

namespace Tubeway.DevTools;

/// <summary>Moves its object round a figure eight on the ground, facing the way it goes.</summary>
public sealed class FigureEight : Behaviour
{
    public float width = 5f;
    public float depth = 2.5f;

    /// <summary>Seconds per lap.</summary>
    public float period = 8f;

    private float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        var now = At(time);
        var ahead = At(time + 0.05f);
        Transform.LocalPosition = now;
        Transform.LocalRotation = Rotation.LookRotation(ahead - now);
    }

    private Vector3 At(float t)
    {
        float a = t / period * MathF.Tau;
        return new Vector3(width * MathF.Sin(2f * a), Transform.LocalPosition.Y, depth * MathF.Sin(a));
    }
}
