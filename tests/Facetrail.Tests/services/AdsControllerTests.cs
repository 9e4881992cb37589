using Facetrail.Engine.Hosting;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>Advertising switched off: interstitials are dropped, rewards granted at the next half-second check.</summary>
public sealed class AdsControllerTests
{
    private sealed class Listener : IRewardedListener
    {
        public List<(RewardedType Type, bool Granted, double At)> Results { get; } = [];

        public GameHost? Host { get; init; }

        public void RewardedResult(RewardedType type, bool granted) => Results.Add((type, granted, Host!.Clock.RealTime));
    }

    [Theory]
    [InlineData(RewardedType.GameX2)]
    [InlineData(RewardedType.FreeCoins)]
    [InlineData(RewardedType.FreePower)]
    public void A_rewarded_request_is_granted_within_half_a_second_without_an_ad(RewardedType type)
    {
        var game = new InterfaceFixture();
        var listener = new Listener { Host = game.Host };
        var ads = game.Use(() => AdsController.instance);
        Assert.False(ads.show);
        ads.AddListener(listener);
        game.Host.Run(0.1);
        var asked = game.Host.Clock.RealTime;

        game.Do(() => ads.ShowRewarded(type));
        game.Host.Run(0.55);

        var (reported, granted, at) = Assert.Single(listener.Results);
        Assert.Equal((type, true), (reported, granted));
        Assert.InRange(at - asked, 0, 0.5);
        game.Host.Run(2);
        Assert.Single(listener.Results);
    }

    [Fact]
    public void A_panel_that_stopped_listening_hears_nothing()
    {
        var game = new InterfaceFixture();
        var listener = new Listener { Host = game.Host };
        var ads = game.Use(() => AdsController.instance);
        ads.AddListener(listener);
        ads.RemoveListener(listener);

        game.Do(() => ads.ShowRewarded(RewardedType.GameX2));
        game.Host.Run(1);

        Assert.Empty(listener.Results);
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
    public void Switched_on_with_no_network_nothing_can_be_shown_and_that_is_logged()
    {
        var game = new InterfaceFixture();
        var listener = new Listener { Host = game.Host };
        var ads = game.Use(() => AdsController.instance);
        ads.show = true;
        ads.AddListener(listener);

        game.Do(() =>
        {
            ads.ShowRewarded(RewardedType.FreeCoins);
            ads.ShowInterstitial(InterstitialType.Casino, 3);
        });
        game.Host.Run(2.9);
        Assert.Equal(["Rewarded ad cannot be shown."], game.Host.MemoryLog().Errors);
        game.Host.Run(0.2);

        Assert.Equal(["Rewarded ad cannot be shown.", "Interstitial ad cannot be shown."], game.Host.MemoryLog().Errors);
        Assert.Empty(listener.Results);
    }
}
