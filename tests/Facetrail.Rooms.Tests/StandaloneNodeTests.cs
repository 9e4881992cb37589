using System.Diagnostics;
using System.Net;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>The node as an operator runs it: its own process, stopped by SIGTERM.</summary>
public sealed class StandaloneNodeTests
{
    [SkippableFact]
    public async Task On_sigterm_the_node_tells_its_players_stops_taking_new_ones_and_exits_once_they_have_left()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "signals are sent with kill");
        var node = Path.Combine(AppContext.BaseDirectory, "Facetrail.Rooms.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, ArgumentList = { node, "--urls", "http://127.0.0.1:0" } };
        start.Environment["Rooms__DrainSeconds"] = "60";
        using var process = Process.Start(start)!;
        try
        {
            var address = await ListeningAddressAsync(process);
            await using var player = await TestPlayer.ConnectAsync(new Uri(address, RoomRoutes.Hub), "player");
            var stopping = new Recorder<int>();
            player.Client.ServiceStopping += stopping.Add;

            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                await kill.WaitForExitAsync();
            }

            Assert.Equal(60, await stopping.Next());
            using var http = new HttpClient();
            var ready = await http.GetAsync(new Uri(address, RoomRoutes.Ready));
            Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
            Assert.False(process.HasExited);
            await player.Client.DisconnectAsync();
            await process.WaitForExitAsync().WaitAsync(Recorder<int>.DefaultTimeout);
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
            }
        }
    }

    private static async Task<Uri> ListeningAddressAsync(Process process)
    {
        const string marker = "Now listening on: ";
        while (await process.StandardOutput.ReadLineAsync().WaitAsync(Recorder<int>.DefaultTimeout) is { } line)
        {
            var at = line.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                // Read on, or a full pipe would stall the node's log and with it the node.
                _ = process.StandardOutput.ReadToEndAsync();
                return new Uri(line[(at + marker.Length)..].Trim() + "/");
            }
        }

        throw new InvalidOperationException("the node ended before it listened");
    }
}
