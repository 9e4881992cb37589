namespace Facetrail.Bench.Rooms;

/// <summary>Failures of one step: connects, pairings, sends, refusals and connections lost under load.</summary>
internal sealed class ErrorCount
{
    private long count;

    public long Value => Interlocked.Read(ref count);

    public void Add() => Interlocked.Increment(ref count);
}
