using System.Numerics;

namespace Engine.Platform;

/// <summary>
/// The engine's global random generator (xoshiro128**): the same seed gives the same sequence on every machine and
/// run. Engine reset seeds it with <see cref="DefaultSeed"/>.
/// </summary>
public static class GameRandom
{
    public const int DefaultSeed = 20250101;

    private static uint s0, s1, s2, s3;

    static GameRandom()
    {
        StaticState.OnReset(typeof(GameRandom), Reset);
        Seed(DefaultSeed);
    }

    /// <summary>Uniform in [0, 1], both ends included (24 bits of resolution).</summary>
    public static float Value => (NextUInt() >> 8) * (1f / 16777215f);

    /// <summary>Uniform inside the sphere of radius 1 around the origin.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 v;
            do v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            while (v.LengthSquared() > 1f);
            return v;
        }
    }

    /// <summary>Uniform on the surface of the unit sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            Vector3 v;
            float lengthSquared;
            do
            {
                v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                lengthSquared = v.LengthSquared();
            }
            while (lengthSquared > 1f || lengthSquared < 1e-6f);
            return v / MathF.Sqrt(lengthSquared);
        }
    }

    /// <summary>Uniform inside the circle of radius 1 around the origin.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            Vector2 v;
            do v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            while (v.LengthSquared() > 1f);
            return v;
        }
    }

    public static void Seed(int seed)
    {
        ulong x = (uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
    }

    /// <summary>Uniform integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        return unchecked(min + (int)Below((uint)(maxExclusive - min)));
    }

    /// <summary>Uniform in [min, maxInclusive].</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    public static uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>Uniform in [0, bound) without modulo bias (multiply-and-reject).</summary>
    private static uint Below(uint bound)
    {
        ulong product = (ulong)NextUInt() * bound;
        uint low = (uint)product;
        if (low < bound)
        {
            uint threshold = (0u - bound) % bound;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * bound;
                low = (uint)product;
            }
        }
        return (uint)(product >> 32);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static void Reset() => Seed(DefaultSeed);
}
