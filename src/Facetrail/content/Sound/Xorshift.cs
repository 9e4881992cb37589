namespace Facetrail.Content.Sound;

/// <summary>
/// The generator's own random source: a fixed algorithm with a fixed seed, so a clip sounds the same
/// on every machine and every run.
/// </summary>
internal struct Xorshift(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => NextUInt() / 4294967296.0;

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextNoise() => (float)(NextDouble() * 2 - 1);

    /// <summary>Uniform whole number in [0, count).</summary>
    public int Next(int count) => (int)(NextDouble() * count);
}
