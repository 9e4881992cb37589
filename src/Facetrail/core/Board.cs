using System.Numerics;

namespace Facetrail.Model;

/// <summary>A board design: shop picture, 3D model, price and the colour of its tiles.</summary>
public sealed class Board
{
    public int id;
    public string image = "";

    /// <summary>Name of the generated 3D model copied onto a player's board.</summary>
    public string model = "";

    public Price cost = new();
    public Vector4 mainColor = Vector4.One;
}
