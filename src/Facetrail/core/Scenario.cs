using System.Numerics;

namespace Facetrail.Model;

/// <summary>A table set with its background.</summary>
public sealed class Scenario
{
    public int id;
    public Price cost = new();

    /// <summary>Name of the table set model shown for this scenario.</summary>
    public string table = "";

    public string background = "";
    public Vector4 applyDyeBack = Vector4.One;
    public string icon = "";
}
