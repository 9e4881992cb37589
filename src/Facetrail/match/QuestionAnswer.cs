using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>A question as the rules answered it, from this device's point of view.</summary>
public sealed record QuestionAnswer(bool ImAsking, AttributeType Attribute, bool Response);
