/*
 * Checks that the menu's player card follows the stored profile. The tests change the wallet or
 * the season through Core, or save a profile before the game is built, and then read the card's
 * labels and progress bar. Two rhythms matter: a wallet change shows at once, while the season
 * part needs about a second of running with the menu visible. Season progress counts in levels of
 * 200 cups, with one reward on each of two tracks per level.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Storage;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Ui;

/// <summary>The menu's player card: the wallet as it changes, the season once a second while the menu shows.</summary>
public sealed class PlayerCardTests
{
    /// <summary>
    /// 3000 cups make 15 full levels and 30 rewards over two tracks; claiming 15 on both leaves
    /// none. 250 cups make one level, so 2 rewards, with 50 of 200 towards the next and a bar at
    /// 0.25. 199 cups reach no level and so earn no badge.
    /// </summary>
    [Theory]
    [InlineData(3000, 0, true, "30", "0/200", 0f)]
    [InlineData(3000, 15, false, "", "0/200", 0f)]
    [InlineData(3100, 15, false, "", "100/200", 0.5f)]
    [InlineData(250, 0, true, "2", "50/200", 0.25f)]
    [InlineData(199, 0, false, "", "199/200", 0.995f)]
    public void The_card_shows_the_season_bar_and_the_unclaimed_rewards(int cups, int claimedPerTrack, bool badge, string pending, string bar, float fill)
    {
        var game = new InterfaceFixture();
        game.Do(() =>
        {
            Core.AddSeasonCups(cups);
            // With zero claims the range is empty and nothing is claimed.
            foreach (var level in Enumerable.Range(1, claimedPerTrack))
            {
                Core.ClaimSeasonLevel(level, vip: false);
                Core.ClaimSeasonLevel(level, vip: true);
            }
        });
        // Just over the one second between season refreshes, so at least one has happened.
        game.Host.Run(1.1);

        var ui = game.Ui;
        // The badge is the label's parent, so that object is the one shown or hidden.
        Assert.Equal(badge, ui.pendingRewardsLbl!.SceneObject.Parent!.ActiveSelf);
        if (badge)
        {
            Assert.Equal(pending, ui.pendingRewardsLbl.Text);
        }

        Assert.Equal(bar, ui.progressText!.Text);
        Assert.Equal(fill, ui.progress!.FillAmount, 3);
    }

    [Fact]
    public void The_card_shows_the_profile_and_stands_still_while_the_menu_is_hidden()
    {
        var game = new InterfaceFixture();
        var ui = game.Ui;
        Assert.Equal(game.Use(() => Inputs.instance.FindAvatar(Core.player.currentAvatar)!.image), ui.userAvatar!.Sprite);
        Assert.Equal("0", ui.userCoins!.Text);

        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.Do(() =>
        {
            Core.AddCost(new Price { exchange = Exchange.Coin, cost = 120 });
            Core.AddCost(new Price { exchange = Exchange.Gem, cost = 7 });
            Core.AddCost(new Price { exchange = Exchange.Power, cost = 3 });
            Core.player.progressionCups = 400;
        });
        game.Host.Run(2);
        // Two seconds would have been enough for a refresh, so the old values prove that the card
        // rests while the match hides the menu.
        Assert.Equal(("0", "0", "0"), (ui.userCoins.Text, ui.userGems!.Text, ui.userPower!.Text));
        Assert.False(ui.pendingRewardsLbl!.SceneObject.Parent!.ActiveSelf);

        game.Do(() => ui.ExitGame());
        game.Host.Run(1);
        Assert.Equal(("120", "7", "3"), (ui.userCoins.Text, ui.userGems.Text, ui.userPower.Text));
        // 400 cups are two full levels, and two tracks make four unclaimed rewards.
        Assert.Equal("4", ui.pendingRewardsLbl.Text);
    }

    [Fact]
    public void A_stored_profile_shows_its_wallet_and_season_on_the_card_from_the_first_frame()
    {
        var store = new MemoryKeyValueStore();
        var stored = StoredProfiles.WithCoins(50);
        stored.progressionCups = 250;
        // Saved before the fixture is built, because the profile is read while the game loads.
        ProfileStorage.Save(store, ProfileText.Write(stored));

        var game = new InterfaceFixture(store: store);

        Assert.Equal("50", game.Ui.userCoins!.Text);
        Assert.Equal("50/200", game.Ui.progressText!.Text);
    }

    [Fact]
    public void A_wallet_change_shows_on_the_card_at_once_without_waiting_for_a_frame()
    {
        var game = new InterfaceFixture();

        game.Do(() => Core.AddCost(new Price { exchange = Exchange.Gem, cost = 9 }));
        // No frame is run between the change and this check, so the card must be updated by the
        // change itself.
        Assert.Equal("9", game.Ui.userGems!.Text);

        game.Do(() => Core.ApplyCost(new Price { exchange = Exchange.Gem, cost = 4 }));
        Assert.Equal("5", game.Ui.userGems.Text);
    }

    [Fact]
    public void A_season_long_past_its_end_restarts_once_on_the_menu()
    {
        var game = new InterfaceFixture();
        var now = game.Host.UtcNow;
        game.Do(() =>
        {
            Core.player.progressionRestart = DateText.Format(now.AddDays(-20));
            Core.player.progressionCups = 900;
            Core.player.progressionClaimsNormal = [1, 2, 3];
        });

        game.Host.Run(3);

        var player = game.Use(() => Core.player);
        Assert.Equal(0, player.progressionCups);
        Assert.Empty(player.progressionClaimsNormal);
        Assert.True(DateText.TryParse(player.progressionRestart, out var end));
        // The new end lies 28 days after the stored one: 20 days ago plus 28 is 8 days ahead.
        Assert.Equal(8, (end - now).TotalDays, 2);
        Assert.Equal("0/200", game.Ui.progressText!.Text);
        // Three seconds hold several season checks, and a single log line shows that the first one
        // moved the end far enough to satisfy the rest.
        Assert.Single(game.Host.MemoryLog().Lines, l => l.Message.StartsWith("A new season started", StringComparison.Ordinal));
    }
}
