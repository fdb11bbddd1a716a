namespace Tubeway.Content;

/// <summary>The pool's water seen from above, in doubles: how far a point lies outside it, or how deep inside.</summary>
public readonly struct PoolFootprint
{
    private readonly double cx, cz, halfWidth, halfLength, sin, cos;

    public PoolFootprint(double centreX, double centreZ, double width, double length, double yaw)
    {
        cx = centreX;
        cz = centreZ;
        halfWidth = width / 2.0;
        halfLength = length / 2.0;
        sin = ExactTrig.Sin(yaw);
        cos = ExactTrig.Cos(yaw);
    }

    public PoolFootprint(PoolEntry pool) : this(pool.center.X, pool.center.Y, pool.size.X, pool.size.Y, pool.yaw) { }

    /// <summary>Signed distance from the water's edge: negative inside (how far in from the nearest edge), positive outside.</summary>
    public double EdgeDistance(PlanPoint p)
    {
        double dx = p.X - cx, dz = p.Z - cz;
        // Into the pool's own axes: its z along its yaw, its x to the right of that.
        double localX = dx * cos - dz * sin;
        double localZ = dx * sin + dz * cos;
        double ox = Math.Abs(localX) - halfWidth, oz = Math.Abs(localZ) - halfLength;
        if (ox <= 0.0 && oz <= 0.0) return Math.Max(ox, oz);
        double x = Math.Max(ox, 0.0), z = Math.Max(oz, 0.0);
        return Math.Sqrt(x * x + z * z);
    }
}
