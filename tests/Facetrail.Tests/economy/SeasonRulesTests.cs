/*
 * Tests the season arithmetic on plain Player objects, with no interface or host. The cases cover
 * the cups inside a level, the count of unclaimed rewards, and the restart that moves a passed end
 * date on and clears cups and claims.
 */
using Facetrail.Economy;
using Facetrail.Model;

namespace Facetrail.Tests.Economy;

public sealed class SeasonRulesTests
{
    /// <summary>
    /// A fixed UTC moment passed into the rules, so results do not depend on the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(199, 199)]
    [InlineData(200, 0)]
    [InlineData(3100, 100)]
    public void The_bar_counts_the_cups_inside_the_current_level(int cups, int inLevel) =>
        Assert.Equal(inLevel, SeasonRules.CupsInLevel(cups, SeasonRules.CupsByLevel));

    /// <summary>
    /// Pending is two tracks times the levels reached, capped at 15, minus the claims: 9000 cups
    /// still give 30, and 3000 cups with 15 and 10 claimed give 30 - 25 = 5.
    /// </summary>
    [Theory]
    [InlineData(199, 0, 0, 0)]
    [InlineData(200, 0, 0, 2)]
    [InlineData(200, 1, 0, 1)]
    [InlineData(3000, 0, 0, 30)]
    [InlineData(9000, 0, 0, 30)]
    [InlineData(3100, 15, 15, 0)]
    [InlineData(3000, 15, 10, 5)]
    public void The_badge_counts_levels_reached_but_unclaimed_on_both_tracks(int cups, int normal, int vip, int pending)
    {
        var player = new Player
        {
            progressionCups = cups,
            progressionClaimsNormal = [.. Enumerable.Range(1, normal)],
            progressionClaimsVIP = [.. Enumerable.Range(1, vip)],
        };

        Assert.Equal(pending, SeasonRules.PendingRewards(player));
    }

    /// <summary>
    /// An end date equal to now already counts as passed. From -100 days it takes eight seasons of
    /// 14 to get ahead: -100 + 112 = 12.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(0, true, 14)]
    [InlineData(-20, true, 8)]
    [InlineData(-100, true, 12)]
    public void A_passed_end_date_moves_on_in_whole_seasons_and_clears_the_season_once(int endInDays, bool restarts, int newEndInDays)
    {
        var player = new Player
        {
            progressionRestart = DateText.Format(Now.AddDays(endInDays)),
            progressionCups = 640,
            progressionClaimsNormal = [1, 2],
            progressionClaimsVIP = [1],
        };

        Assert.Equal(restarts, SeasonRules.RestartIfDue(player, Now));

        Assert.Equal(DateText.Format(Now.AddDays(newEndInDays)), player.progressionRestart);
        Assert.Equal(restarts ? 0 : 640, player.progressionCups);
        Assert.Equal(restarts ? 0 : 2, player.progressionClaimsNormal.Count);
        Assert.Equal(restarts ? 0 : 1, player.progressionClaimsVIP.Count);
    }

    /// <summary>
    /// Text that is not a date must not wipe a player's season: RestartDate falls back to 14 days
    /// ahead, so nothing is due and the cups stay.
    /// </summary>
    [Fact]
    public void An_unreadable_end_date_counts_as_a_whole_season_ahead_and_restarts_nothing()
    {
        var player = new Player { progressionRestart = "soon", progressionCups = 50 };

        Assert.Equal(Now.AddDays(14), SeasonRules.RestartDate(player, Now));
        Assert.False(SeasonRules.RestartIfDue(player, Now));
        Assert.Equal(50, player.progressionCups);
    }
}
