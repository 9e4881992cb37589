namespace Facetrail.Model;

/// <summary>A complete picture set of the 24 roster characters, in roster order.</summary>
public sealed class CharPack
{
    public int id;
    public List<string> charSprite = [];
    public List<string> charMaterial = [];
}
