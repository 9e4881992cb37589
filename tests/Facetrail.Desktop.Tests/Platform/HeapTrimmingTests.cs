/*
 * Checks when HeapTrimming runs its trim action, by giving AfterFrame new and repeated numbers
 * while an event holds the action back.
 */
using Facetrail.Desktop.Platform;

namespace Facetrail.Desktop.Tests.Platform;

public class HeapTrimmingTests
{
    [Fact]
    public async Task The_heap_is_trimmed_once_after_each_load_and_never_by_two_threads_at_once()
    {
        var trims = 0;
        using var release = new ManualResetEventSlim();
        var trimming = new HeapTrimming(() =>
        {
            Interlocked.Increment(ref trims);
            release.Wait(TimeSpan.FromSeconds(30));
        });

        trimming.AfterFrame(0);
        Assert.Equal(0, Volatile.Read(ref trims));

        trimming.AfterFrame(3);
        var first = trimming.Last;
        // The first trim is still blocked, so 5 starts nothing yet. After the release the same 5
        // starts the second trim, and repeating it adds none: 2 in all.
        trimming.AfterFrame(5);
        Assert.Same(first, trimming.Last);

        release.Set();
        await first;
        trimming.AfterFrame(5);
        await trimming.Last;
        trimming.AfterFrame(5);
        await trimming.Last;

        Assert.Equal(2, Volatile.Read(ref trims));
    }
}
