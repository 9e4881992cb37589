/*
 * Exercises the online mode against forged messages, a service that stops, a cancelled wait and an
 * address where nothing answers. The forgery test sends through the joiner's real client and also
 * hands messages straight to the master, so the service's check and the master's check are seen
 * separately. The other tests follow the disconnect path and look at which panels are left
 * showing. Results arrive asynchronously, so the tests poll panels and the in-memory log before
 * they assert.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using System.Net;
using System.Net.Sockets;
using Facetrail.Online;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Online;

/// <summary>What a broken link or a dishonest peer can and cannot do to a running match.</summary>
public sealed class RoomSafetyTests
{
    [Fact]
    public async Task Master_only_and_impersonating_messages_from_the_joiner_are_dropped_and_the_match_goes_on()
    {
        await using var pair = await NetworkedPair.StartAsync();
        pair.MeetInPrivateRoom();
        var masterId = pair.Master.Use(() => Core.instance.player.id);
        // Raising on the client directly skips the joiner's game logic, while the messages still
        // leave over the joiner's own connection.
        var forger = NetworkedPair.Network(pair.Joiner).Client!;

        // The service refuses master-only messages from the joiner itself; the joiner's own copy runs here and is dropped too.
        await forger.RaiseAsync(RaiseTarget.All, MatchMessages.NotifyTurnSwitching, MatchArg.Of(2));
        pair.Settle(() => pair.Joiner.Host.MemoryLog().Contains("The room service refused RPC_NotifyTurnSwitching"), "the service refuses the forgery");
        Assert.True(pair.Joiner.Host.MemoryLog().Contains("Dropped RPC_NotifyTurnSwitching"));

        // A node that let them through would still meet the master's own check.
        var joinerStamp = forger.PlayerId;
        // Hands the messages to the master's controller without passing the service. They bear the
        // joiner's player id as sender, and the static instance is the master's because the code
        // runs inside its Do.
        pair.Master.Do(() =>
        {
            CommController.instance.Receive(new MatchMessage(joinerStamp, MatchMessages.NotifyTurnSwitching, [MatchArg.Of(2)]));
            CommController.instance.Receive(new MatchMessage(joinerStamp, MatchMessages.SendHandsResult, [MatchArg.Of(true)]));
        });

        // The sender is the joiner but the argument names the master's player id, and that
        // mismatch is what the master has to notice.
        await forger.RaiseAsync(RaiseTarget.All, MatchMessages.ShowEmoji, MatchArg.Of(1), MatchArg.Of(masterId));
        pair.Settle(() => pair.Master.Host.MemoryLog().Contains("Dropped RPC_ShowEmoji"), "the master drops the impersonation");

        var log = pair.Master.Host.MemoryLog();
        Assert.True(log.Contains("Dropped RPC_NotifyTurnSwitching"));
        Assert.True(log.Contains("Dropped RPC_SendHandsResult"));
        // The forged switch carried 2 and the forged hands result true; turn still 1 and me.turn
        // still 0 show that neither changed the match.
        Assert.Equal(1, pair.Master.Game.turn);
        Assert.Equal(0, pair.Master.Game.me.turn);
        Assert.False(pair.Master.Ui.P1EmojiBubble!.SceneObject.ActiveSelf);

        // Holds the joiner's player id, not an emoji. The message below differs from the dropped
        // one only in this argument, so its arrival shows that the drop was due to the id and not
        // to the message type.
        var honestEmoji = pair.Joiner.Use(() => Core.instance.player.id);
        await forger.RaiseAsync(RaiseTarget.All, MatchMessages.ShowEmoji, MatchArg.Of(1), MatchArg.Of(honestEmoji));
        pair.Settle(() => pair.Master.Ui.P2EmojiBubble!.SceneObject.ActiveSelf, "an honest message still goes through");
    }

    [Fact]
    public async Task A_room_service_gone_for_good_covers_both_matches_then_sends_both_games_to_the_menu_saying_so()
    {
        // A short window keeps the wait for seats nobody can give back short; no drain keeps the stop short.
        var options = new RoomServiceOptions { AwayWindow = TimeSpan.FromSeconds(1), DrainTime = TimeSpan.Zero };
        await using var pair = await NetworkedPair.StartAsync(options: options);
        pair.MeetInPrivateRoom();
        pair.Run(1);

        await pair.Server.StopAsync();
        pair.Settle(() => !pair.Master.HasMatch() && !pair.Joiner.HasMatch(), "both games give the seat up");

        foreach (var game in new[] { pair.Master, pair.Joiner })
        {
            // Shows that the game first tried to take its seat back and did not go to the menu on
            // the first sign of loss.
            Assert.True(game.Host.MemoryLog().Contains("Connection lost, taking the seat back"));
            Assert.True(game.Ui.panelMenu!.ActiveSelf);
            Assert.True(game.Ui.RoomSearch.panelConnectionError!.ActiveSelf);
            Assert.Equal(game.Text("MSG_SERVICE_NOT_ANSWERING"), game.Ui.RoomSearch.connectionErrorMessage!.Text);
            Assert.False(game.Ui.panelLobby!.ActiveSelf);
            Assert.False(game.Ui.panelDisconnected!.ActiveSelf);
            // A cover shown during the outage must not leave the game's clock stopped once the
            // menu is back.
            Assert.Equal(1f, game.Host.Clock.TimeScale);
        }
    }

    [Fact]
    public async Task Cancelling_the_share_code_wait_disconnects_and_shows_no_error()
    {
        await using var pair = await NetworkedPair.StartAsync();
        var host = pair.Master;
        host.ChooseMode("buttonModeFriends");
        pair.Settle(() => NetworkedPair.Network(host).IsConnected && !host.Ui.RoomSearch.panelConnecting!.ActiveSelf, "connected");
        host.Host.Run(0.6);
        host.Click(MenuTestKit.ButtonAt(host.Ui.RoomSearch.panelVsFriendOptions!, "Window/Create"));
        // The panel alone is not enough: a master id other than 0 shows that the client has a room
        // with a master in it.
        pair.Settle(() => NetworkedPair.Network(host).MasterId != 0 && host.Ui.RoomSearch.panelShareCode!.ActiveSelf, "the private room is open");

        host.Click(MenuTestKit.ButtonAt(host.Ui.RoomSearch.panelShareCode!, "Window/Cancel"));
        pair.Settle(() => host.Host.MemoryLog().Contains("Disconnected: ClientRequested"), "the disconnect is reported");

        Assert.False(host.Ui.RoomSearch.panelShareCode!.ActiveSelf);
        // A disconnect the player asked for is reported in the log but must not be presented as a
        // connection failure.
        Assert.False(host.Ui.RoomSearch.panelConnectionError!.ActiveSelf);
        Assert.True(host.Ui.panelMenu!.ActiveSelf);

        // The service clears the room when it sees the connection go, which may come after the report.
        pair.Settle(() => !pair.Server.Directory.ListAsync().GetAwaiter().GetResult().Any(), "the room is removed");
    }

    [Fact]
    public void With_no_service_answering_the_connecting_cover_goes_and_no_friend_options_open()
    {
        // The address is replaced before the game loads, so the first connection attempt already
        // goes to a port with no listener.
        var game = new InterfaceFixture(51, beforeLoad: host => DeviceServices.For(host).RoomServiceAddress = new Uri($"http://127.0.0.1:{FreePort()}/"));
        game.ChooseMode("buttonModeFriends");
        Assert.True(game.Ui.RoomSearch.panelConnecting!.ActiveSelf);

        NetworkWait.Until(() => !game.Ui.RoomSearch.panelConnecting.ActiveSelf, TimeSpan.FromSeconds(10), "the failed connection was reported", game.Host);

        // Runs on after the cover has gone, so friend options that opened late would still be
        // caught.
        game.Host.Run(1);
        Assert.False(game.Ui.RoomSearch.panelVsFriendOptions!.ActiveSelf);
        Assert.False(game.HasMatch());
        Assert.True(game.Host.MemoryLog().Contains("Disconnected: ConnectFailed"));
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The listener is disposed on return,
    /// which leaves the number without a listener, so a connection to it is refused.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
