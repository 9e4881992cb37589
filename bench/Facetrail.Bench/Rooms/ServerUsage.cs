using System.Diagnostics;
using Facetrail.Bench.Rooms.Hostile;

namespace Facetrail.Bench.Rooms;

/// <summary>What the benchmark's server processes spend over one phase of a step: CPU time (user and system) and the peak of their resident memory.</summary>
internal sealed class ServerUsage : IAsyncDisposable
{
    private readonly int[] processIds;
    private readonly ResidentMemory[] memory;
    private readonly TimeSpan cpuAtStart;
    private readonly long startedAt = Stopwatch.GetTimestamp();
    private bool stopped;

    private ServerUsage(int[] processIds)
    {
        this.processIds = processIds;
        memory = [.. processIds.Select(ResidentMemory.Watch)];
        cpuAtStart = CpuNow();
    }

    public static ServerUsage Watch(IEnumerable<int> processIds) => new([.. processIds]);

    /// <summary>CPU used since the watch began, as time and as cores over the wall time; peak resident memory summed over the processes.</summary>
    public async Task<(TimeSpan Cpu, double Cores, double PeakRssMb)> StopAsync()
    {
        var cpu = CpuNow() - cpuAtStart;
        var wall = Stopwatch.GetElapsedTime(startedAt);
        await DisposeAsync();
        return (cpu, cpu / wall, memory.Sum(m => m.MaxMb));
    }

    public async ValueTask DisposeAsync()
    {
        if (stopped)
        {
            return;
        }

        stopped = true;
        foreach (var watch in memory)
        {
            await watch.DisposeAsync();
        }
    }

    private TimeSpan CpuNow()
    {
        var total = TimeSpan.Zero;
        foreach (var id in processIds)
        {
            using var process = Process.GetProcessById(id);
            total += process.TotalProcessorTime;
        }

        return total;
    }
}
