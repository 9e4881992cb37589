using Facetrail.Engine.Scene;

namespace Facetrail.Match;

/// <summary>The end of a match: both players, the named character, right or wrong, both secrets.</summary>
public sealed class GameResultAnimation : Behaviour;
