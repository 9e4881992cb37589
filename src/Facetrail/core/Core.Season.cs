namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>The season's progress as values the screens bind to; they follow every change made here.</summary>
    public static SeasonProgress season => State.season;

    /// <summary>Cups won in a match count toward the season.</summary>
    public static void AddSeasonCups(int cups)
    {
        player.progressionCups += cups;
        State.season.Refresh(player);
    }

    /// <summary>Marks the reward of <paramref name="level"/> on one track as taken.</summary>
    public static void ClaimSeasonLevel(int level, bool vip)
    {
        (vip ? player.progressionClaimsVIP : player.progressionClaimsNormal).Add(level);
        State.season.Refresh(player);
    }
}
