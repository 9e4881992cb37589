namespace Facetrail.Model;

/// <summary>One character of the roster. A question is answered yes exactly when its value is in <see cref="attributes"/>.</summary>
public class CharacterData
{
    public int id;
    public string name = "";
    public List<AttributeType> attributes = [];
}
