using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>The main colour of a board design as a widget tint, for the screens that present a player by their board.</summary>
public static class BoardTint
{
    /// <summary>White for an id the catalogue does not hold, so a stray id leaves the frame plain rather than black.</summary>
    public static Rgba Of(Inputs catalogue, int boardId)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        return catalogue.FindBoard(boardId)?.mainColor is { } c ? new Rgba(c.X, c.Y, c.Z, c.W) : Rgba.White;
    }
}
