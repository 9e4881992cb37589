/*
 * Covers the daily reward from the drawing of an offer to the cooldown after it. The first tests
 * call DailyOffer directly with fixed seeds. The others open the window from the menu, claim, run
 * the clock through the animation and pick a glass, then look at the offer list, the reward queue
 * and the visible section. The claim, not the pick, starts the cooldown.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Facetrail.Ui;

namespace Facetrail.Tests.Economy;

public sealed class DailyRewardTests
{
    /// <summary>From the claim to the glasses being open to a pick: 2 s, six reveals of 0.25 s, 4.5 s.</summary>
    private const double UntilPick = 8.1;

    private static RewardInfo Entry(RewardTypeEnum type, int maxAppear) => new() { type = type, quantity = 1, maxAppear = maxAppear };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_offer_holds_each_type_up_to_its_limit(int seed)
    {
        // The limits 3 + 1 + 2 add up to the six glasses, so a full offer has only one possible
        // make-up and the seed may change nothing but its order.
        var offer = DailyOffer.Build([Entry(RewardTypeEnum.Coins, 3), Entry(RewardTypeEnum.Gems, 1), Entry(RewardTypeEnum.Power, 2)], new SeededRandom(seed));

        Assert.Equal((3, 1, 2), (Count(offer, RewardTypeEnum.Coins), Count(offer, RewardTypeEnum.Gems), Count(offer, RewardTypeEnum.Power)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(11)]
    public void A_type_without_a_limit_appears_at_most_once_and_the_scene_list_always_fills_six_glasses(int seed)
    {
        // A maxAppear of 0 does not shut a type out: it may still appear once. Coins, with a limit
        // of 6, can fill the other glasses.
        var offer = DailyOffer.Build([Entry(RewardTypeEnum.Avatar, 0), Entry(RewardTypeEnum.Coins, 6)], new SeededRandom(seed));
        Assert.True(Count(offer, RewardTypeEnum.Avatar) <= 1);

        var daily = EconomyContent.DailyRewards();
        var scene = DailyOffer.Build(daily, new SeededRandom(seed));
        Assert.Equal(DailyOffer.Size, scene.Count);
        foreach (var type in daily.Select(d => d.type).Distinct())
        {
            // When a type has several entries, the largest limit among them applies, and it counts
            // as at least 1.
            Assert.True(Count(scene, type) <= Math.Max(1, daily.Where(d => d.type == type).Max(d => d.maxAppear)));
        }
    }

    [Fact]
    public void A_new_profile_claims_picks_one_glass_and_wins_what_is_under_it()
    {
        var game = new InterfaceFixture();
        game.OpenFromMenu("buttonDailyReward");
        var daily = game.Ui.Economy.panelDailyReward!;
        Assert.True(daily.sectionClaim!.ActiveSelf);
        Assert.False(daily.sectionCooldown!.ActiveSelf);

        game.Click(game.Button(daily.sectionClaim, "buttonClaim"));
        Assert.False(daily.CanClose);
        // The claim time is saved at once, so the cooldown is already running before a glass has
        // been picked.
        Assert.Equal(DateText.Format(game.Now()), game.Use(() => Core.instance.player.lastReward));
        game.RunSeconds(5);
        Assert.All(daily.glasses, g => Assert.True(g.ActiveSelf));
        Assert.Equal([.. daily.rewardsList.Select(r => r.image)], daily.rewardImages.Select(i => i.Sprite));
        // The glasses are visible at 5 seconds but not yet open to a pick, so this click must not
        // count.
        game.Click(game.Button(daily.sectionReward!, "slot 0/glass"));
        Assert.Equal(0, daily.rewardsChosen);

        game.RunSeconds(UntilPick - 5);
        Assert.Contains(game.PopUps(), p => p.messageText!.Text == game.Text("LBL_CHOOSE_REWARD"));
        // Copied because the pick removes an entry from rewardsList, and the check below needs the
        // offer as it was.
        var offer = daily.rewardsList.ToList();
        game.Click(game.Button(daily.sectionReward!, "slot 3/glass"));
        Assert.False(daily.glasses[3].ActiveSelf);
        var won = Assert.Single(game.Reveal().rewardToReceive);
        Assert.Equal(won.image, daily.rewardImages[3].Sprite);
        // The same reward can lie under several glasses, and a pick takes away just one of them:
        // three before leaves two after.
        Assert.Equal(offer.Count(r => r == won) - 1, daily.rewardsList.Count(r => r == won));
        Assert.Equal(DailyOffer.Size - 1, daily.rewardsList.Count);
        // Only one pick is allowed, so a second glass leaves the count at 1.
        game.Click(game.Button(daily.sectionReward!, "slot 4/glass"));
        Assert.Equal(1, daily.rewardsChosen);

        game.RevealEverything();
        game.RunSeconds(1.1);
        Assert.True(daily.sectionCooldown!.ActiveSelf);
        Assert.False(daily.sectionClaim!.ActiveSelf);
        Assert.False(daily.sectionReward!.ActiveSelf);
        // Twelve hours less the time spent since the claim. The seconds are left open because they
        // depend on how long the animation and the reveal took.
        Assert.StartsWith("11:59:", daily.cooldownProgress!.Text, StringComparison.Ordinal);
        game.Click(game.Button(daily.SceneObject, "Window/Close"));
        Assert.True(game.MenuTakesClicks());
    }

    [Theory]
    [InlineData(-1.5, true, "00:00:01")]
    [InlineData(0.5, false, "00:00")]
    public void A_claim_at_ten_opens_again_at_ten_in_the_evening(double secondsAfterTen, bool inCooldown, string label)
    {
        var game = new InterfaceFixture();
        var ten = new DateTime(2026, 12, 2, 10, 0, 0, DateTimeKind.Utc);
        game.Do(() => Core.instance.player.lastReward = DateText.Format(ten));
        game.OpenFromMenu("buttonDailyReward");
        var daily = game.Ui.Economy.panelDailyReward!;

        // Let a refresh pass, then put the clock where the next one, a second later, reads the time.
        var shown = daily.cooldownProgress!.Text;
        game.Host.RunUntil(() => daily.cooldownProgress.Text != shown, 2);
        // In the first case the clock is set to 21:59:57.5 and the refresh reads about 21:59:58.5.
        // The remaining 1.5 seconds are cut down to "00:00:01". In the second case the refresh
        // falls half a second after ten, so the claim section is back.
        game.Host.ManualUtc().SetUtcNow(ten.AddHours(12).AddSeconds(secondsAfterTen - 1));
        game.RunSeconds(1.05);

        Assert.Equal(inCooldown, daily.inCooldown);
        Assert.Equal(label, daily.cooldownProgress.Text);
        Assert.Equal(!inCooldown, daily.sectionClaim!.ActiveSelf);
    }

    [Fact]
    public void A_glass_hiding_nothing_shows_its_picture_and_credits_nothing()
    {
        var game = new InterfaceFixture();
        game.OpenFromMenu("buttonDailyReward");
        var daily = game.Ui.Economy.panelDailyReward!;
        // Replaced before the claim, which is when the offer is drawn. With a limit of 6, this one
        // entry can fill all the glasses, so whichever is picked hides nothing.
        daily.possibleRewards = [new RewardInfo { type = RewardTypeEnum.Nothing, image = "empty", maxAppear = 6 }];
        game.Click(game.Button(daily.sectionClaim!, "buttonClaim"));
        game.RunSeconds(8.1);

        game.Click(game.Button(daily.sectionReward!, "slot 1/glass"));

        Assert.Equal("empty", daily.rewardImages[1].Sprite);
        Assert.Empty(game.Reveal().rewardToReceive);
        Assert.Equal((0, 0, 0), game.Wallet());
    }

    private static int Count(List<RewardInfo> offer, RewardTypeEnum type) => offer.Count(r => r.type == type);
}
