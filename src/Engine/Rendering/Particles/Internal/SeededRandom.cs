namespace Engine.Rendering.Particles.Internal;

/// <summary>A tiny xorshift generator held by value: deterministic per seed and free of allocation.</summary>
internal struct SeededRandom
{
    private uint state;

    public SeededRandom(uint seed) => state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / (1 << 24));
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;
}
