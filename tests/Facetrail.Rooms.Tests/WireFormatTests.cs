/*
 * Writes hub invocations to bytes with SignalR's MessagePack protocol and parses them back in
 * memory, to check what survives the trip. Each test passes its arguments and the types the
 * receiver would expect to RoundTrip, which gives those types to the parser through Binder. The
 * two public records have the shape of a peer that lacks a newer field, so the tests can cover
 * mixed versions.
 */
using System.Buffers;
using Microsoft.AspNetCore.SignalR;
using Microsoft.AspNetCore.SignalR.Protocol;

namespace Facetrail.Rooms.Tests;

/// <summary>Payloads through the very serializer the hub and the client use, without a network between.</summary>
public sealed class WireFormatTests
{
    private static readonly MessagePackHubProtocol Protocol = new();

    [Fact]
    public void A_delivered_match_message_keeps_every_argument_type_and_value()
    {
        // The array mixes integers that MessagePack can store in different widths: -1 fits in one
        // byte, 255 needs an unsigned byte, 65536 and int.MinValue need four bytes.
        var sent = new MatchMessage(7, MatchMessages.SendPlayerData, [MatchArg.Of("id"), MatchArg.Of(-5), MatchArg.Of(1000), MatchArg.Of(true), MatchArg.Of([-1, 255, 65536, int.MinValue])]);

        var received = (MatchMessage)RoundTrip(nameof(IRoomClient.Received), [sent], typeof(MatchMessage))[0]!;

        Assert.Equal(sent.SenderId, received.SenderId);
        Assert.Equal(sent.Name, received.Name);
        Assert.Equal(sent.Args, received.Args);
    }

    // A game or service from before numbered delivery knows the message without its number; both directions still bind.
    [Fact]
    public void A_numbered_message_and_one_without_a_number_bind_to_each_other()
    {
        MatchArg[] args = [MatchArg.Of(4)];

        // First the sender lacks the number and the receiver expects it, then the other way round
        // with number 12, which the receiver has no property for.
        var numbered = (MatchMessage)RoundTrip(nameof(IRoomClient.Received), [new UnnumberedMessage(3, MatchMessages.SendHand, args)], typeof(MatchMessage))[0]!;
        var unnumbered = (UnnumberedMessage)RoundTrip(nameof(IRoomClient.Received), [new MatchMessage(3, MatchMessages.SendHand, args, 12)], typeof(UnnumberedMessage))[0]!;

        // A missing number reads as 0, the default of long, so 0 is what a receiver sees from a
        // sender that does not number.
        Assert.Equal((3, MatchMessages.SendHand, 0L), (numbered.SenderId, numbered.Name, numbered.Sequence));
        Assert.Equal(args, numbered.Args);
        Assert.Equal((3, MatchMessages.SendHand, args[0]), (unnumbered.SenderId, unnumbered.Name, unnumbered.Args[0]));
    }

    [Fact]
    public void A_resume_report_keeps_the_missed_messages_in_order()
    {
        var room = new RoomInfo("K7Q", 2, false, false, 4, 9, [new PlayerInfo(4, "Ana")]);
        MatchMessage[] missed = [new(4, MatchMessages.SendHand, [MatchArg.Of(1)], 7), new(4, MatchMessages.ShowEmoji, [MatchArg.Of(2), MatchArg.Of("a")], 8)];

        // The target "answer" is free text: Binder ignores the method name, and only the listed
        // type decides how the value is read.
        var report = (ResumeReport)RoundTrip("answer", [new ResumeReport(null, new ConnectedReport(4, "Ana", "local"), room, 5, missed, [11])], typeof(ResumeReport))[0]!;
        var fromOlderService = (ResumeReport)RoundTrip("answer", [new ReportWithoutAwayPlayers(null, new ConnectedReport(4, "Ana", "local"), room, 5, missed)], typeof(ResumeReport))[0]!;

        Assert.Null(report.Failure);
        Assert.Equal(missed.Select(m => (m.SenderId, m.Name, m.Sequence)), report.Missed.Select(m => (m.SenderId, m.Name, m.Sequence)));
        Assert.Equal(missed.SelectMany(m => m.Args), report.Missed.SelectMany(m => m.Args));
        Assert.Equal(5, report.LastAcceptedSend);
        Assert.Equal([11], report.AwayPlayers!);
        // A field the sender does not know arrives as null, not as an empty list, while its
        // neighbours keep their values.
        Assert.Null(fromOlderService.AwayPlayers);
        Assert.Equal(5, fromOlderService.LastAcceptedSend);
        Assert.Equal(ResumeFailure.TooMuchMissed, ((ResumeReport)RoundTrip("answer", [ResumeReport.Fail(ResumeFailure.TooMuchMissed)], typeof(ResumeReport))[0]!).Failure);
    }

