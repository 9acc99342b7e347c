namespace Velmora.Platform;

/// <summary>Seeded xorshift noise: the same seed gives the same clip on every run and machine.</summary>
internal struct SynthNoise
{
    uint state;

    public SynthNoise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (NextUInt() >> 8) * (2f / (1 << 24)) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit() => (NextUInt() >> 8) / (double)(1 << 24);
}
