namespace Facetrail.Content.Art;

/// <summary>
/// The painters' only source of variety. It is seeded from a text (a picture's name, a
/// character's number) and is our own generator rather than the runtime's, so a picture comes out
/// byte for byte the same on every machine, every run and every runtime version; that is what
/// lets the cache keep files across launches.
/// </summary>
internal sealed class ArtRandom(string seed)
{
    private ulong state = Hash(seed);

    /// <summary>A whole number from <paramref name="min"/> up to but not including <paramref name="max"/>.</summary>
    public int Next(int min, int max) => min + (int)(NextBits() % (ulong)(max - min));

    public float Next(float min, float max) => min + ((NextBits() >> 40) / (float)(1UL << 24) * (max - min));

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(0, items.Count)];

    // SplitMix64: tiny, fast and well mixed, which is all a painter needs.
    private ulong NextBits()
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    // FNV-1a over the UTF-16 units: stable, unlike string.GetHashCode, which changes per process.
    private static ulong Hash(string text)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var unit in text)
        {
            hash = (hash ^ unit) * 0x100000001B3UL;
        }

        return hash;
    }
}
