using System.Collections.Frozen;
using static Facetrail.Rooms.ArgKind;

namespace Facetrail.Rooms;

/// <summary>
/// The match messages the two games exchange, in the order a match uses them. The service validates
/// every raised message against this table; the game reads it to address its sends and to drop
/// master-only messages that came from the other player.
/// </summary>
public static class MatchMessages
{
    public const string SendPlayerData = "RPC_SendPlayerData";
    public const string ForceClientCharacters = "RPC_ForceClientCharacters";
    public const string SendHand = "RPC_SendHand";
    public const string RepeatHands = "RPC_RepeatHands";
    public const string SendHandsResult = "RPC_SendHandsResult";
    public const string NotifyManualCharacter = "RPC_NotifyManualCharacter";
    public const string NotifyGameStart = "RPC_NotifyGameStart";
    public const string NotifyTurnSwitching = "RPC_NotifyTurnSwitching";
    public const string NotifyPlayerAsking = "RPC_NotifyPlayerAsking";
    public const string NotifyPlayerDiscards = "RPC_NotifyPlayerDiscards";
    public const string FinishTurnManually = "RPC_FinishTurnManually";
    public const string NotifySolvingRequest = "RPC_NotifySolvingRequest";
    public const string NotifyGameResult = "RPC_NotifyGameResult";
    public const string ShowEmoji = "RPC_ShowEmoji";
    public const string RequestRepeatGame = "RPC_RequestRepeatGame";
    public const string ResponseRepeatGame = "RPC_ResponseRepeatGame";
    public const string NotifyGameRestart = "RPC_NotifyGameRestart";
    public const string SendGameDetails = "RPC_SendGameDetails";

    private const bool Master = true;
    private const bool Anyone = false;

    public static IReadOnlyList<MessageShape> Table { get; } =
    [
        new(SendPlayerData, RaiseTarget.Others, Anyone, 0, Text, Int, Int, Text),
        new(ForceClientCharacters, RaiseTarget.Others, Master, null, Int, Int),
        new(SendHand, RaiseTarget.Others, Anyone, null, Int),
        new(RepeatHands, RaiseTarget.All, Master, null),
        new(SendHandsResult, RaiseTarget.Others, Master, null, Bool),
        new(NotifyManualCharacter, RaiseTarget.Others, Anyone, null, Int),
        new(NotifyGameStart, RaiseTarget.All, Master, null),
        new(NotifyTurnSwitching, RaiseTarget.All, Master, null, Int),
        new(NotifyPlayerAsking, RaiseTarget.All, Anyone, 0, Text, Int),
        new(NotifyPlayerDiscards, RaiseTarget.All, Anyone, 0, Text, Ints),
        new(FinishTurnManually, RaiseTarget.MasterClient, Anyone, null),
        new(NotifySolvingRequest, RaiseTarget.MasterClient, Anyone, 1, Int, Text),
        new(NotifyGameResult, RaiseTarget.All, Master, null, Text, Int, Text),
        new(ShowEmoji, RaiseTarget.All, Anyone, 1, Int, Text),
        new(RequestRepeatGame, RaiseTarget.Others, Anyone, null),
        new(ResponseRepeatGame, RaiseTarget.Others, Anyone, null, Bool),
        new(NotifyGameRestart, RaiseTarget.All, Anyone, null),

        // Our game never sends this one; a peer that does is relayed to the other player, who ignores it.
        new(SendGameDetails, RaiseTarget.Others, Anyone, null, Int, Int),
    ];

    public static FrozenDictionary<string, MessageShape> ByName { get; } =
        Table.ToFrozenDictionary(shape => shape.Name, StringComparer.Ordinal);
}
