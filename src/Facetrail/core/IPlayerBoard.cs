namespace Facetrail.Model;

/// <summary>
/// The board a side of the match plays on, as the match's record knows it: the rules say when its
/// secret character shows and which tiles stand, and the table shows it.
/// </summary>
public interface IPlayerBoard
{
    /// <summary>Shows the side's secret character on its board, once the side has one.</summary>
    void ShowPlayerCharacters();

    /// <summary>Lays down the tiles of <paramref name="discards"/> and stands the others up.</summary>
    void RefreshTilesPosition(List<int> discards);
}