    [Fact]
    public void A_raise_call_binds_to_the_hub_signature()
    {
        MatchArg[] args = [MatchArg.Of(3), MatchArg.Of("x")];

        // The argument array is one element of the call, not spread into it, so three values meet
        // three types. The types are written out by hand; nameof follows only the method's name,
        // so a change to Raise's parameters has to be repeated here.
        var bound = RoundTrip(nameof(IRoomHub.Raise), [RaiseTarget.All, MatchMessages.ShowEmoji, args], typeof(RaiseTarget), typeof(string), typeof(MatchArg[]));

        Assert.Equal(RaiseTarget.All, bound[0]);
        Assert.Equal(MatchMessages.ShowEmoji, bound[1]);
        Assert.Equal(args, (MatchArg[])bound[2]!);
    }

    [Fact]
    public void Room_reports_keep_their_players_in_order()
    {
        var room = new RoomInfo("K7Q", 2, false, false, 4, 9, [new PlayerInfo(4, "Ana"), new PlayerInfo(11, "Bo")]);

        var received = (PlayerChangeReport)RoundTrip(nameof(IRoomClient.PlayerEntered), [new PlayerChangeReport(room.Players[1], room)], typeof(PlayerChangeReport))[0]!;

        Assert.Equal(room.Players, received.Room.Players);
        // The received players are put into the expected copy so that this line judges the other
        // fields; the players and their order were compared above.
        Assert.Equal(room with { Players = received.Room.Players }, received.Room);
    }

    /// <summary>
    /// The types must match the arguments in number and order, as a hub method's parameters would.
    /// </summary>
    private static object?[] RoundTrip(string target, object?[] args, params Type[] types)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Protocol.WriteMessage(new InvocationMessage(target, args), buffer);
        var data = new ReadOnlySequence<byte>(buffer.WrittenMemory);
        Assert.True(Protocol.TryParseMessage(ref data, new Binder(types), out var parsed));
        // When arguments do not fit the types, SignalR returns a binding failure message instead
        // of throwing, so this cast is what fails the test.
        return ((InvocationMessage)parsed!).Arguments;
    }

    /// <summary>
    /// Property names must equal those of MatchMessage, because SignalR's default MessagePack setup
    /// writes plain types as maps keyed by name.
    /// </summary>
    public sealed record UnnumberedMessage(int SenderId, string Name, MatchArg[] Args);

    public sealed record ReportWithoutAwayPlayers(ResumeFailure? Failure, ConnectedReport? Identity, RoomInfo? Room, long LastAcceptedSend, MatchMessage[] Missed);

    private sealed class Binder(Type[] types) : IInvocationBinder
    {
        public IReadOnlyList<Type> GetParameterTypes(string methodName) => types;

        /// <summary>
        /// Parsing an invocation asks for parameter types alone, so the result and stream item
        /// types play no part in these tests.
        /// </summary>
        public Type GetReturnType(string invocationId) => typeof(object);

        public Type GetStreamItemType(string streamId) => typeof(object);
    }
}
