using System.Collections.Concurrent;
using Facetrail.Engine.Storage;

namespace Facetrail.Tests.Fixtures;

/// <summary>
/// An in-memory store whose saves can be held back, made to fail, and waited for: the disk as a test
/// wants it, without timing anything on the wall clock.
/// </summary>
internal sealed class ScriptedStore : MemoryKeyValueStore
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private readonly ConcurrentQueue<StoreSaveResult> outcomes = new();
    private readonly SemaphoreSlim begun = new(0);
    private readonly SemaphoreSlim finished = new(0);
    private int started;

    /// <summary>Saves wait here while it is reset; set by default.</summary>
    public ManualResetEventSlim Disk { get; } = new(true);

    public int Started => Volatile.Read(ref started);

    /// <summary>The next saves come to these results, one each, before saves succeed again.</summary>
    public void FailNext(StoreWriteProblem problem, int times)
    {
        for (var i = 0; i < times; i++)
        {
            outcomes.Enqueue(new StoreSaveResult(problem, "scripted"));
        }
    }

    public override StoreSaveResult Save()
    {
        Interlocked.Increment(ref started);
        begun.Release();
        try
        {
            Assert.True(Disk.Wait(Bound), "The test never let the save through.");
            return outcomes.TryDequeue(out var outcome) ? outcome : base.Save();
        }
        finally
        {
            finished.Release();
        }
    }

    /// <summary>Blocks until a save has begun, held back or not.</summary>
    public void WaitForStart() => Assert.True(begun.Wait(Bound), "No save began.");

    /// <summary>Blocks until a started save has returned.</summary>
    public void WaitForSave() => Assert.True(finished.Wait(Bound), "No save finished.");
}
