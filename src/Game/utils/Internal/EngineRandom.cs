namespace Nimbra.Utils;

/// <summary>
/// The global random generator the framework draws from: integer ranges exclude the upper end,
/// float ranges include both ends.
/// </summary>
internal static class EngineRandom
{
    private static Random generator = new();

    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : generator.Next(min, maxExclusive);

    private const int FloatSteps = 1 << 24;

    /// <summary>24 bits of a draw over [0, 1], both ends reachable.</summary>
    public static float Range(float min, float max) => min + (max - min) * (generator.Next(FloatSteps + 1) / (float)FloatSteps);

    public static void Seed(int seed) => generator = new Random(seed);
}
