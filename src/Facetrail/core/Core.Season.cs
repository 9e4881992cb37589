namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>The season's progress as values the screens bind to; they follow every change made here.</summary>
    public SeasonProgress season { get; } = new();

    /// <summary>Cups won in a match count toward the season.</summary>
    public void AddSeasonCups(int cups)
    {
        player.progressionCups += cups;
        season.Refresh(player);
    }

    /// <summary>Marks the reward of <paramref name="level"/> on one track as taken.</summary>
    public void ClaimSeasonLevel(int level, bool vip)
    {
        (vip ? player.progressionClaimsVIP : player.progressionClaimsNormal).Add(level);
        season.Refresh(player);
    }
}
