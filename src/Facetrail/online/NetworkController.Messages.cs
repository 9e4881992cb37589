/*
 * Turns the local player's match events into typed messages and raises them through the room
 * client. The public methods pick the arguments, a Send overload packs them by the message's
 * definition, and Raise checks the connection before sending. Methods that test IsMasterClient do
 * nothing on a joiner's device, so shared match code can call them on both sides.
 */
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Rooms;
using Microsoft.Extensions.Logging;

namespace Facetrail.Online;

/// <summary>The sending side of the match messages; each goes to the addressee the message table names.</summary>
public sealed partial class NetworkController
{
    /// <summary>
    /// Has to reach the other device before a message that names this player: its MessageGate binds
    /// the sender to this id and refuses such messages until then.
    /// </summary>
    public void SendPlayerData()
    {
        var player = Core.player;
        Send(MatchMessages.PlayerData, player.id, player.currentAvatar, player.currentBoard, player.name);
    }

    public void ForceClientCharacters(int masterCharId, int clientCharId)
    {
        if (IsMasterClient)
        {
            Send(MatchMessages.ClientCharacters, masterCharId, clientCharId);
        }
    }

    public void SendHandSelection(int hand) => Send(MatchMessages.Hand, hand);

    public void RepeatHandSelection()
    {
        if (IsMasterClient)
        {
            Send(MatchMessages.HandsRepeat);
        }
    }

    public void SendHandResultsToClient(bool masterWon)
    {
        if (IsMasterClient)
        {
            Send(MatchMessages.HandsResult, masterWon);
        }
    }

    /// <summary>
    /// Needs a current game with a chosen character; both are read before Raise checks the room, so
    /// a missing one throws even when nothing would be sent.
    /// </summary>
    public void NotifyManualCharacter() =>
        Send(MatchMessages.ManualCharacter, gameController.currentGame!.me.character!.id);

    /// <summary>Whichever device confirmed last, the master starts play once it knows both choices.</summary>
    public void NotifyGameStart()
    {
        // The pattern is also false when there is no current game.
        if (IsMasterClient && gameController.currentGame is { me.characterSelectionDone: true, rival.characterSelectionDone: true })
        {
            Send(MatchMessages.GameStart);
        }
    }

    public void NotifyTurnSwitching(int turn)
    {
        if (IsMasterClient)
        {
            Send(MatchMessages.TurnSwitching, turn);
        }
    }

    public void NotifyPlayerAsking(AttributeType attribute) =>
        Send(MatchMessages.PlayerAsking, Core.player.id, (int)attribute);

    /// <summary>
    /// Sends the whole discard list as it stands now, not only the latest change.
    /// </summary>
    public void NotifyPlayerDiscards() =>
        Send(MatchMessages.PlayerDiscards, Core.player.id, gameController.currentGame!.me.discards.ToArray());

    public void FinishTurnManually() => Send(MatchMessages.TurnFinish);

    public void NotifySolvingRequest(int characterId, string playerId) =>
        Send(MatchMessages.SolvingRequest, characterId, playerId);

    /// <summary>The master's judgement, made with its copy of both secret characters.</summary>
    public void NotifyGameResult(string solverId, int characterId, string winnerId)
    {
        if (IsMasterClient)
        {
            Send(MatchMessages.GameResult, solverId, characterId, winnerId);
        }
    }

    public void ShowEmoji(int emojiId) => Send(MatchMessages.Emoji, emojiId, Core.player.id);

    public void RequestRepeatGame() => Send(MatchMessages.RepeatRequest);

    public void ResponseRepeatGame(bool response) => Send(MatchMessages.RepeatResponse, response);

    public void NotifyGameRestart() => Send(MatchMessages.GameRestart);

    private void Send(MessageDef0 message) => Raise(message, message.Pack());

    private void Send<T1>(MessageDef<T1> message, T1 a1) => Raise(message, message.Pack(a1));

    private void Send<T1, T2>(MessageDef<T1, T2> message, T1 a1, T2 a2) => Raise(message, message.Pack(a1, a2));

    private void Send<T1, T2, T3>(MessageDef<T1, T2, T3> message, T1 a1, T2 a2, T3 a3) => Raise(message, message.Pack(a1, a2, a3));

    private void Send<T1, T2, T3, T4>(MessageDef<T1, T2, T3, T4> message, T1 a1, T2 a2, T3 a3, T4 a4) => Raise(message, message.Pack(a1, a2, a3, a4));

    private void Raise(MessageDef message, MatchArg[] args)
    {
        var name = message.Name;
        // While the seat is being taken back the client keeps what is raised and sends it after.
        if (client is not { InRoom: true } open || !(open.IsConnected || open.IsReconnecting))
        {
            Host.Log.LogInformation($"Not in a room; {name} is not sent.");
            return;
        }

        Task send;
        // A count rather than a flag, because a handler run inside the send may raise again: 1,
        // then 2, then back to 1, and the outer send still counts as raising.
        raising++;
        try
        {
            send = open.RaiseAsync(message.Shape.Target, name, args);
        }
        finally
        {
            // Restored even if the call throws; a count left above zero would make later messages
            // on this thread skip the queue to the main loop. It covers only the call itself, not
            // the task's completion.
            raising--;
        }

        Watch(send, "sending " + name);
    }
}
