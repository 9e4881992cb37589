/*
 * Drives advertisements from request to result: each test builds a game with AdsFixture, runs
 * simulated time so that ads can load, asks for one through AdsController or a button, and then
 * clicks the controls on it. Results are read from the open ad, the widgets and the counted log
 * lines. The steps depend on the clock, so each Host.Run between a request and an assertion is
 * part of the scenario. ButtonsUnder supplies the geometry check for the banner's place on the
 * screen.
 */
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Services;
using Facetrail.Services.Ads;
using Facetrail.Economy;
using Facetrail.Tests.Economy;
using Facetrail.Ui;

namespace Facetrail.Tests.Services;

/// <summary>What the house networks put on the screen, played through clicks as a player would.</summary>
public sealed class HouseAdsTests
{
    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_wait_and_the_next_one_is_loaded()
    {
        var game = AdsFixture.Game();
        game.Host.Run(1);
        // The second argument is a delay in seconds, so the 2 s run that follows is long enough
        // for the ad to open.
        game.Do(() => AdsController.instance.ShowInterstitial(InterstitialType.GameplayOffline, 1.5f));
        game.Host.Run(2);
        Assert.NotNull(game.OpenAd());
        // Click throws when the control cannot be used, and that proves the wait: 1.5 of the 2 s
        // went on the delay, so the ad has been open for about half a second.
        Assert.Throws<InvalidOperationException>(() => game.Click(game.Control("Close")));

        game.Host.Run(FullScreenAdView.InterstitialCloseSeconds);
        game.Click(game.Control("Close"));
        game.Host.Run(0.5);

        Assert.Null(game.OpenAd());
        Assert.Equal(1, game.Count("Interstitial ad full screen content closed."));
        // One load is for the ad that was shown and one for its successor, so the count is 2
        // although only one ad was closed.
        Assert.Equal(2, game.Count("Interstitial ad loaded."));
    }

