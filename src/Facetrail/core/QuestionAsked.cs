namespace Facetrail.Model;

/// <summary>One question of a match and its answer, as the match history lists it.</summary>
public sealed record QuestionAsked(bool ByLocalPlayer, AttributeType Attribute, bool Answer);
