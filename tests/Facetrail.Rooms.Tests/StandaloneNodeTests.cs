/*
 * Runs a node in a child process with one player connected, sends it SIGTERM and follows the drain
 * from the player's notice to exit code 0.
 */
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
        using var node = await NodeProcess.StartAsync(new Dictionary<string, string> { ["Rooms__DrainSeconds"] = "60" });
        await using var player = await TestPlayer.ConnectAsync(node.HubAddress, "player");
        var stopping = new Recorder<int>();
        // Subscribed before the signal goes out, since a notice raised earlier would not be
        // recorded.
        player.Client.ServiceStopping += stopping.Add;

        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", node.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            await kill.WaitForExitAsync();
        }

        Assert.Equal(60, await stopping.Next());
        using var http = new HttpClient();
        var ready = await http.GetAsync(new Uri(node.Address, RoomRoutes.Ready));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, ready.StatusCode);
        Assert.False(node.HasExited);
        await player.Client.DisconnectAsync();
        // The wait is bounded by the recorder's 15 seconds, so a node that sat out its 60 second
        // drain after the last player left would fail here.
        await node.WaitForExitAsync();
        Assert.Equal(0, node.ExitCode);
    }
}
