using System.Numerics;

namespace Facetrail.Model;

/// <summary>One node of the question picker's tree.</summary>
public sealed class AttributeListing
{
    public AttributeType attribute;
    public AttributeType parent;

    /// <summary>Name of the generated icon picture.</summary>
    public string image = "";

    public Vector4 color = Vector4.One;
}
