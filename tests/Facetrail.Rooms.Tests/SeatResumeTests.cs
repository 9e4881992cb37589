/*
 * Breaks the connection of a player in a two-player room and checks that its seat is held, taken
 * back or given up correctly. HeldSeatRoom seats a master and a joiner on one node, or across two
 * nodes over Redis; a test then calls CutConnection and reads both players' events. The cut player
 * sees Reconnecting and perhaps Resumed or SeatLost, while its rival sees Away followed by Back or
 * Left. The timing decides the path: a first reconnect delay inside the window leads to a resume,
 * and one beyond it gives the seat up.
 */
using System.Net;
using System.Net.Sockets;
using Facetrail.Rooms.Client;
using Facetrail.Rooms.Tests.Support;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Microsoft.Extensions.DependencyInjection;

namespace Facetrail.Rooms.Tests;

/// <summary>A dropped connection keeps its seat for the window and takes it back with nothing lost or doubled.</summary>
[Collection(RedisCollection.Name)]
public sealed class SeatResumeTests(RedisServerFixture redis)
{
    /// <summary>
    /// The joiner sends 0 to 39 before the cut and 40 to 79 after it, while the master sends all 80
    /// in one run.
    /// </summary>
    private const int Half = 40;

    // The first attempt waits a moment, so the service has surely seen the drop before the seat is taken back.
    private static readonly RoomClientOptions Patient = new() { ReconnectDelays = [TimeSpan.FromMilliseconds(300)] };

    [SkippableTheory]
    [InlineData(Topology.OneNode, Cut.ClientSocket)]
    [InlineData(Topology.OneNode, Cut.ServiceSide)]
    [InlineData(Topology.TwoNodesOverRedis, Cut.ClientSocket)]
    [InlineData(Topology.TwoNodesOverRedis, Cut.ServiceSide)]
    public async Task A_connection_cut_mid_exchange_resumes_with_every_message_once_and_in_order_both_ways(Topology topology, Cut cut)
    {
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "CUT");
        var (master, joiner) = (room.Master, room.Joiner);
        var joinerId = joiner.Id;

        // Both keep sending through the cut: the joiner's sends wait in its client, the master's in the service.
        var masterSends = HeldSeatRoom.SendNumbersAsync(master, 0, 2 * Half);
        await HeldSeatRoom.SendNumbersAsync(joiner, 0, Half);
        // The master's sends have been started but not awaited, so the cut can fall in the middle
        // of its stream too.
        room.CutConnection(joiner, cut);
        await HeldSeatRoom.SendNumbersAsync(joiner, Half, Half);
        // Awaited before the checks so that a failed send surfaces here and not as a missing
        // number.
        await masterSends;

        // Comparing the whole sequence with 0 to 79 catches a gap, a repeat and a swap in one
        // assertion.
        Assert.Equal(Enumerable.Range(0, 2 * Half), await room.NumbersReceivedAsync(master, 2 * Half));
        Assert.Equal(Enumerable.Range(0, 2 * Half), await room.NumbersReceivedAsync(joiner, 2 * Half));
        // One cut must cause one Reconnecting and one Resumed. A Disconnected event would mean
        // that the client gave up and did not resume.
        Assert.Single(joiner.Reconnecting.Items);
        Assert.Equal("CUT", Assert.Single(joiner.Resumed.Items).Name);
        Assert.Empty(joiner.Disconnected.Items);
        // The id was saved before the cut, so this shows that the player came back as itself and
        // not as a new player.
        Assert.Equal(joinerId, joiner.Id);
        Assert.Equal(master.Id, joiner.Client.Room!.MasterId);
        Assert.Empty(master.Left.Items);

