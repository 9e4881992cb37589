/*
 * Holds one side's state; Game creates two, whose board and character stay null until assigned.
 */
namespace Facetrail.Model;

/// <summary>One side of the match.</summary>
public sealed class GamePlayer
{
    public string id = "";
    public string name = "";
    public int avatarId;
    public int boardId;
    public int turn;
    /// <summary>
    /// Numbered as RPS_Won expects: 0 rock, 1 paper, 2 scissors.
    /// </summary>
    public int RPS_Hand;
    public List<int> discards = [];
    public List<AttributeType> questionsDone = [];
    public IPlayerBoard? board;
    public CharacterData? character;
    public bool characterSelectionDone;
}
