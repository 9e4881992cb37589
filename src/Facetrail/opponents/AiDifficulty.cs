namespace Facetrail.Opponents;

/// <summary>How hard the computer plays. Hard asks the most even question every time and never guesses.</summary>
public enum AiDifficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
