namespace Tubeway.Content;

/// <summary>A point of a generated level in doubles (x, y up, z), for the generator's and the proof's exact arithmetic.</summary>
public readonly record struct PlanPoint(double X, double Y, double Z)
{
    public static PlanPoint operator +(PlanPoint a, PlanPoint b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static PlanPoint operator -(PlanPoint a, PlanPoint b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static PlanPoint operator *(PlanPoint a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>The horizontal unit vector of a yaw in degrees (0 along +z, 90 along +x).</summary>
    public static PlanPoint Heading(double yaw) => new(ExactTrig.Sin(yaw), 0.0, ExactTrig.Cos(yaw));

    public static PlanPoint From(System.Numerics.Vector3 v) => new(v.X, v.Y, v.Z);

    public double Length => Math.Sqrt(X * X + Y * Y + Z * Z);

    /// <summary>Distance seen from above.</summary>
    public double PlanDistance(PlanPoint other)
    {
        double dx = X - other.X, dz = Z - other.Z;
        return Math.Sqrt(dx * dx + dz * dz);
    }

    public double DistanceSquared(PlanPoint other)
    {
        double dx = X - other.X, dy = Y - other.Y, dz = Z - other.Z;
        return dx * dx + dy * dy + dz * dz;
    }
}
