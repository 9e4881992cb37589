using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>The sending side of the match messages; each goes to the addressee the message table names.</summary>
public sealed partial class NetworkController
{
    public void SendPlayerData()
    {
        var player = Core.player;
        Raise(MatchMessages.SendPlayerData, MatchArg.Of(player.id), MatchArg.Of(player.currentAvatar), MatchArg.Of(player.currentBoard), MatchArg.Of(player.name));
    }

    public void ForceClientCharacters(int masterCharId, int clientCharId)
    {
        if (IsMasterClient)
        {
            Raise(MatchMessages.ForceClientCharacters, MatchArg.Of(masterCharId), MatchArg.Of(clientCharId));
        }
    }

    public void SendHandSelection(int hand) => Raise(MatchMessages.SendHand, MatchArg.Of(hand));

    public void RepeatHandSelection()
    {
        if (IsMasterClient)
        {
            Raise(MatchMessages.RepeatHands);
        }
    }

    public void SendHandResultsToClient(bool masterWon)
    {
        if (IsMasterClient)
        {
            Raise(MatchMessages.SendHandsResult, MatchArg.Of(masterWon));
        }
    }

    public void NotifyManualCharacter() =>
        Raise(MatchMessages.NotifyManualCharacter, MatchArg.Of(GameController.instance.currentGame!.me.character!.id));

    /// <summary>Whichever device confirmed last, the master starts play once it knows both choices.</summary>
    public void NotifyGameStart()
    {
        if (IsMasterClient && GameController.instance.currentGame is { me.characterSelectionDone: true, rival.characterSelectionDone: true })
        {
            Raise(MatchMessages.NotifyGameStart);
        }
    }

    public void NotifyTurnSwitching(int turn)
    {
        if (IsMasterClient)
        {
            Raise(MatchMessages.NotifyTurnSwitching, MatchArg.Of(turn));
        }
    }

    public void NotifyPlayerAsking(AttributeType attribute) =>
        Raise(MatchMessages.NotifyPlayerAsking, MatchArg.Of(Core.player.id), MatchArg.Of((int)attribute));

    public void NotifyPlayerDiscards() =>
        Raise(MatchMessages.NotifyPlayerDiscards, MatchArg.Of(Core.player.id), MatchArg.Of(GameController.instance.currentGame!.me.discards.ToArray()));

    public void FinishTurnManually() => Raise(MatchMessages.FinishTurnManually);

    public void NotifySolvingRequest(int characterId, string playerId) =>
        Raise(MatchMessages.NotifySolvingRequest, MatchArg.Of(characterId), MatchArg.Of(playerId));

    /// <summary>The master's judgement, made with its copy of both secret characters.</summary>
    public void NotifyGameResult(string solverId, int characterId, string winnerId)
    {
        if (IsMasterClient)
        {
            Raise(MatchMessages.NotifyGameResult, MatchArg.Of(solverId), MatchArg.Of(characterId), MatchArg.Of(winnerId));
        }
    }

    public void ShowEmoji(int emojiId) => Raise(MatchMessages.ShowEmoji, MatchArg.Of(emojiId), MatchArg.Of(Core.player.id));

    public void RequestRepeatGame() => Raise(MatchMessages.RequestRepeatGame);

    public void ResponseRepeatGame(bool response) => Raise(MatchMessages.ResponseRepeatGame, MatchArg.Of(response));

    public void NotifyGameRestart() => Raise(MatchMessages.NotifyGameRestart);

    private void Raise(string name, params MatchArg[] args)
    {
        if (client is not { IsConnected: true, InRoom: true } open)
        {
            Host.Log.Info($"Not in a room; {name} is not sent.");
            return;
        }

        var target = MatchMessages.ByName[name].Target;
        Task send;
        raising++;
        try
        {
            send = open.RaiseAsync(target, name, args);
        }
        finally
        {
            raising--;
        }

        Watch(send, "sending " + name);
    }
}
