using Facetrail.Engine.Platform;

namespace Facetrail.Tests.Fixtures;

/// <summary>A seeded source whose next whole-number draws a test may decide in advance; each must fall in the range asked for.</summary>
internal sealed class QueuedRandom(int seed) : IRandomSource
{
    private readonly SeededRandom seeded = new(seed);
    private readonly Queue<int> next = new();

    public void Enqueue(params int[] values)
    {
        foreach (var value in values)
        {
            next.Enqueue(value);
        }
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (!next.TryDequeue(out var value))
        {
            return seeded.Range(minInclusive, maxExclusive);
        }

        if (value < minInclusive || value >= maxExclusive)
        {
            throw new InvalidOperationException($"The queued draw {value} is outside [{minInclusive}, {maxExclusive}).");
        }

        return value;
    }

    public double NextDouble() => seeded.NextDouble();
}
