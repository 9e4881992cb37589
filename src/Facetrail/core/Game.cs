namespace Facetrail.Model;

/// <summary>The match in progress.</summary>
public sealed class Game
{
    public GameTypeEnum type;
    public bool online;
    public int turn;
    public GamePlayer me = new();
    public GamePlayer rival = new();
    public int solveCharId;
    public string? solver;
    public string? winner;
    public int finishedBy;

    /// <summary>Both sides' questions with their answers, in the order they were asked.</summary>
    public List<QuestionAsked> questions = [];

    /// <summary>Only matches through the room service count; the simulated rival plays on this device.</summary>
    public bool IsOnline() => type is GameTypeEnum.Online or GameTypeEnum.Private;
}
