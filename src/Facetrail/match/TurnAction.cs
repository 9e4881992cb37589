namespace Facetrail.Match;

/// <summary>What a side may try during play; each is allowed only at its moment.</summary>
public enum TurnAction
{
    Ask,
    Discard,
    EndTurn,
    Solve,
}
