using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>
/// The gameplay songs from the moment a match opens its lobby to the moment it is left, the menu
/// songs the rest of the time. A rematch stays in the match, so its song plays on.
/// </summary>
public static class MatchMusic
{
    public static void Follow(MatchMachine match, MusicController music)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(music);
        match.PhaseChanged += (left, entered) =>
        {
            if ((left == MatchPhase.None) != (entered == MatchPhase.None))
            {
                music.SceneChanged(playing: entered != MatchPhase.None);
            }
        };
    }
}
