/*
 * Checks the gate that decides whether an incoming match message is acted on, given its sender,
 * this device's number, the current master and this device's profile id. A null refusal means the
 * message is accepted. The gate remembers who introduced itself through SendPlayerData, so each
 * table row runs on a new gate that has first heard player 2 say it is "rival". The second test
 * covers clearing that memory with Reset.
 */
using Facetrail.Online;
using Facetrail.Rooms;

namespace Facetrail.Tests.Online;

/// <summary>Which stamped senders may say what: a table of honest and forged messages as this device (player 1, profile "me") sees them.</summary>
public sealed class MessageGateTests
{
    private const int Self = 1;
    private const int Peer = 2;
    private const int Stranger = 3;

    /// <summary>
    /// Rows differ in one respect at a time. NotifyTurnSwitching from player 2 is refused when
    /// player 1 is master and accepted when player 2 is. ShowEmoji from player 2 passes with
    /// "rival" but not with "me". The last two SendHand rows fail on a wrong argument kind and a
    /// wrong argument count.
    /// </summary>
    public static TheoryData<int, int, string, object[], bool> Cases => new()
    {
        // sender, master, message, arguments, accepted
        { Peer, Self, MatchMessages.NotifyTurnSwitching, [2], false },
        { Self, Self, MatchMessages.NotifyTurnSwitching, [2], true },
        { Peer, Peer, MatchMessages.NotifyTurnSwitching, [2], true },
        { Peer, Self, MatchMessages.ForceClientCharacters, [1, 2], false },
        { Peer, Self, MatchMessages.RepeatHands, Array.Empty<object>(), false },
        { Peer, Self, MatchMessages.SendHandsResult, [true], false },
        { Peer, Self, MatchMessages.NotifyGameStart, Array.Empty<object>(), false },
        { Peer, Self, MatchMessages.NotifyGameResult, ["rival", 3, "rival"], false },
        { Peer, Self, MatchMessages.SendHand, [1], true },
        { Peer, Self, MatchMessages.ShowEmoji, [1, "rival"], true },
        { Peer, Self, MatchMessages.ShowEmoji, [1, "me"], false },
        { Stranger, Self, MatchMessages.ShowEmoji, [1, "rival"], false },
        { Self, Self, MatchMessages.NotifyPlayerAsking, ["me", 1], true },
        { Self, Self, MatchMessages.NotifyPlayerAsking, ["rival", 1], false },
        { Peer, Self, MatchMessages.NotifySolvingRequest, [4, "me"], false },
        { Peer, Self, MatchMessages.SendPlayerData, ["me", 1, 1, "Copy"], false },
        { Stranger, Self, MatchMessages.SendPlayerData, ["rival", 1, 1, "Copy"], false },
        { Peer, Self, MatchMessages.SendPlayerData, ["other", 1, 1, "Changed"], false },
        { Peer, Self, "RPC_Unknown", Array.Empty<object>(), false },
        { Peer, Self, MatchMessages.SendHand, ["one"], false },
        { Peer, Self, MatchMessages.SendHand, [1, 2], false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_message_is_accepted_only_from_a_sender_allowed_to_say_it(int sender, int master, string name, object[] args, bool accepted)
    {
        var gate = new MessageGate();
        // Without this introduction "rival" would belong to nobody, and rows that depend on the
        // known rival would test something else.
        Assert.Null(gate.Refusal(Message(Peer, MatchMessages.SendPlayerData, "rival", 1, 1, "Rival"), Self, master, "me"));

        var refusal = gate.Refusal(Message(sender, name, args), Self, master, "me");

        Assert.Equal(accepted, refusal is null);
    }

    [Fact]
    public void A_new_room_forgets_the_last_rival()
    {
        var gate = new MessageGate();
        Assert.Null(gate.Refusal(Message(Peer, MatchMessages.SendPlayerData, "rival", 1, 1, "Rival"), Self, Self, "me"));
        gate.Reset();

        // Player 3 claims the same id that the table shows being refused while player 2 holds it;
        // after Reset it is accepted.
        Assert.Null(gate.Refusal(Message(Stranger, MatchMessages.SendPlayerData, "rival", 1, 1, "Rival"), Self, Self, "me"));
    }

    /// <summary>
    /// An object array passed as args becomes the parameter array itself, so each element of a
    /// table row turns into one message argument.
    /// </summary>
    private static MatchMessage Message(int sender, string name, params object[] args) =>
        new(sender, name, [.. args.Select(Arg)]);

    /// <summary>
    /// Anything other than an int, bool or string must be an int array, or the cast throws.
    /// </summary>
    private static MatchArg Arg(object value) => value switch
    {
        int i => MatchArg.Of(i),
        bool b => MatchArg.Of(b),
        string s => MatchArg.Of(s),
        _ => MatchArg.Of((int[])value),
    };
}
