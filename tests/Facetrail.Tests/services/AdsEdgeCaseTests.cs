/*
 * Walks through the cases where the two advertising networks differ: which language selects them,
 * whether a requested delay counts, when a reward is granted and how often the banner may change.
 * AdsFixture prepares a game with a chosen language, stored consent and failure mode. The tests
 * then advance the clock by exact amounts and look at the advertising stage for what is on the
 * screen. Most of them first run a second or two, because the networks need time to initialise
 * before a request can succeed.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Services;
using Facetrail.Services.Ads;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>The advertising rules at their edges, on the manual clock, with advertising on as a player has it.</summary>
public sealed class AdsEdgeCaseTests
{
    [Theory]
    [InlineData(SystemLanguage.Russian, true)]
    [InlineData(SystemLanguage.ChineseTraditional, true)]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.German, false)]
    public void The_system_language_picks_the_network_and_the_second_one_drops_the_delays(SystemLanguage language, bool second)
    {
        var game = AdsFixture.Game(language);
        var ads = game.Use(() => AdsController.instance);
        game.Host.Run(2);
        Assert.Equal(second, game.Use(() => AdsChinaController.instance).Enabled);
        Assert.True(ads.AdsInitialized);

        // The same 3-second delay is requested in each case. After 0.5 seconds only the second
        // network has an advertisement open; after 3.5 the first has one too.
        game.Do(() => ads.ShowInterstitial(InterstitialType.Casino, 3));
        game.Host.Run(0.5);
        Assert.Equal(second, game.OpenAd() is not null);
        game.Host.Run(3);

        Assert.NotNull(game.OpenAd());
        // LastInter belongs to the second network's controller, so it stays None when the first
        // network served the request.
        Assert.Equal(second ? InterstitialType.Casino : InterstitialType.None, game.Use(() => AdsChinaController.instance).LastInter);
    }

    [Fact]
    public void The_second_network_too_waits_for_an_answer_and_serves_without_a_yes()
    {
        var game = AdsFixture.Game(SystemLanguage.Russian, consent: null);
        var ads = game.Use(() => AdsController.instance);
        game.Host.Run(16);

        Assert.False(game.Use(() => AdsChinaController.instance).Enabled);
        // A delay of 0 rules out waiting as the reason that nothing opens; only the missing answer
        // is left.
        game.Do(() => ads.ShowInterstitial(InterstitialType.Casino, 0));
        game.Host.Run(1);
        Assert.Null(game.OpenAd());

        game.Click(game.Control("Deny"));
        game.Host.Run(HouseNetworkB.InitializeSeconds + 1);
        Assert.True(game.Use(() => AdsChinaController.instance).Enabled);
        Assert.False(HouseNetworkB.Of(game.Host).PersonalisedAds);
        game.Do(() => ads.ShowInterstitial(InterstitialType.Casino, 0));
        game.Host.Run(1);
        Assert.NotNull(game.OpenAd());
    }

    /// <summary>
    /// The columns are language, failure mode, seconds watched before closing, and the reported
    /// result, where null means the callback is not called at all.
    /// </summary>
    public static TheoryData<SystemLanguage, AdFailures, double, bool?> RewardedOutcomes => new()
    {
        // First network: closing grants, early or not; an advertisement that fails to open refuses.
        { SystemLanguage.English, AdFailures.None, 1, true },
        { SystemLanguage.English, AdFailures.None, 11, true },
        { SystemLanguage.English, AdFailures.Open, 1, false },
        // Second network: only an advertisement seen to the end grants; one that fails to open is never reported.
        { SystemLanguage.Russian, AdFailures.None, 11, true },
        { SystemLanguage.Russian, AdFailures.None, 1, false },
        { SystemLanguage.Russian, AdFailures.Open, 1, null },
    };

    [Theory]
    [MemberData(nameof(RewardedOutcomes))]
    public void A_rewarded_advertisement_is_reported_within_half_a_second_of_closing(SystemLanguage language, AdFailures failures, double watchSeconds, bool? expected)
    {
        var game = AdsFixture.Game(language, failures: failures);
        game.Host.Run(2);
        var results = new List<(bool Granted, double At)>();
        var asked = game.Host.Clock.Time;
        game.Do(() => game.Host.GetService<IRewardedAds>().ShowRewarded(RewardedType.FreeCoins, granted => results.Add((granted, game.Host.Clock.Time))));
        game.Host.Run(watchSeconds);

        // One that fails to open ends when the network answers the show.
        var endedAt = asked + AdStage.AnswerSeconds;
        // If an advertisement did open, the time limit counts from the click that closes it
        // instead.
        if (game.OpenAd() is not null)
        {
            endedAt = game.Host.Clock.Time;
            game.Click(game.Control("Close"));
        }

        game.Host.Run(0.6);

        // This has to come before Assert.Single, which would fail on the empty list that is
        // correct here.
        if (expected is null)
        {
            Assert.Empty(results);
            return;
        }

        var (granted, at) = Assert.Single(results);
        Assert.Equal(expected, granted);
        // The half-second check interval plus a small margin for frame steps.
        Assert.InRange(at - endedAt, 0, 0.55);
    }

    /// <summary>Each row: a menu refresh at this many seconds after launch, and whether it brings a new banner.</summary>
    public static TheoryData<double[], bool[]> Refreshes => new()
    {
        { [10, 29], [false, false] },
        { [31, 59], [false, false] },
        { [61, 90, 119], [true, false, false] },
        { [61, 122], [true, true] },
    };

    [Theory]
    [MemberData(nameof(Refreshes))]
    public void The_banner_is_replaced_by_a_collapsible_one_at_most_once_a_minute_and_not_in_the_first_half_minute(double[] at, bool[] replaced)
    {
        var game = AdsFixture.Game();
        game.Host.Run(1);
        var ads = game.Use(() => AdsController.instance);
        var first = ads.Banner!;
        Assert.True(first.IsShowing);
        Assert.False(first.Collapsible);

        for (var i = 0; i < at.Length; i++)
        {
            // The times count from launch, so the time already run is subtracted; the first step
            // for 61 is 60 seconds after the initial 1.
            game.Host.Run(at[i] - game.Host.Clock.RealTime);
            var before = ads.Banner;
            ReshowMenu(game);
            game.Host.Run(0.5);
            Assert.Equal(replaced[i], !ReferenceEquals(before, ads.Banner));
            Assert.True(ads.Banner!.IsShowing);
            // Requires a replacement to be collapsible and demands nothing when the banner stayed,
            // since the launch banner is not.
            Assert.True(ads.Banner.Collapsible || !replaced[i]);
        }

        Assert.Equal(1 + replaced.Count(r => r), game.Count("Showing new banner"));
        // Replaced banners must be destroyed and not merely hidden, or they would pile up on the
        // stage.
        Assert.Single(game.Host.TryGet<AdStage>()!.Banners.Children, c => !c.IsDestroyed);
    }

    /// <summary>
    /// The panel is switched off first so that switching it on is a real change of state, which is
    /// what refreshes the banner.
    /// </summary>
    private static void ReshowMenu(InterfaceFixture game) => game.Do(() =>
    {
        game.Ui.panelMenu!.SetActive(false);
        game.Ui.panelMenu!.SetActive(true);
    });
}
