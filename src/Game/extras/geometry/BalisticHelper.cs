using System.Numerics;
using Engine.Physics;

namespace Nimbra.Utils;

/// <summary>Projectile flights under the physics engine's gravity (read at each call), without drag.</summary>
public static class BalisticHelper
{
    public static Vector3 CalculatePosition(Vector3 from, Vector3 velocity, float time) =>
        from + velocity * time + Physics.Gravity * (time * time / 2f);

    /// <summary>The launch velocity that reaches <paramref name="to"/> from <paramref name="from"/> after <paramref name="time"/> seconds.</summary>
    public static Vector3 CalculateVelocity(Vector3 from, Vector3 to, float time) =>
        (to - from - Physics.Gravity * (time * time / 2f)) / time;

    /// <summary>
    /// Fills <paramref name="points"/> with the flight's positions every <paramref name="timestep"/> seconds from 0 while
    /// below <paramref name="time"/>, then the one at exactly <paramref name="time"/>.
    /// </summary>
    public static void CalculatePathByVelocity(List<Vector3> points, Vector3 from, Vector3 velocity, float time, float timestep)
    {
        if (!(timestep > 0f)) throw new ArgumentOutOfRangeException(nameof(timestep), $"the time step must be positive, not {timestep}");
        points.Clear();
        // Steps counted, not summed, so that rounding cannot add or drop a point.
        for (int i = 0; i * timestep < time; i++) points.Add(CalculatePosition(from, velocity, i * timestep));
        points.Add(CalculatePosition(from, velocity, time));
    }
}
