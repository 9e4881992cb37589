namespace Facetrail.Bench.Rooms;

/// <summary>What the servers spent while the matches played: CPU per delivered message, cores busy, and peak resident memory.</summary>
internal sealed record ServerFigures(double CpuMsPerMessage, double Cores, double PeakRssMb)
{
    public static ServerFigures None { get; } = new(double.NaN, double.NaN, double.NaN);

    public static async Task<ServerFigures> OfAsync(ServerUsage usage, long delivered)
    {
        var (cpu, cores, rss) = await usage.StopAsync();
        return new ServerFigures(delivered == 0 ? double.NaN : cpu.TotalMilliseconds / delivered, cores, rss);
    }
}