    [Fact]
    public void A_rewarded_advertisement_counts_down_shows_house_content_and_earns_at_the_end()
    {
        var game = AdsFixture.Game();
        game.Host.Run(1);
        game.Do(() => AdsController.instance.ShowRewarded(RewardedType.GameX2, _ => { }));
        game.Host.Run(1);
        var ad = game.OpenAd()!;
        // ToDictionary throws on a repeated key, so the label objects inside the ad need distinct
        // names. The texts are a snapshot of this moment, which is why the countdown is looked up
        // again after the ad has run.
        var labels = ad.SceneObject.GetComponentsInChildren<Engine.Widgets.Label>().ToDictionary(l => l.SceneObject.Name, l => l.Text);
        Assert.Equal("Reward in 10 s", labels["Countdown"]);
        Assert.Equal("Ad", labels["Marker"]);
        // The test does not control which creative is picked, so the headline only has to match
        // the translation of one of them.
        Assert.Contains(labels["Headline"], HouseCreatives.From(game.Use(() => Facetrail.Model.Inputs.instance)).Select(c => game.Use(() => GameMultiLang.GetTraduction(c.TextKey))));

        game.Host.Run(FullScreenAdView.RewardedSeconds);

        Assert.Equal("Reward earned!", ad.SceneObject.FindChild("Card")!.FindChild("Countdown")!.GetComponent<Engine.Widgets.Label>()!.Text);
        Assert.Equal(1, game.Count("Rewarded ad granted a reward: 1"));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Interstitial ad cannot be shown.")]
    [InlineData(SystemLanguage.Russian, "Show Failed: [NotReady:interstitial-desktop] Placement interstitial-desktop is not ready.")]
    public void With_nothing_to_load_an_interstitial_is_logged_and_dropped(SystemLanguage language, string line)
    {
        // Loading fails here, so no ad becomes ready. The language decides which network is asked,
        // and with it which error line is expected.
        var game = AdsFixture.Game(language, failures: AdFailures.Load);
        game.Host.Run(2);

        game.Do(() => AdsController.instance.ShowInterstitial(InterstitialType.GameplayStart, 0));
        game.Host.Run(1);

        Assert.Null(game.OpenAd());
        Assert.Contains(line, game.Host.MemoryLog().Errors);
    }

    [Fact]
    public void A_collapsible_banner_folds_to_the_standard_strip()
    {
        var game = AdsFixture.Game();
        game.Host.Run(61);
        game.Do(() => AdsController.instance.ShowAdBanner());
        game.Host.Run(0.5);
        // Destroyed strips are filtered out before Single, which then requires exactly one live
        // banner.
        var strip = game.Host.TryGet<AdStage>()!.Banners.Children.Single(c => !c.IsDestroyed).GetComponent<Engine.Widgets.Panel>()!;
        Assert.Equal(BannerStripView.ExpandedSize, strip.Rect.SizeDelta);

        game.Click(game.Control("Collapse"));

        Assert.Equal(BannerStripView.StandardSize, strip.Rect.SizeDelta);
    }

    [Theory]
    [InlineData(AdFailures.None, true)]
    [InlineData(AdFailures.Open, false)]
    public void Free_coins_come_after_the_rewarded_advertisement_and_a_failed_one_gives_the_button_back(AdFailures failures, bool granted)
    {
        var game = AdsFixture.Game(failures: failures);
        game.Host.Run(1);
        game.OpenFromMenu("buttonFreeGifts");
        var free = game.Ui.Economy.panelFreeStuff!;

        game.Click(free.claimCoins!);
        // The button is disabled by the click itself, before the ad has run, so one ad cannot be
        // claimed twice.
        Assert.False(free.claimCoins!.Interactable);
        game.Host.Run(1);
        // With AdFailures.Open no ad comes up, so there is no Close control to click in that case.
        if (granted)
        {
            game.Click(game.Control("Close"));
        }

        game.Host.Run(0.6);

        Assert.Equal(granted ? EconomyContent.FreeCoins : 0, game.Wallet().Coins);
        // After a grant the button must be hidden or disabled. After a failure it must be both
        // visible and clickable, with the wallet still at 0.
        Assert.Equal(!granted, free.claimCoins.SceneObject.ActiveSelf && free.claimCoins.Interactable);
    }

    [Fact]
    public void A_banner_takes_its_strip_from_the_game_instead_of_covering_its_buttons()
    {
        var game = AdsFixture.Game();
        game.Host.Run(1);
        // Measured once on the menu and used again for the match screen, so both screens are
        // tested against the same strip.
        var banner = game.Host.TryGet<AdStage>()!.Banners.Children.Single().GetComponent<Engine.Widgets.Panel>()!.Rect.ScreenRect;
        Assert.Equal(game.Host.Screen.Height, banner.Bottom, 0.5f);
        Assert.Empty(ButtonsUnder(game, banner));

        game.StartComputerMatchAtCharacterPhase(playerMovesFirst: true);
        game.ConfirmCharacter();
        game.Host.Run(3);

        Assert.Empty(ButtonsUnder(game, banner));
    }

    /// <summary>
    /// Screen Y grows downwards, so a control overlaps when its bottom lies below the banner's top
    /// and their horizontal spans cross. The banner's own bottom is not compared, because it is the
    /// screen's edge. The comparisons are strict, so a control that only touches the strip does not
    /// count. Disabled controls count as long as they are active in the hierarchy.
    /// </summary>
    private static List<string> ButtonsUnder(Fixtures.InterfaceFixture game, Engine.Widgets.Rect banner) =>
        [.. game.Ui.canvas!.SceneObject.GetComponentsInChildren<Engine.Widgets.Selectable>()
            .Where(b => b.ActiveInHierarchy && b.Rect.ScreenRect.Bottom > banner.Y && b.Rect.ScreenRect.X < banner.Right && b.Rect.ScreenRect.Right > banner.X)
            .Select(b => b.SceneObject.Name)];
}
