using Facetrail.Model;

namespace Facetrail.Opponents;

/// <summary>The score of one candidate question during one computer turn.</summary>
public class AI_AttributesHelper
{
    public AttributeType attribute;

    /// <summary>Remaining candidates that have <see cref="attribute"/>.</summary>
    public int discardsIfTrue;

    /// <summary>Remaining candidates that lack <see cref="attribute"/>.</summary>
    public int discardsIfFalse;

    /// <summary>How unevenly the question splits the candidates; 0 is a perfect half.</summary>
    public int discardsDiff;
}
