using Facetrail.Engine.Values;

namespace Facetrail.Model;

/// <summary>
/// The profile's season as values that announce their changes: the cups won and the levels claimed
/// over both tracks, which together decide the menu's bar and its pending-rewards badge.
/// </summary>
public sealed class SeasonProgress
{
    public Bindable<int> Cups { get; } = new(0);

    public Bindable<int> Claims { get; } = new(0);

    /// <summary>Reads the season from <paramref name="player"/> again, after it was loaded, replaced or changed.</summary>
    public void Refresh(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        Cups.Value = player.progressionCups;
        Claims.Value = player.progressionClaimsNormal.Count + player.progressionClaimsVIP.Count;
    }
}
