using System.Net;
using System.Net.Sockets;

namespace Facetrail.Bench.Rooms;

/// <summary>What the benchmark's own children need from this machine: a program on the PATH, a free loopback port.</summary>
internal static class LocalTools
{
    /// <summary>The program's full path, or null when no folder of the PATH has it.</summary>
    public static string? Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    public static int FreeLoopbackPort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
