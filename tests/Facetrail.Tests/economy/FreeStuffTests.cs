/*
 * Tests the free gifts window, where coins and power are each claimed through a rewarded
 * advertisement and then cool down separately. OpenFree opens the window, with a substitute
 * advertisement service if one is given. The tests click a claim button and follow the wallet, the
 * saved claim time, and the switch between button and countdown. Cooldown ends are reached by
 * moving the manual clock.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Economy;

public sealed class FreeStuffTests
{
    private static (InterfaceFixture Game, FreeStuffRequestController Free) OpenFree(IRewardedAds? ads = null)
    {
        var game = new InterfaceFixture();
        if (ads is not null)
        {
            // Set before the window opens. Without an argument the fixture's own service stays,
            // and its claims are granted.
            game.Do(() => game.Host.SetService(ads));
        }

        game.OpenFromMenu("buttonFreeGifts");
        return (game, game.Ui.Economy.panelFreeStuff!);
    }

    [Fact]
    public void A_granted_claim_pays_and_cools_down_on_its_own()
    {
        var (game, free) = OpenFree();
        Assert.True(free.claimCoins!.SceneObject.ActiveSelf && free.claimPower!.SceneObject.ActiveSelf);

        game.Click(free.claimCoins);
        Assert.True(game.Host.RunUntil(() => game.Wallet().Coins == EconomyContent.FreeCoins, 1));
        Assert.False(free.claimCoins.SceneObject.ActiveSelf);
        Assert.True(free.cdCoinsContainer!.ActiveSelf);
        // The cooldown lasts 15 minutes, and the little time that has passed since the grant
        // already brings the label down to 14:59.
        Assert.Equal("14:59", free.cooldownCoins!.Text);
        Assert.True(free.claimPower!.SceneObject.ActiveSelf && free.claimPower.Interactable);
        Assert.False(free.cdPowerContainer!.ActiveSelf);

        game.Click(free.claimPower);
        Assert.True(game.Host.RunUntil(() => game.Wallet().Power == EconomyContent.FreePower, 1));
        Assert.True(free.cdPowerContainer.ActiveSelf);
        game.Click(game.Button(free.SceneObject, "Window/Close"));
        Assert.True(game.MenuTakesClicks());
    }

    [Fact]
    public void The_button_comes_back_pressable_when_the_cooldown_is_over()
    {
        var (game, free) = OpenFree();
        game.Click(free.claimCoins!);
        Assert.True(game.Host.RunUntil(() => free.cdCoinsContainer!.ActiveSelf, 1));
        // The grant time is read from the saved profile, because the clock has moved on while the
        // test waited for the claim.
        Assert.True(DateText.TryParse(game.Use(() => Core.instance.player.lastFreeCoins), out var granted));

        // The clock starts one second before the end. After 0.5 seconds the countdown must still
        // show, and after another 1.1 the end is 0.6 seconds past.
        game.Host.ManualUtc().SetUtcNow(granted.AddMinutes(15).AddSeconds(-1));
        game.RunSeconds(0.5);
        Assert.True(free.cdCoinsContainer!.ActiveSelf);
        game.RunSeconds(1.1);
        Assert.True(free.claimCoins!.SceneObject.ActiveSelf);
        Assert.True(free.claimCoins.Interactable);
        Assert.False(free.cdCoinsContainer.ActiveSelf);
    }

    [Fact]
    public void A_refused_advertisement_changes_nothing_and_gives_the_button_back()
    {
        var ads = new RefusingAds();
        var (game, free) = OpenFree(ads);
        var before = game.Use(() => Core.instance.player.lastFreePower);

        game.Click(free.claimPower!);

        Assert.Equal([RewardedType.FreePower], ads.Asked);
        Assert.Equal(before, game.Use(() => Core.instance.player.lastFreePower));
        Assert.Equal((0, 0, 0), game.Wallet());
        Assert.True(free.claimPower!.Interactable && free.claimPower.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Hours are dropped, not turned into minutes, so 1:30:00 reads "30:00". A time already past
    /// reads "00:00" and never goes negative.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 59, "14:59")]
    [InlineData(1, 30, 0, "30:00")]
    [InlineData(0, 0, 1, "00:01")]
    [InlineData(0, 0, -3, "00:00")]
    public void A_cooldown_reads_minutes_and_seconds_only(int hours, int minutes, int seconds, string text) =>
        Assert.Equal(text, CountdownText.MinutesSeconds(new TimeSpan(hours, minutes, seconds)));

    private sealed class RefusingAds : IRewardedAds
    {
        public List<RewardedType> Asked { get; } = [];

        public void ShowRewarded(RewardedType type, Action<bool> onResult)
        {
            Asked.Add(type);
            // The refusal arrives before ShowRewarded returns, so the test can check the result
            // right after the click.
            onResult(false);
        }
    }
}
