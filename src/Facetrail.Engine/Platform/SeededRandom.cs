namespace Facetrail.Engine.Platform;

public sealed class SeededRandom : IRandomSource
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    private SeededRandom(Random shared) => random = shared;

    /// <summary>Seeded from the system for a real game.</summary>
    public static SeededRandom Unseeded() => new(Random.Shared);

    // Only a lower bound at or above the upper one is a caller's mistake; an empty range gives the bound.
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public double NextDouble() => random.NextDouble();
}
