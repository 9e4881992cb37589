/*
 * Stands in for a match room by turning calls into text, so a test can compare what the game sent,
 * and in what order, with plain strings. The notifying, sending and requesting methods all pass
 * their own name and arguments to Record, which appends one line to Calls. Nothing is sent and no
 * answer comes back, so a test must play the other side's part itself.
 */
using System.Globalization;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Tests.Fixtures;

/// <summary>A room that only writes down what the game asked of it, one line per call.</summary>
internal sealed class RecordingMatchRoom(bool master) : IMatchRoom
{
    /// <summary>
    /// Lines stand in call order and are not cleared here, so a test interested in a later step
    /// must clear the list or look past the earlier lines.
    /// </summary>
    public List<string> Calls { get; } = [];

    /// <summary>
    /// Fixed when the room is built, so one instance plays the same role throughout.
    /// </summary>
    public bool IsMasterClient => master;

    public void ForceClientCharacters(int masterCharId, int clientCharId) => Record(nameof(ForceClientCharacters), masterCharId, clientCharId);

    public void NotifyTurnSwitching(int turn) => Record(nameof(NotifyTurnSwitching), turn);

    public void FinishTurnManually() => Record(nameof(FinishTurnManually));

    public void NotifyPlayerDiscards() => Record(nameof(NotifyPlayerDiscards));

    public void NotifyPlayerAsking(AttributeType attribute) => Record(nameof(NotifyPlayerAsking), attribute);

    public void NotifySolvingRequest(int characterId, string playerId) => Record(nameof(NotifySolvingRequest), characterId, playerId);

    public void NotifyGameResult(string solverId, int characterId, string winnerId) => Record(nameof(NotifyGameResult), solverId, characterId, winnerId);

    public void NotifyManualCharacter() => Record(nameof(NotifyManualCharacter));

    public void NotifyGameStart() => Record(nameof(NotifyGameStart));

    public void SendHandSelection(int hand) => Record(nameof(SendHandSelection), hand);

    public void RepeatHandSelection() => Record(nameof(RepeatHandSelection));

    public void SendHandResultsToClient(bool masterWon) => Record(nameof(SendHandResultsToClient), masterWon);

    public void RequestRepeatGame() => Record(nameof(RequestRepeatGame));

    public void ResponseRepeatGame(bool response) => Record(nameof(ResponseRepeatGame), response);

    public void NotifyGameRestart() => Record(nameof(NotifyGameRestart));

    public void ShowEmoji(int emojiId) => Record(nameof(ShowEmoji), emojiId);

    public void Disconnect() => Record(nameof(Disconnect));

    /// <summary>
    /// Joins name and arguments with single spaces: ForceClientCharacters(3, 12) becomes
    /// "ForceClientCharacters 3 12", a true flag becomes "True", and a call without arguments
    /// leaves the bare name. The invariant culture keeps numbers alike on every machine.
    /// </summary>
    private void Record(string name, params object[] arguments) =>
        Calls.Add(string.Join(' ', new[] { name }.Concat(arguments.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture)))));
}
