namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>How many characters of the pack with id <paramref name="charSet"/> the player owns (0 to 24).</summary>
    public int GetSetProgress(int charSet)
    {
        // The pack with id s owns the unlock ids 24 s - 23 to 24 s.
        var first = (24 * charSet) - 23;
        var last = 24 * charSet;
        return player.unlockedCharacters.Count(id => id >= first && id <= last);
    }
}
