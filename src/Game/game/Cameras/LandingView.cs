using System.Numerics;
using Engine.Mathematics;

namespace Tubeway;

/// <summary>
/// Where the main camera watches a landing from. The landing point is foreseen from the rider's flight; the end
/// pose's local position is read in a frame standing on that point, facing across the flight (z back towards the
/// platform's side, y up), so one authored pose frames landings in every direction and at every distance.
/// </summary>
public static class LandingView
{
    /// <summary>Height of the ground and the water the flight is foreseen down to, metres.</summary>
    public const float LandingHeight = 0.5f;

    /// <summary>Where a body at <paramref name="position"/> moving at <paramref name="velocity"/> comes down to <see cref="LandingHeight"/>; a body on the ground lands where it is.</summary>
    public static Vector3 LandingPoint(Vector3 position, Vector3 velocity, Vector3 gravity)
    {
        float g = -gravity.Y;
        float height = position.Y - LandingHeight;
        if (g <= 0f || height <= 0f) return position with { Y = MathF.Min(position.Y, LandingHeight) };
        // height + vy t - g t² / 2 = 0, the later root.
        float t = (velocity.Y + MathF.Sqrt(velocity.Y * velocity.Y + 2f * g * height)) / g;
        return new Vector3(position.X + velocity.X * t, LandingHeight, position.Z + velocity.Z * t);
    }

    /// <summary>
    /// The camera's place for a landing at <paramref name="landing"/> of a flight along <paramref name="heading"/>: the
    /// pose's frame faces across the flight, away from the platform at <paramref name="platform"/>, so the camera stands
    /// beside the flight on the platform's side and the slide's end, behind the landing along the flight, never stands
    /// between the camera and the rider.
    /// </summary>
    public static Vector3 Eye(Vector3 landing, Vector3 heading, Vector3 platform, Vector3 localPosition)
    {
        var flat = new Vector3(heading.X, 0f, heading.Z);
        if (flat.LengthSquared() < 1e-6f) flat = new Vector3(landing.X - platform.X, 0f, landing.Z - platform.Z);
        if (flat.LengthSquared() < 1e-6f) flat = Vector3.UnitZ;
        var across = Vector3.Normalize(new Vector3(flat.Z, 0f, -flat.X));
        if (Vector3.Dot(across, platform - landing) > 0f) across = -across;
        return landing + Vector3.Transform(localPosition, Rotation.LookRotation(across));
    }

    /// <summary>A look from <paramref name="eye"/> that shows <paramref name="target"/> at <paramref name="height"/> of the picture (0 bottom, 1 top) for a vertical field of view of <paramref name="fov"/> degrees.</summary>
    public static Quaternion Look(Vector3 eye, Vector3 target, float fov, float height)
    {
        var to = target - eye;
        if (to.LengthSquared() < 1e-6f) return Quaternion.Identity;
        var straight = Rotation.LookRotation(Vector3.Normalize(to));
        // Raising the look by the angle between the picture's middle and the wanted height leaves the target there.
        float lift = MathF.Atan((height * 2f - 1f) * MathF.Tan(fov * 0.5f * Rotation.Deg2Rad)) * Rotation.Rad2Deg;
        var right = Vector3.Transform(Vector3.UnitX, straight);
        return Quaternion.Normalize(Rotation.AngleAxis(lift, right) * straight);
    }
}
