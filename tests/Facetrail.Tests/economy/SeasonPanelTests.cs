/*
 * Drives the season panel through the real interface: OpenSeason prepares the profile, opens the
 * panel from the menu button, and the tests then read its rows, bar and countdown. Claims are
 * clicked on a row and pass through the same reward reveal as other prizes, so wallet and unlocks
 * are checked after the reveal has run. Dates are set relative to the fixture's clock, and the
 * host runs for 1.1 seconds before refreshed texts are read.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Economy;

public sealed class SeasonPanelTests
{
    /// <summary>
    /// The profile is filled in before the panel opens, so the rows are built from it. The callback
    /// runs after the cups are set and may therefore override them.
    /// </summary>
    private static InterfaceFixture OpenSeason(int cups, Action<Player>? profile = null)
    {
        var game = new InterfaceFixture();
        game.Do(() =>
        {
            Core.instance.player.progressionCups = cups;
            profile?.Invoke(Core.instance.player);
        });
        game.OpenFromMenu("buttonSeason");
        return game;
    }

    private static ProgressController Season(InterfaceFixture game) => game.Ui.Economy.panelProgress!;

    /// <summary>
    /// A level takes 200 cups and there are 15 of them. At 3100 cups all 15 are claimable (3000
    /// cups), and the bar goes on counting the remaining 100 past the last level.
    /// </summary>
    [Theory]
    [InlineData(199, 0, "199/200")]
    [InlineData(200, 1, "0/200")]
    [InlineData(3100, 15, "100/200")]
    public void Reached_levels_are_claimable_on_both_tracks_and_the_bar_counts_within_the_level(int cups, int claimable, string bar)
    {
        var game = OpenSeason(cups);
        var season = Season(game);

        Assert.Equal(15, season.levels.Count);
        Assert.Equal(claimable, season.levels.Count(l => l.claimButton!.SceneObject.ActiveSelf));
        Assert.Equal(claimable, season.levels.Count(l => l.claimVIPButton!.SceneObject.ActiveSelf));
        Assert.Equal(bar, season.progressText!.Text);
        Assert.False(game.MenuTakesClicks());
    }

    [Fact]
    public void Every_vip_reward_doubles_its_level_and_shows_its_quantity_only_above_one()
    {
        var game = OpenSeason(0);
        var normal = EconomyContent.SeasonRewards();

        // Zip pairs rows and rewards by position, so the rows must stand in the same order as the
        // season's reward list.
        foreach (var (row, reward) in Season(game).levels.Zip(normal))
        {
            Assert.Equal((reward.type, 2 * reward.quantity), (row.rewardVIP.type, row.rewardVIP.quantity));
            Assert.Equal(reward.quantity > 1, row.quantity!.SceneObject.ActiveSelf);
            // The VIP quantity is at least 2 after doubling, which is why its label shows on rows
            // where the normal one is hidden.
            Assert.True(row.quantityVIP!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void A_vip_item_reward_is_queued_twice_and_grants_two_items()
    {
        var game = OpenSeason(3000);
        var characterLevel = Season(game).levels.First(l => l.rewardNormal.type == RewardTypeEnum.Character);
        var owned = game.Use(() => Core.instance.player.unlockedCharacters.Count);
        Assert.Equal("2", characterLevel.quantityVIP!.Text);

        game.ScrollIntoView(characterLevel.claimVIPButton!);
        game.Click(characterLevel.claimVIPButton!);
        // The claim queues the same reward object twice instead of one reward of two, because an
        // item reveal grants a single item whatever its quantity.
        Assert.Equal(2, game.Reveal().rewardToReceive.Count(r => ReferenceEquals(r, characterLevel.rewardVIP)));
        // The row offered a quantity of 2 before the click; the claim sets it to 1 on the shared
        // object, so that two reveals add up to two items.
        Assert.Equal(1, characterLevel.rewardVIP.quantity);
        Assert.False(characterLevel.claimVIPButton!.SceneObject.ActiveSelf);
        Assert.True(characterLevel.claimedVIPButton!.ActiveSelf);
        // The tracks are claimed separately: taking the VIP reward leaves the normal one of that
        // level open.
        Assert.True(characterLevel.claimButton!.SceneObject.ActiveSelf);

        game.RevealEverything();
        Assert.Equal(owned + 2, game.Use(() => Core.instance.player.unlockedCharacters.Count));
        Assert.Equal([characterLevel.levelIndex], game.Use(() => Core.instance.player.progressionClaimsVIP));
    }

    [Fact]
    public void A_claim_goes_through_the_reveal_and_closing_gives_the_menu_back()
    {
        var game = OpenSeason(200);
        var first = Season(game).levels[0];
        var coins = EconomyContent.SeasonRewards()[0].quantity;

        game.Click(first.claimButton!);
        // Claiming turns the quantity on for a currency reward, which is what makes the reveal's
        // label read "x" plus the coins.
        Assert.True(first.rewardNormal.showQuantity);
        Assert.True(first.claimedButton!.ActiveSelf);
        Assert.True(game.Host.RunUntil(() => game.Reveal().showing, 2));
        Assert.Equal(coins, game.Wallet().Coins);
        Assert.Equal("x" + coins, game.Reveal().label!.Text);
        game.RevealEverything();

        game.Click(game.Button(Season(game).SceneObject, "Window/Close"));
        Assert.False(Season(game).SceneObject.ActiveSelf);
        Assert.True(game.MenuTakesClicks());
        game.RunSeconds(1.1);
        // 200 cups reach one level with two rewards; one is claimed, so one is still pending.
        Assert.Equal("1", game.Ui.pendingRewardsLbl!.Text);
    }

    [Fact]
    public void A_season_that_ended_20_days_ago_restarts_in_the_menu_and_clears_the_open_panel()
    {
        var game = OpenSeason(640, p =>
        {
            p.progressionClaimsNormal = [1, 2];
            p.progressionClaimsVIP = [1];
        });
        var now = game.Now();
        game.Do(() => Core.instance.player.progressionRestart = DateText.Format(now.AddDays(-20)));
        game.Do(() => game.Ui.panelMenu!.SetActive(true));
        game.RunSeconds(1.1);

        // The new end is counted from the old one in seasons of 14 days: -20 + 14 + 14 = 8 days
        // from now.
        Assert.Equal(DateText.Format(now.AddDays(8)), game.Use(() => Core.instance.player.progressionRestart));
        Assert.Equal(0, game.Use(() => Core.instance.player.progressionCups));
        Assert.DoesNotContain(Season(game).levels, l => l.claimedButton!.ActiveSelf || l.claimedVIPButton!.ActiveSelf || l.claimButton!.SceneObject.ActiveSelf);
        Assert.Equal("0/200", Season(game).progressText!.Text);
        // About a second has run since the restart, so slightly less than 8 days remain and the
        // whole days round down to 7.
        Assert.Equal("7 d", Season(game).countdown!.Text);
    }

    /// <summary>
    /// Exactly 24 hours still reads as one day, and one second less switches to the clock. A time
    /// already past is held at zero.
    /// </summary>
    [Theory]
    [InlineData(3 * 24 + 5, 0, 0, "3 d")]
    [InlineData(14 * 24, 0, 0, "14 d")]
    [InlineData(24, 0, 0, "1 d")]
    [InlineData(23, 59, 59, "23:59:59")]
    [InlineData(7, 5, 9, "07:05:09")]
    [InlineData(0, 0, -5, "00:00:00")]
    public void The_season_countdown_shows_whole_days_then_the_last_days_time(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, CountdownText.Season(new TimeSpan(hours, minutes, seconds), "{0} d"));

    [Fact]
    public void The_panel_counts_the_season_down_in_the_players_language()
    {
        var game = OpenSeason(0);
        // The five spare hours keep the elapsed 1.1 seconds from pulling the count below three
        // whole days.
        game.Do(() => Core.instance.player.progressionRestart = DateText.Format(game.Now().AddHours((3 * 24) + 5)));
        game.RunSeconds(1.1);

        Assert.Equal("3 d", Season(game).countdown!.Text);
    }
}
