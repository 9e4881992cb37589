/*
 * Attacks a running match with forged, unbindable, oversized and too frequent messages, and checks
 * that honest players are not affected. The usual setup has an honest player create a hidden room
 * that a HostilePeer then joins, which makes the hostile one an ordinary member and not the
 * master. After the attack a valid message is sent, either by the hostile peer or in a second
 * match, and its arrival shows that the server still works. RejectionCounter reads the server's
 * own metric, so that a refusal is also seen to be counted.
 */
using System.Diagnostics.Metrics;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Facetrail.Rooms.Tests;

public sealed class HostileMessageTests
{
    /// <summary>
    /// Columns are title, target, message name, arguments and expected reason. A row aims at one
    /// rule: the master-only rows have well-formed arguments, so that only the sender's role is
    /// wrong, and "rpc_sendhand" shows that names are compared with regard to case. The int
    /// carrying text and the text without a value are built with the MatchArg constructor, since Of
    /// derives the kind from the value it is given.
    /// </summary>
    public static TheoryData<string, RaiseTarget, string?, MatchArg?[]?, RefusalReason> Forgeries => new()
    {
        { "unknown name", RaiseTarget.Others, "RPC_GiveMeCoins", [], RefusalReason.UnknownName },
        { "no name", RaiseTarget.Others, null, [], RefusalReason.UnknownName },
        { "name in other case", RaiseTarget.Others, "rpc_sendhand", [MatchArg.Of(1)], RefusalReason.UnknownName },
        { "wrong target", RaiseTarget.All, MatchMessages.SendHand, [MatchArg.Of(1)], RefusalReason.WrongTarget },
        { "no argument list", RaiseTarget.Others, MatchMessages.SendHand, null, RefusalReason.MissingArguments },
        { "too few arguments", RaiseTarget.Others, MatchMessages.SendHand, [], RefusalReason.WrongArgumentCount },
        { "too many arguments", RaiseTarget.Others, MatchMessages.SendHand, [MatchArg.Of(1), MatchArg.Of(2)], RefusalReason.WrongArgumentCount },
        { "string for an int", RaiseTarget.Others, MatchMessages.SendHand, [MatchArg.Of("1")], RefusalReason.WrongArgumentKind },
        { "int kind carrying text", RaiseTarget.Others, MatchMessages.SendHand, [new MatchArg(ArgKind.Int, 1, false, "x", null)], RefusalReason.WrongArgumentKind },
        { "text kind without text", RaiseTarget.All, MatchMessages.ShowEmoji, [MatchArg.Of(1), new MatchArg(ArgKind.Text, 0, false, null, null)], RefusalReason.WrongArgumentKind },
        { "null argument", RaiseTarget.Others, MatchMessages.SendHand, [null], RefusalReason.WrongArgumentKind },
        { "oversized string", RaiseTarget.All, MatchMessages.ShowEmoji, [MatchArg.Of(1), MatchArg.Of(new string('x', 65))], RefusalReason.StringTooLong },
        { "oversized array", RaiseTarget.All, MatchMessages.NotifyPlayerDiscards, [MatchArg.Of("id"), MatchArg.Of(new int[25])], RefusalReason.ArrayTooLong },
        { "master-only characters", RaiseTarget.Others, MatchMessages.ForceClientCharacters, [MatchArg.Of(1), MatchArg.Of(2)], RefusalReason.NotMaster },
        { "master-only result", RaiseTarget.All, MatchMessages.NotifyGameResult, [MatchArg.Of("me"), MatchArg.Of(3), MatchArg.Of("me")], RefusalReason.NotMaster },
        { "master-only turn", RaiseTarget.All, MatchMessages.NotifyTurnSwitching, [MatchArg.Of(2)], RefusalReason.NotMaster },
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public async Task A_forged_message_is_refused_logged_and_counted_while_the_match_goes_on(
        string title, RaiseTarget target, string? name, MatchArg?[]? args, RefusalReason expected)
    {
        var logs = new CapturedLogs();
        await using var server = await TestServers.StartAsync(logs: logs);
        // Has to listen before the forged message is sent, because a MeterListener does not
        // receive earlier measurements.
        using var rejections = new RejectionCounter(server);
        await using var honest = await TestPlayer.ConnectAsync(server.HubAddress, "honest");
        // The honest player creates the room and so becomes master; if the hostile peer came
        // first, the NotMaster rows would be allowed.
        await honest.Client.CreateRoomAsync("H0S", new RoomOptions(IsVisible: false));
        await honest.Joined.Next();
        await using var hostile = await HostilePeer.JoinAsync(server.HubAddress, "H0S");

        await hostile.RaiseAsync(target, name, args);

        Assert.Equal(expected, (await hostile.Refused.Next()).Reason);
        Assert.Equal(1, rejections.Total);
        Assert.Contains(logs.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains($"refused: {expected}", StringComparison.Ordinal));
        // A valid message from the same connection. Had the forged one been relayed, it would
        // reach the honest player first.
        await hostile.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, [MatchArg.Of(2)]);
        var next = await honest.Received.Next();
        Assert.True(next.Name == MatchMessages.SendHand && next.SenderId == hostile.Id, title);
        // Sends the other way and waits for the arrival, so the match is seen to work in both
        // directions before the final count.
        await honest.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(0));
        await hostile.Received.Next();
        // Some forgeries also bear the name SendHand and would pass the check above, so the count
        // makes sure that only the valid message came through.
        Assert.Single(honest.Received.Items);
    }

    [Fact]
    public async Task Calls_that_do_not_bind_are_dropped_and_the_connection_stays_usable()
    {
        await using var server = await TestServers.StartAsync();
        await using var honest = await TestPlayer.ConnectAsync(server.HubAddress, "honest");
        await honest.Client.CreateRoomAsync("BND", new RoomOptions(IsVisible: false));
        await honest.Joined.Next();
        await using var hostile = await HostilePeer.JoinAsync(server.HubAddress, "BND");

        // Three calls the hub cannot bind: values of the wrong type, missing arguments and a
        // method that does not exist.
        await hostile.SendRawAsync(nameof(IRoomHub.Raise), "sideways", 5, "not a list");
        await hostile.SendRawAsync(nameof(IRoomHub.Raise), RaiseTarget.Others);
        await hostile.SendRawAsync("GrantVictory", 1);
        // Sent last on the same connection, so its arrival shows that the three calls before it
        // neither closed nor blocked it.
        await hostile.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, [MatchArg.Of(1)]);

        Assert.Equal(hostile.Id, (await honest.Received.Next()).SenderId);
        Assert.False(hostile.Closed.Task.IsCompleted);
    }

    [Fact]
    public async Task A_frame_over_the_size_limit_ends_only_the_senders_connection()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "BIG");
        var (master, joiner) = pair;
        await using var honest = await TestPlayer.ConnectAsync(server.HubAddress, "honest");
        await honest.Client.CreateRoomAsync("BG2", new RoomOptions(IsVisible: false));
        await honest.Joined.Next();
        await using var hostile = await HostilePeer.JoinAsync(server.HubAddress, "BG2");

        // Text of 40,000 characters makes the frame itself too large, so the connection ends
        // instead of the message being refused with a reason.
        await hostile.RaiseAsync(RaiseTarget.All, MatchMessages.ShowEmoji, [MatchArg.Of(1), MatchArg.Of(new string('x', 40_000))]);

        await hostile.Closed.Task.WaitAsync(Recorder<int>.DefaultTimeout);
        // The other player in the room must learn of the departure, or it would go on waiting for
        // an opponent that is gone.
        Assert.Equal(hostile.Id, (await honest.Left.Next()).Player.Id);
        // The pair on the same server plays on, which shows that the oversized frame did no damage
        // beyond its own room.
        await master.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(1));
        await joiner.Received.Next();
    }

    [Fact]
    public async Task A_flood_is_cut_at_the_rate_and_another_match_is_not_held_up()
    {
        await using var server = await TestServers.StartAsync();
        await using var pair = await TestServers.PairAsync(server, "FLO");
        var (master, joiner) = pair;
        await using var victim = await TestPlayer.ConnectAsync(server.HubAddress, "victim");
        await victim.Client.CreateRoomAsync("FL2", new RoomOptions(IsVisible: false));
        await victim.Joined.Next();
        await using var hostile = await HostilePeer.JoinAsync(server.HubAddress, "FL2");
        const int flood = 400;

        // Each message carries its index, which later shows whether those that passed kept their
        // order.
        await Task.WhenAll(Enumerable.Range(0, flood).Select(i => hostile.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, [MatchArg.Of(i)])));
        // Ten messages are well within the rate, so the second match must get all of them while
        // the server works through the flood.
        for (var i = 0; i < 10; i++)
        {
            await master.Client.RaiseAsync(RaiseTarget.Others, MatchMessages.SendHand, MatchArg.Of(i));
        }

        await joiner.Received.WaitForCount(10);
        // Each flood message ends up either with the victim or as a refusal, so the run is
        // complete when both counts add up to 400. Comparing earlier would miss messages still on
        // their way.
        await Eventually.TrueAsync(() => Task.FromResult(victim.Received.Items.Count + hostile.Refused.Items.Count == flood));
        var passed = victim.Received.Items.Count;

        // One gate serves every call of a connection: the greeting and the join took two of the burst.
        Assert.InRange(passed, (int)RoomLimits.Default.MessageBurst - 2, flood / 2);
        Assert.All(hostile.Refused.Items, r => Assert.Equal(RefusalReason.Flood, r.Reason));
        var order = victim.Received.Items.Select(m => m.Args[0].AsInt()).ToList();
        // Gaps are expected, so 0, 1, 5 is fine, but 0, 5, 1 would mean that the server reordered
        // one sender's messages.
        Assert.Equal(order.Order(), order);
    }

    /// <summary>Sums the node's rejection counter through a listener bound to that node's own meter.</summary>
    private sealed class RejectionCounter : IDisposable
    {
        private readonly MeterListener listener = new();
        /// <summary>
        /// Changed through Interlocked because measurements arrive on whichever thread records
        /// them, while the test reads from its own.
        /// </summary>
        private long total;

        public RejectionCounter(RoomServer server)
        {
            var meter = server.Services.GetRequiredService<RoomMetrics>().Meter;
            // Called for instruments of the whole process, so the meter is compared by reference:
            // other tests may run servers with an instrument of the same name at the same time.
            listener.InstrumentPublished = (instrument, l) =>
            {
                if (instrument.Meter == meter && instrument.Name == "facetrail.rooms.rejections")
                {
                    l.EnableMeasurementEvents(instrument);
                }
            };
            // Only measurements of type long reach this callback; if the counter changed its
            // number type, the total would silently stay 0.
            listener.SetMeasurementEventCallback<long>((_, value, _, _) => Interlocked.Add(ref total, value));
            // Comes last because Start reports the instruments that already exist, and the
            // handlers have to be in place by then.
            listener.Start();
        }

        public long Total => Interlocked.Read(ref total);

        public void Dispose() => listener.Dispose();
    }
}