        // The seat works as before: a message to the master reaches it, and the room is whole on every node.
        await joiner.Client.RaiseAsync(RaiseTarget.MasterClient, MatchMessages.FinishTurnManually);
        await master.Received.WaitFor(m => m.Name == MatchMessages.FinishTurnManually && m.SenderId == joinerId);
        // Assert.All runs a synchronous check here, so Result blocks on each look-up instead of
        // awaiting it.
        Assert.All(room.Nodes, node => Assert.Equal(2, node.Directory.FindAsync("CUT").Result!.Members.Count));
    }

    [SkippableTheory]
    [InlineData(Topology.OneNode)]
    [InlineData(Topology.TwoNodesOverRedis)]
    public async Task The_other_player_sees_the_seat_away_and_then_back(Topology topology)
    {
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "AWB", clientOptions: Patient);
        var (master, joiner) = (room.Master, room.Joiner);

        room.CutConnection(joiner, Cut.ClientSocket);

        Assert.Equal(TimeSpan.FromSeconds(20), master.Client.AwayWindow);
        var away = await master.Away.Next();
        Assert.Equal((joiner.Id, PlayerChangeCause.ConnectionDropped), (away.Player.Id, away.Cause));
        // Waiting 25 seconds outlasts the 20-second window, so the return has the full window in
        // which to show up.
        var back = await master.Back.Next(TimeSpan.FromSeconds(25));
        Assert.Equal((joiner.Id, PlayerChangeCause.CameBack), (back.Player.Id, back.Cause));
        await joiner.Resumed.Next();
        Assert.Empty(master.Left.Items);
    }

    // The joiner is cut while the master is away, and takes its seat back after the master came back
    // or while it is still away: the report of the master's return, if any, went to the joiner's dropped connection.
    [SkippableTheory]
    [InlineData(Topology.OneNode, false)]
    [InlineData(Topology.OneNode, true)]
    [InlineData(Topology.TwoNodesOverRedis, false)]
    [InlineData(Topology.TwoNodesOverRedis, true)]
    public async Task A_resumed_player_is_told_whether_its_rival_is_away_or_back(Topology topology, bool rivalBackMeanwhile)
    {
        // A delay past the window: the master's client gives up at once, and the service holds its seat away.
        var masterDelays = rivalBackMeanwhile ? new RoomClientOptions { ReconnectDelays = [TimeSpan.FromSeconds(1)] } : new RoomClientOptions { ReconnectDelays = [TimeSpan.FromSeconds(30)] };
        // Three seconds falls after the master's return at about one second, yet well inside the
        // window, so in both cases the joiner itself resumes.
        var joinerDelays = new RoomClientOptions { ReconnectDelays = [TimeSpan.FromSeconds(3)] };
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "PRS", clientOptions: masterDelays, joinerOptions: joinerDelays);
        var (master, joiner) = (room.Master, room.Joiner);
        room.CutConnection(master, Cut.ClientSocket);
        // The joiner has to receive this first report before it is cut, because the counts of Away
        // events below start from it.
        Assert.Equal(master.Id, (await joiner.Away.Next()).Player.Id);

        room.CutConnection(joiner, Cut.ClientSocket);
        if (rivalBackMeanwhile)
        {
            await master.Resumed.Next();
        }

        await joiner.Resumed.Next();
        if (rivalBackMeanwhile)
        {
            // The master returned while the joiner was cut off, so the resume has to deliver the
            // Back event. The single Away is the one from before the cut.
            var back = await joiner.Back.Next();
            Assert.Equal((master.Id, PlayerChangeCause.CameBack), (back.Player.Id, back.Cause));
            Assert.Single(joiner.Away.Items);
        }
        else
        {
            // The master is still away, so the resume reports it again. The count includes the
            // event already read, which makes Items[0] the report from before the cut and Items[1]
            // the one after it.
            await joiner.Away.WaitForCount(2);
            var away = joiner.Away.Items[1];
            Assert.Equal((master.Id, PlayerChangeCause.ConnectionDropped), (away.Player.Id, away.Cause));
            Assert.Empty(joiner.Back.Items);
        }
    }

    [SkippableTheory]
    [InlineData(Topology.OneNode)]
    [InlineData(Topology.TwoNodesOverRedis)]
    public async Task A_rival_who_left_while_this_player_was_away_is_reported_after_the_resume(Topology topology)
    {
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "GNE", clientOptions: Patient);
        var (master, joiner) = (room.Master, room.Joiner);

        room.CutConnection(master, Cut.ClientSocket);
        await joiner.Client.LeaveRoomAsync();
        // Patient holds the master's first attempt back for 300 ms, which gives this leave time to
        // finish while the master is still cut off.
        await joiner.LeftRoom.Next();

        await master.Resumed.Next();
        var left = await master.Left.Next();
        // The cause differs from LeftOnPurpose, so the returning player can tell that it missed
        // the departure.
        Assert.Equal((joiner.Id, PlayerChangeCause.LeftWhileYouWereAway), (left.Player.Id, left.Cause));
        Assert.Equal([master.Id], master.Client.Players.Select(p => p.Id));
    }

    [SkippableTheory]
    [InlineData(Topology.OneNode)]
    [InlineData(Topology.TwoNodesOverRedis)]
    public async Task A_seat_not_taken_back_in_time_is_left_with_that_cause(Topology topology)
    {
        // The client's first attempt would come after the window: it gives the seat up, and so does the service.
        var late = new RoomClientOptions { ReconnectDelays = [TimeSpan.FromSeconds(30)] };
        // The window of 400 ms is far shorter than the 30-second delay, so no attempt is made in
        // time.
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "LATE", window: TimeSpan.FromMilliseconds(400), clientOptions: late);
        var (master, joiner) = (room.Master, room.Joiner);

        room.CutConnection(joiner, Cut.ClientSocket);

        Assert.Equal(PlayerChangeCause.ConnectionDropped, (await master.Away.Next()).Cause);
        // The rival hears of the loss in two steps: Away when the connection drops, then Left once
        // the window has run out.
        var left = await master.Left.Next();
        Assert.Equal((joiner.Id, PlayerChangeCause.DidNotComeBack), (left.Player.Id, left.Cause));
        Assert.Equal([master.Id], left.Room.Players.Select(p => p.Id));
        // The cut player gets SeatLost with the name of the room and also a Disconnected report,
        // whose cause must not suggest that it left by choice.
        Assert.Equal("LATE", (await joiner.SeatLost.Next()).RoomName);
        Assert.Equal(DisconnectCause.ConnectionLost, (await joiner.Disconnected.Next()).Cause);
        Assert.False(joiner.Client.InRoom);
        Assert.All(room.Nodes, node => Assert.Single(node.Directory.FindAsync("LATE").Result!.Members));
    }

    [SkippableTheory]
    [InlineData(Topology.OneNode, false)]
    [InlineData(Topology.OneNode, true)]
    [InlineData(Topology.TwoNodesOverRedis, true)]
    public async Task Leaving_on_purpose_frees_the_seat_at_once(Topology topology, bool byDisconnecting)
    {
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "BYE");
        var (master, joiner) = (room.Master, room.Joiner);

        await (byDisconnecting ? joiner.Client.DisconnectAsync() : joiner.Client.LeaveRoomAsync());

        var left = await master.Left.Next();
        Assert.Equal((joiner.Id, PlayerChangeCause.LeftOnPurpose), (left.Player.Id, left.Cause));
        // A deliberate exit skips the held-seat stage on both sides: the rival sees no Away and
        // the leaver no Reconnecting.
        Assert.Empty(master.Away.Items);
        Assert.Empty(joiner.Reconnecting.Items);
        Assert.Single((await room.Nodes[0].Directory.FindAsync("BYE"))!.Members);
    }

    // The joiner's backoff would keep it waiting half the window; with an unreachable node first in
    // line, the attempt its leave starts finds no one and the one after carries the leave.
    [SkippableTheory]
    [InlineData(Topology.OneNode, false)]
    [InlineData(Topology.OneNode, true)]
    [InlineData(Topology.TwoNodesOverRedis, true)]
    public async Task Leaving_while_the_connection_is_down_takes_the_seat_back_to_leave_it(Topology topology, bool firstAttemptFindsNoNode)
    {
        // The 10-second first delay is there to be cut short by the leave. The 200 ms second delay
        // spaces the retry after the unreachable node, so that case also fits into the wait for
        // Left below.
        var joinerOptions = new RoomClientOptions
        {
            ReconnectDelays = [TimeSpan.FromSeconds(10), TimeSpan.FromMilliseconds(200)],
            OtherNodes = firstAttemptFindsNoNode ? [UnreachableNode()] : [],
        };
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "GONE", joinerOptions: joinerOptions);
        var (master, joiner) = (room.Master, room.Joiner);
        room.CutConnection(joiner, Cut.ClientSocket);
        await master.Away.Next();
        // By now the service has reported the drop and the client has noticed it, so the send and
        // the leave below both start on a connection known to be down.
        await joiner.Reconnecting.Next();

        // Its last move, made while it was away, still reaches the master.
        await joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(7));
        await joiner.Client.DisconnectAsync();

        // Eight seconds is less than the 10-second delay, so this passes only if the leave starts
        // an attempt early.
        var left = await master.Left.Next(TimeSpan.FromSeconds(8));
        Assert.Equal((joiner.Id, PlayerChangeCause.LeftOnPurpose), (left.Player.Id, left.Cause));
        Assert.Equal(7, (await master.Received.WaitFor(m => m.Name == MatchMessages.SendHand)).Args[0].AsInt());
        Assert.Equal(DisconnectCause.ClientRequested, (await joiner.Disconnected.Next()).Cause);
        // Taking the seat back just to leave it is not shown to the player as a resume, nor as a
        // lost seat.
        Assert.Empty(joiner.Resumed.Items);
        Assert.Empty(joiner.SeatLost.Items);
        Assert.False(joiner.Client.InRoom);
        Assert.All(room.Nodes, node => Assert.Single(node.Directory.FindAsync("GONE").Result!.Members));
    }

    [SkippableFact]
    public async Task A_client_disposed_while_its_connection_is_down_gives_its_seat_up_without_a_word()
    {
        await using var room = await HeldSeatRoom.StartAsync(Topology.OneNode, redis, "QUIT", joinerOptions: new RoomClientOptions { ReconnectDelays = [TimeSpan.FromSeconds(10)] });
        var (master, joiner) = (room.Master, room.Joiner);
        room.CutConnection(joiner, Cut.ClientSocket);
        await joiner.Reconnecting.Next();

        // The limit is half the reconnect delay, so a dispose that sat out the delay would end in
        // a TimeoutException.
        await joiner.Client.DisposeAsync().AsTask().WaitAsync(TimeSpan.FromSeconds(5));

        // Disposing counts as the player's own request, even though the connection had already
        // dropped.
        Assert.Equal(DisconnectCause.ClientRequested, (await joiner.Disconnected.Next()).Cause);
        Assert.Empty(joiner.SeatLost.Items);
        Assert.Empty(joiner.Resumed.Items);
        Assert.False(joiner.Client.IsReconnecting);
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA")]
    [InlineData("a token far longer than any the service ever hands out, so refused before any look-up")]
    public async Task A_wrong_token_cannot_take_a_seat(string token)
    {
        await using var room = await HeldSeatRoom.StartAsync(Topology.OneNode, redis, "TOKEN");
        var (master, joiner) = (room.Master, room.Joiner);
        // A plain hub connection is used because it can send a resume call with a token of the
        // test's choosing. Skipping negotiation works only with WebSockets as the one transport.
        await using var thief = new HubConnectionBuilder()
            .WithUrl(room.Nodes[0].HubAddress, HttpTransportType.WebSockets, o => o.SkipNegotiation = true)
            .AddMessagePackProtocol()
            .Build();
        await thief.StartAsync();

        var report = await thief.InvokeAsync<ResumeReport>(nameof(IRoomHub.ResumeSeat), "TOKEN", token, 0L);

        // The refusal comes back as a value in the report; an exception in the hub method would
        // make InvokeAsync throw instead.
        Assert.Equal(ResumeFailure.SeatNotFound, report.Failure);
        Assert.Null(report.Room);
        // The rightful holder must still be connected and seated, which a message arriving under
        // its own id shows.
        await joiner.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(2));
        Assert.Equal(joiner.Id, (await master.Received.Next()).SenderId);
        Assert.Empty(master.Back.Items);
        Assert.Equal([master.Id, joiner.Id], (await room.Nodes[0].Directory.FindAsync("TOKEN"))!.Members.Select(m => m.PlayerId));
    }

    [SkippableTheory]
    [InlineData(Topology.OneNode, 1)]
    [InlineData(Topology.OneNode, 2)]
    [InlineData(Topology.TwoNodesOverRedis, 3)]
    [InlineData(Topology.TwoNodesOverRedis, 4)]
    public async Task Cuts_at_random_moments_never_lose_double_or_reorder_a_message(Topology topology, int seed)
    {
        const int count = 300;
        await using var room = await HeldSeatRoom.StartAsync(topology, redis, "RND");
        var random = new Random(seed);
        // Draws eight cuts, each with a send index from 0 to 299, a player and a kind. The cast
        // needs Cut to have members for 0 and 1. ToLookup runs the draws at once, so the two
        // senders never touch the Random, and the same seed gives the same plan. Two cuts may
        // share an index, and an index without cuts yields an empty group.
        var cuts = Enumerable.Range(0, 8).Select(_ => (At: random.Next(count), Who: random.Next(2) == 0 ? room.Master : room.Joiner, How: (Cut)random.Next(2))).ToLookup(c => c.At);

        async Task SendWithCutsAsync(TestPlayer from)
        {
            for (var i = 0; i < count; i++)
            {
                await HeldSeatRoom.SendNumbersAsync(from, i, 1);
                // Only the master's loop carries out the plan, though a cut may hit either player;
                // with both loops doing it, each cut would happen twice.
                if (from == room.Master)
                {
                    foreach (var cut in cuts[i])
                    {
                        room.CutConnection(cut.Who, cut.How);
                    }
                }

                // Each side sends at its own pace, so cuts fall between the two streams at varied points.
                await Task.Yield();
            }
        }

        await Task.WhenAll(SendWithCutsAsync(room.Master), SendWithCutsAsync(room.Joiner));

        Assert.Equal(Enumerable.Range(0, count), await room.NumbersReceivedAsync(room.Master, count));
        Assert.Equal(Enumerable.Range(0, count), await room.NumbersReceivedAsync(room.Joiner, count));
        // Repeated cuts must not add up to a departure: each drop has to end in a resume within
        // its window.
        Assert.Empty(room.Master.Left.Items.Concat(room.Joiner.Left.Items));
        Assert.Empty(room.Master.SeatLost.Items.Concat(room.Joiner.SeatLost.Items));
    }

    // A port nothing listens on: the attempt to it is refused at once.
    private static Uri UnreachableNode()
    {
        // Port 0 lets the system pick a free port, which can be read only once the listener has
        // started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Stopping the listener frees the port again, which is what makes a connection to it fail.
        listener.Stop();
        return new Uri(new Uri($"http://127.0.0.1:{port}"), RoomRoutes.Hub);
    }
}
