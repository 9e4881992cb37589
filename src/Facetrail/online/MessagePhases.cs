using Facetrail.Match;
using Facetrail.Rooms;
using static Facetrail.Match.MatchPhase;

namespace Facetrail.Online;

/// <summary>
/// When each match message may arrive. One sent at another moment comes from a late, broken or
/// hostile peer, and applied then it would change a match that has moved on.
/// </summary>
internal static class MessagePhases
{
    private static readonly Dictionary<string, MatchPhase[]> Allowed = new(StringComparer.Ordinal)
    {
        [MatchMessages.SendPlayerData] = [None],
        [MatchMessages.ForceClientCharacters] = [Lobby],
        [MatchMessages.SendHand] = [Lobby],
        [MatchMessages.RepeatHands] = [Lobby],
        [MatchMessages.SendHandsResult] = [Lobby],

        // A quick joiner may confirm its character while the master's versus screen is still closing.
        [MatchMessages.NotifyManualCharacter] = [Lobby, CharacterSelection],
        [MatchMessages.NotifyGameStart] = [CharacterSelection],
        [MatchMessages.NotifyTurnSwitching] = [Play],
        [MatchMessages.NotifyPlayerAsking] = [Play],
        [MatchMessages.NotifyPlayerDiscards] = [Play],
        [MatchMessages.FinishTurnManually] = [Play],
        [MatchMessages.NotifySolvingRequest] = [Play],
        [MatchMessages.NotifyGameResult] = [Play],
        [MatchMessages.ShowEmoji] = [Lobby, CharacterSelection, Play, Result],
        [MatchMessages.RequestRepeatGame] = [Result],
        [MatchMessages.ResponseRepeatGame] = [Result],
        [MatchMessages.NotifyGameRestart] = [Result],
        [MatchMessages.SendGameDetails] = [None, Lobby, CharacterSelection, Play, Result],
    };

    /// <summary>Why the message cannot be applied in the match's current phase, or null.</summary>
    public static string? Problem(string name, MatchMachine match)
    {
        var phase = match.Phase;
        if (!Allowed.TryGetValue(name, out var phases) || phases.Contains(phase))
        {
            return null;
        }

        return phase == None ? "no match is running" : $"it does not belong in the match's {phase} phase";
    }
}
