/*
 * Pairs each message name with its handler and, where the values matter, a check that returns null
 * to accept or the reason to refuse. Receive builds this table on first use, keeps it, and
 * dispatches through it only after the gate and phase checks have passed; a refusal is logged and
 * the message dropped.
 */
using Facetrail.Model;
using Facetrail.Rooms;
using static Facetrail.Rooms.MatchMessages;

namespace Facetrail.Online;

/// <summary>Every message of the table with its handler, and the values a handler could not survive refused first.</summary>
public sealed partial class CommController
{
    /// <summary>
    /// Discards [4, 7, 4] hold two distinct ids out of three and are refused, while an empty list
    /// passes. TurnFinish carries no player, so its handler gets the sender's profile id that
    /// Receive worked out.
    /// </summary>
    private MessageHandlers Handlers() => new MessageHandlers()
        .On(PlayerData, RPC_SendPlayerData)
        .On(ClientCharacters, RPC_ForceClientCharacters, (master, client) => !IsCharacter(master) || !IsCharacter(client) ? "a character id is not in the catalogue" : null)
        .On(Hand, RPC_SendHand, hand => hand is < 0 or > 2 ? "a hand is 0, 1 or 2" : null)
        .On(HandsRepeat, RPC_RepeatHands)
        .On(HandsResult, RPC_SendHandsResult)
        .On(ManualCharacter, RPC_NotifyManualCharacter, id => IsCharacter(id) ? null : "the character id is not in the catalogue")
        .On(GameStart, RPC_NotifyGameStart)
        .On(TurnSwitching, RPC_NotifyTurnSwitching, turn => turn is 1 or 2 ? null : "a turn is 1 or 2")
        .On(PlayerAsking, RPC_NotifyPlayerAsking, (_, attribute) => Enum.IsDefined((AttributeType)attribute) ? null : "the attribute is unknown")
        .On(PlayerDiscards, RPC_NotifyPlayerDiscards, (_, ids) => ids.All(IsCharacter) && ids.Distinct().Count() == ids.Length ? null : "discards are distinct character ids")
        .OnFromSender(TurnFinish, RPC_FinishTurnManually)
        .On(SolvingRequest, RPC_NotifySolvingRequest, (id, _) => IsCharacter(id) ? null : "the named character is not in the catalogue")
        .On(GameResult, RPC_NotifyGameResult, (solver, id, winner) =>
            IsCharacter(id) && IsPlayer(solver) && IsPlayer(winner) ? null : "a result names the two players and a catalogue character")
        .On(MatchMessages.Emoji, RPC_ShowEmoji)
        .On(RepeatRequest, RPC_RequestRepeatGame)
        .On(RepeatResponse, RPC_ResponseRepeatGame)
        .On(GameRestart, RPC_NotifyGameRestart)
        .On(GameDetails, RPC_SendGameDetails);

    /// <summary>Both devices carry the same catalogue, so an unknown id comes from a broken or hostile peer.</summary>
    private bool IsCharacter(int id) => inputs.FindCharacter(id) is not null;

    /// <summary>
    /// Compares profile ids, not the room's sender ids. Without a current game it is false for any
    /// id, so a game result is refused then.
    /// </summary>
    private bool IsPlayer(string id) => CurrentGame is { } game && (id == game.me.id || id == game.rival.id);
}
