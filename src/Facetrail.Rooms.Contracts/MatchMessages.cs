/*
 * Declares each match message once, as a typed definition pairing a wire name with its target,
 * sender rule and argument types. Definitions gathers them, Table projects their shapes, and
 * ByName indexes those shapes for MessageRules.Check, which refuses a name it can't find. Static
 * initialisers run in textual order, so the definitions must stay above the list, and the list
 * above Table and ByName. A new message must also be added to Definitions, or it packs normally
 * yet is refused as UnknownName.
 */
using System.Collections.Frozen;

namespace Facetrail.Rooms;

/// <summary>
/// The match messages the two games exchange, in the order a match uses them. The service validates
/// every raised message against this table; the game reads it to address its sends and to drop
/// master-only messages that came from the other player.
/// </summary>
public static class MatchMessages
{
    /// <summary>
    /// These values travel on the wire and are matched ordinally, so changing a value, even its
    /// case, breaks exchange with a peer or service still using the old one.
    /// </summary>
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

    /// <summary>
    /// Names for the masterOnly argument below. MessageRules.Check leaves this rule to its caller,
    /// so the flag alone stops nothing.
    /// </summary>
    private const bool Master = true;
    private const bool Anyone = false;

    /// <summary>
    /// The type arguments fix the wire kinds: here Text, Int, Int, Text, so Check wants exactly
    /// four arguments in that order. playerIdArg is a zero-based index, 0 being the first string.
    /// </summary>
    public static MessageDef<string, int, int, string> PlayerData { get; } = new(SendPlayerData, RaiseTarget.Others, Anyone, playerIdArg: 0);

    public static MessageDef<int, int> ClientCharacters { get; } = new(ForceClientCharacters, RaiseTarget.Others, Master);

    public static MessageDef<int> Hand { get; } = new(SendHand, RaiseTarget.Others, Anyone);

    public static MessageDef0 HandsRepeat { get; } = new(RepeatHands, RaiseTarget.All, Master);

    public static MessageDef<bool> HandsResult { get; } = new(SendHandsResult, RaiseTarget.Others, Master);

    public static MessageDef<int> ManualCharacter { get; } = new(NotifyManualCharacter, RaiseTarget.Others, Anyone);

    public static MessageDef0 GameStart { get; } = new(NotifyGameStart, RaiseTarget.All, Master);

    public static MessageDef<int> TurnSwitching { get; } = new(NotifyTurnSwitching, RaiseTarget.All, Master);

    public static MessageDef<string, int> PlayerAsking { get; } = new(NotifyPlayerAsking, RaiseTarget.All, Anyone, playerIdArg: 0);

    /// <summary>
    /// The int[] travels as a single Ints argument, its length capped by RoomLimits.MaxArrayLength.
    /// </summary>
    public static MessageDef<string, int[]> PlayerDiscards { get; } = new(NotifyPlayerDiscards, RaiseTarget.All, Anyone, playerIdArg: 0);

    public static MessageDef0 TurnFinish { get; } = new(FinishTurnManually, RaiseTarget.MasterClient, Anyone);

    /// <summary>
    /// Index 1, because the string comes second here, after the int.
    /// </summary>
    public static MessageDef<int, string> SolvingRequest { get; } = new(NotifySolvingRequest, RaiseTarget.MasterClient, Anyone, playerIdArg: 1);

    public static MessageDef<string, int, string> GameResult { get; } = new(NotifyGameResult, RaiseTarget.All, Master);

    public static MessageDef<int, string> Emoji { get; } = new(ShowEmoji, RaiseTarget.All, Anyone, playerIdArg: 1);

    public static MessageDef0 RepeatRequest { get; } = new(RequestRepeatGame, RaiseTarget.Others, Anyone);

    public static MessageDef<bool> RepeatResponse { get; } = new(ResponseRepeatGame, RaiseTarget.Others, Anyone);

    /// <summary>
    /// Unlike GameStart, open to either player, though it also targets All.
    /// </summary>
    public static MessageDef0 GameRestart { get; } = new(NotifyGameRestart, RaiseTarget.All, Anyone);

    /// <summary>Our game never sends this one; a peer that does is relayed to the other player, who ignores it.</summary>
    public static MessageDef<int, int> GameDetails { get; } = new(SendGameDetails, RaiseTarget.Others, Anyone);

    /// <summary>Every message, in the order a match uses them: what the service checks and what the games send and handle.</summary>
    public static IReadOnlyList<MessageDef> Definitions { get; } =
    [
        PlayerData, ClientCharacters, Hand, HandsRepeat, HandsResult, ManualCharacter, GameStart, TurnSwitching, PlayerAsking,
        PlayerDiscards, TurnFinish, SolvingRequest, GameResult, Emoji, RepeatRequest, RepeatResponse, GameRestart, GameDetails,
    ];

    public static IReadOnlyList<MessageShape> Table { get; } = [.. Definitions.Select(definition => definition.Shape)];

    /// <summary>
    /// Names must be unique, since a repeated key throws here and leaves the whole class unusable.
    /// </summary>
    public static FrozenDictionary<string, MessageShape> ByName { get; } =
        Table.ToFrozenDictionary(shape => shape.Name, StringComparer.Ordinal);
}
