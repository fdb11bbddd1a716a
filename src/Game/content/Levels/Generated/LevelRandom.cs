namespace Tubeway.Content;

/// <summary>
/// The generator's random numbers: SplitMix64, integers only, so a seed gives the same numbers on every machine and
/// runtime (the framework's own generators promise no such thing across versions).
/// </summary>
public sealed class LevelRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>The stream of one candidate of one level of one seed.</summary>
    public static LevelRandom For(int seed, int level, int candidate) =>
        new(Mix(Mix(Mix((ulong)(uint)seed) ^ (uint)level) ^ (uint)candidate));

    public ulong Next()
    {
        state += 0x9E3779B97F4A7C15UL;
        return Mix(state);
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int Range(int min, int max) => min + (int)(Next() % (ulong)(max - min + 1));

    /// <summary>A number in [<paramref name="min"/>, <paramref name="max"/>), on a grid of 2⁻³² of the span.</summary>
    public double Range(double min, double max) => min + (max - min) * ((Next() >> 32) / 4294967296.0);

    public bool Chance(double probability) => Range(0.0, 1.0) < probability;

    public int Sign() => (Next() & 1) == 0 ? -1 : 1;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
