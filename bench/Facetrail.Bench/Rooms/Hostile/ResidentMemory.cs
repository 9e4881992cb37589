/*
 * Tracks the peak resident memory of a process by polling its status file under /proc. Watch
 * starts the sampling loop through the constructor, the loop raises maxKb whenever a reading is
 * higher, and MaxMb can be read at any time, even after disposal. DisposeAsync cancels the loop
 * and waits for it to end.
 */
using System.Globalization;

namespace Facetrail.Bench.Rooms.Hostile;

/// <summary>Samples a process's resident memory (VmRSS) while an attack runs and keeps the highest.</summary>
internal sealed class ResidentMemory : IAsyncDisposable
{
    private static readonly TimeSpan Every = TimeSpan.FromMilliseconds(100);
    private readonly int processId;
    private readonly CancellationTokenSource stop = new();
    private readonly Task sampling;
    private long maxKb;

    private ResidentMemory(int processId)
    {
        this.processId = processId;
        // Must stay last: SampleAsync takes its first sample synchronously, before this call
        // returns, and needs processId set.
        sampling = SampleAsync();
    }

    public double MaxMb => Interlocked.Read(ref maxKb) / 1024.0;

    public static ResidentMemory Watch(int processId) => new(processId);

    /// <summary>Null once the process is gone.</summary>
    public static long? ReadKb(int processId)
    {
        try
        {
            var row = File.ReadLines($"/proc/{processId}/status").FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            // For "VmRSS:  204800 kB" the trimmed rest is "204800 kB" and its first word gives
            // 204800, which MaxMb would show as 200.
            return row is null ? null : long.Parse(row["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        // The loop still uses the token, so it has to finish before stop is disposed.
        await sampling;
        stop.Dispose();
    }

    private async Task SampleAsync()
    {
        using var tick = new PeriodicTimer(Every);
        try
        {
            do
            {
                // This loop is the only writer of maxKb, so comparing first and storing afterwards
                // loses no higher value.
                if (ReadKb(processId) is { } kb && kb > Interlocked.Read(ref maxKb))
                {
                    Interlocked.Exchange(ref maxKb, kb);
                }
            }
            while (await tick.WaitForNextTickAsync(stop.Token));
        }
        catch (OperationCanceledException)
        {
            // Sampling ends with the attack.
        }
    }
}
