using Facetrail.Content;
using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>
/// The season's rules as the main menu applies them: the bar within a level, the pending-rewards
/// badge and the restart that clears a season whose end date has passed.
/// </summary>
public static class SeasonRules
{
    /// <summary>Cups per level, until the season panel brings its own value.</summary>
    public const int CupsByLevel = EconomyContent.CupsByLevel;

    public const int SeasonDays = EconomyContent.SeasonDays;

    // The badge counts the shipped levels of the shipped cups whatever the panel says.
    private const int BadgeCupCap = EconomyContent.SeasonLevels * EconomyContent.CupsByLevel;

    /// <summary>Cups gained inside the current level.</summary>
    public static int CupsInLevel(int cups, int cupsByLevel) => cups - (cups / cupsByLevel * cupsByLevel);

    /// <summary>Rewards reached but not yet claimed, over both tracks.</summary>
    public static int PendingRewards(Player player)
    {
        ArgumentNullException.ThrowIfNull(player);
        var levels = Math.Min(player.progressionCups, BadgeCupCap) / EconomyContent.CupsByLevel;
        return levels - player.progressionClaimsNormal.Count + (levels - player.progressionClaimsVIP.Count);
    }

    /// <summary>When the season ends; a text that cannot be read counts as a whole season from now.</summary>
    public static DateTime RestartDate(Player player, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(player);
        return DateText.TryParse(player.progressionRestart, out var date) ? date : now.AddDays(SeasonDays);
    }

    /// <summary>
    /// Once the end date has passed, moves it on in whole seasons to the first date after now (so it
    /// keeps its rhythm however long the player was away) and clears the cups and both claim lists.
    /// True when it restarted. The profile is written with its next save.
    /// </summary>
    public static bool RestartIfDue(Player player, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (now < RestartDate(player, now))
        {
            return false;
        }

        while (now >= RestartDate(player, now))
        {
            player.progressionRestart = DateText.Format(RestartDate(player, now).AddDays(SeasonDays));
        }

        player.progressionClaimsNormal.Clear();
        player.progressionClaimsVIP.Clear();
        player.progressionCups = 0;
        return true;
    }
}
