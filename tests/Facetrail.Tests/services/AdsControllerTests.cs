/*
 * Exercises the advertising controller through the interfaces the game uses, first with
 * advertising off and then with it on. Requests are made inside the game's context, and running
 * the host's clock lets the controller's periodic check deliver the callbacks. The tests therefore
 * control what has been reported by how long they run between steps.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Services;
using Facetrail.Services.Ads;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>
/// Advertising switched off: interstitials are dropped, rewards granted at the next half-second check.
/// Switched on, nothing is asked for before the player answers the consent question, and then either answer serves ads.
/// </summary>
public sealed class AdsControllerTests
{
    [Theory]
    [InlineData(RewardedType.GameX2)]
    [InlineData(RewardedType.FreeCoins)]
    [InlineData(RewardedType.FreePower)]
    public void A_rewarded_request_is_granted_within_half_a_second_without_an_ad(RewardedType type)
    {
        var game = new InterfaceFixture();
        var ads = game.Host.GetService<IRewardedAds>();
        Assert.False(game.Use(() => AdsController.instance).show);
        game.Host.Run(0.1);
        var asked = game.Host.Clock.RealTime;
        var results = new List<(bool Granted, double At)>();

        game.Do(() => ads.ShowRewarded(type, granted => results.Add((granted, game.Host.Clock.RealTime))));
        // Slightly more than one check interval, so the answer must have arrived wherever in the
        // interval the request fell.
        game.Host.Run(0.55);

        var (granted, at) = Assert.Single(results);
        Assert.True(granted);
        Assert.InRange(at - asked, 0, 0.5);
        // Several more checks pass to show that a granted request is cleared and not reported
        // again.
        game.Host.Run(2);
        Assert.Single(results);
        Assert.Null(game.Host.TryGet<Facetrail.Services.Ads.AdStage>());
    }

    [Fact]
    public void A_newer_request_replaces_one_not_yet_reported()
    {
        var game = new InterfaceFixture();
        var ads = game.Host.GetService<IRewardedAds>();
        var reported = new List<string>();

        // Both requests are made before another frame runs, so the first is still pending when the
        // second takes its place and its callback is not called.
        game.Do(() =>
        {
            ads.ShowRewarded(RewardedType.FreeCoins, _ => reported.Add("coins"));
            ads.ShowRewarded(RewardedType.FreePower, _ => reported.Add("power"));
        });
        game.Host.Run(1);

        Assert.Equal(["power"], reported);
    }

    [Fact]
    public void The_controller_is_the_games_interstitials_and_drops_them_while_off()
    {
        var game = new InterfaceFixture();
        var interstitials = game.Host.GetService<IInterstitials>();
        Assert.Same(game.Use(() => AdsController.instance), interstitials);

        game.Do(() => interstitials.ShowInterstitial(InterstitialType.GameplayOffline, 1.5f));
        game.Host.Run(3);

        Assert.Empty(game.Host.MemoryLog().Errors);
    }

    [Fact]
    public void Switched_on_before_the_player_answers_nothing_loads_and_a_rewarded_request_is_refused()
    {
        var game = AdsFixture.Game(consent: null);
        var ads = game.Use(() => AdsController.instance);
        var results = new List<bool>();

        // Runs past the fifteen-second consent fallback, so the refusals below are not just a
        // matter of asking too early.
        game.Host.Run(16);
        game.Do(() =>
        {
            ads.ShowRewarded(RewardedType.FreeCoins, results.Add);
            ads.ShowInterstitial(InterstitialType.Casino, 3);
        });
        // The rewarded request is refused without delay, while the interstitial only fails once
        // its own 3 seconds are over: at 2.9 there is one error, at 3.1 there are two.
        game.Host.Run(2.9);
        Assert.Equal(["Rewarded ad cannot be shown."], game.Host.MemoryLog().Errors);
        game.Host.Run(0.2);

        Assert.Equal(["Rewarded ad cannot be shown.", "Interstitial ad cannot be shown."], game.Host.MemoryLog().Errors);
        Assert.Equal([false], results);
        Assert.False(ads.AdsInitialized);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void Without_consent_ads_are_served_non_personalised_so_rewarded_ones_still_pay(SystemLanguage language)
    {
        var game = AdsFixture.Game(language, consent: false);
        var ads = game.Use(() => AdsController.instance);
        var results = new List<bool>();
        game.Host.Run(HouseNetworkB.InitializeSeconds + 1);
        Assert.True(ads.AdsInitialized);
        // English is served by the first network, where the choice shows on the banner; Russian
        // uses the second, which keeps it on the network object.
        Assert.False(language == SystemLanguage.English ? ads.Banner!.Personalised : HouseNetworkB.Of(game.Host).PersonalisedAds);

        game.Do(() => ads.ShowRewarded(RewardedType.GameX2, results.Add));
        // Eleven seconds take the advertisement to its end, which the second network requires
        // before it grants the reward.
        game.Host.Run(11);
        Assert.NotNull(game.OpenAd());
        game.Click(game.Control("Close"));
        game.Host.Run(0.6);

        Assert.Equal([true], results);
        Assert.Empty(game.Host.MemoryLog().Errors);
    }
}
