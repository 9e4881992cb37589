using Facetrail.Model;
using Facetrail.Rooms;

namespace Facetrail.Online;

/// <summary>From a checked message to its handler; values the rules could not survive are refused first.</summary>
public sealed partial class CommController
{
    private void Dispatch(string name, MatchArg[] a, string senderProfile)
    {
        if (ValueProblem(name, a) is { } problem)
        {
            Host.Log.Info($"Dropped {name}: {problem}.");
            return;
        }

        switch (name)
        {
            case MatchMessages.SendPlayerData: RPC_SendPlayerData(a[0].AsText(), a[1].AsInt(), a[2].AsInt(), a[3].AsText()); break;
            case MatchMessages.ForceClientCharacters: RPC_ForceClientCharacters(a[0].AsInt(), a[1].AsInt()); break;
            case MatchMessages.SendHand: RPC_SendHand(a[0].AsInt()); break;
            case MatchMessages.RepeatHands: RPC_RepeatHands(); break;
            case MatchMessages.SendHandsResult: RPC_SendHandsResult(a[0].AsBool()); break;
            case MatchMessages.NotifyManualCharacter: RPC_NotifyManualCharacter(a[0].AsInt()); break;
            case MatchMessages.NotifyGameStart: RPC_NotifyGameStart(); break;
            case MatchMessages.NotifyTurnSwitching: RPC_NotifyTurnSwitching(a[0].AsInt()); break;
            case MatchMessages.NotifyPlayerAsking: RPC_NotifyPlayerAsking(a[0].AsText(), a[1].AsInt()); break;
            case MatchMessages.NotifyPlayerDiscards: RPC_NotifyPlayerDiscards(a[0].AsText(), a[1].AsInts()); break;
            case MatchMessages.FinishTurnManually: RPC_FinishTurnManually(senderProfile); break;
            case MatchMessages.NotifySolvingRequest: RPC_NotifySolvingRequest(a[0].AsInt(), a[1].AsText()); break;
            case MatchMessages.NotifyGameResult: RPC_NotifyGameResult(a[0].AsText(), a[1].AsInt(), a[2].AsText()); break;
            case MatchMessages.ShowEmoji: RPC_ShowEmoji(a[0].AsInt(), a[1].AsText()); break;
            case MatchMessages.RequestRepeatGame: RPC_RequestRepeatGame(); break;
            case MatchMessages.ResponseRepeatGame: RPC_ResponseRepeatGame(a[0].AsBool()); break;
            case MatchMessages.NotifyGameRestart: RPC_NotifyGameRestart(); break;
            case MatchMessages.SendGameDetails: RPC_SendGameDetails(a[0].AsInt(), a[1].AsInt()); break;
        }
    }

    /// <summary>Both devices carry the same catalogue, so an unknown id or an impossible number comes from a broken or hostile peer.</summary>
    private static string? ValueProblem(string name, MatchArg[] a) => name switch
    {
        MatchMessages.ForceClientCharacters when !IsCharacter(a[0].AsInt()) || !IsCharacter(a[1].AsInt()) => "a character id is not in the catalogue",
        MatchMessages.NotifyManualCharacter when !IsCharacter(a[0].AsInt()) => "the character id is not in the catalogue",
        MatchMessages.SendHand when a[0].AsInt() is < 0 or > 2 => "a hand is 0, 1 or 2",
        MatchMessages.NotifyTurnSwitching when a[0].AsInt() is not (1 or 2) => "a turn is 1 or 2",
        MatchMessages.NotifyPlayerAsking when !Enum.IsDefined((AttributeType)a[1].AsInt()) => "the attribute is unknown",
        MatchMessages.NotifyPlayerDiscards when !AreDiscards(a[1].AsInts()) => "discards are distinct character ids",
        MatchMessages.NotifySolvingRequest when !IsCharacter(a[0].AsInt()) => "the named character is not in the catalogue",
        MatchMessages.NotifyGameResult when !IsCharacter(a[1].AsInt()) || !IsPlayer(a[0].AsText()) || !IsPlayer(a[2].AsText()) => "a result names the two players and a catalogue character",
        _ => null,
    };

    private static bool IsCharacter(int id) => Inputs.instance.FindCharacter(id) is not null;

    private static bool AreDiscards(int[] ids) => ids.All(IsCharacter) && ids.Distinct().Count() == ids.Length;

    private static bool IsPlayer(string id) => CurrentGame is { } game && (id == game.me.id || id == game.rival.id);
}
