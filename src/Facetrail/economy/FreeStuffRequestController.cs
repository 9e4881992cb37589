using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// Free coins and free power, each paid for by a rewarded advertisement and each on its own
/// cooldown from the last granted claim. A cooling claim shows its countdown instead of its button.
/// </summary>
public sealed class FreeStuffRequestController : MenuWindow
{
    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(InterfaceController interfaceController)
    {
        Menu = interfaceController;
    }

    private const double RefreshSeconds = 1.0;

    public int minutesBetweenFreeCoins = EconomyContent.FreeCoinsMinutes;
    public int minutesBetweenFreePower = EconomyContent.FreePowerMinutes;
    public Button? claimCoins;
    public Button? claimPower;
    public SceneObject? cdCoinsContainer;
    public SceneObject? cdPowerContainer;
    public Label? cooldownCoins;
    public Label? cooldownPower;

    private double nextRefresh;

    public void ClaimFreeCoins() => Ask(claimCoins, RewardedType.FreeCoins, FreeCoinsResponse);

    public void ClaimFreePower() => Ask(claimPower, RewardedType.FreePower, FreePowerResponse);

    /// <summary>A refused advertisement gives the button back; a granted one starts the cooldown at the next refresh.</summary>
    public void FreeCoinsResponse(bool response) =>
        Grant(response, claimCoins, Exchange.Coin, EconomyContent.FreeCoins, now => Core.player.lastFreeCoins = now);

    public void FreePowerResponse(bool response) =>
        Grant(response, claimPower, Exchange.Power, EconomyContent.FreePower, now => Core.player.lastFreePower = now);

    public void SelfClose() => Close();

    protected override void Awake() => ClaimInstance<FreeStuffRequestController>();

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Host.Clock.Time >= nextRefresh)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        nextRefresh = Host.Clock.Time + RefreshSeconds;
        var now = Host.UtcNow;
        ShowClaim(Core.player.lastFreeCoins, minutesBetweenFreeCoins, claimCoins, cdCoinsContainer, cooldownCoins, now);
        ShowClaim(Core.player.lastFreePower, minutesBetweenFreePower, claimPower, cdPowerContainer, cooldownPower, now);
    }

    // A stored time that cannot be read leaves the claim open: the player loses nothing by a damaged date.
    private static void ShowClaim(string last, int minutes, Button? claim, SceneObject? countdownHolder, Label? countdown, DateTime now)
    {
        var lastClaim = DateText.TryParse(last, out var read) ? read : DateTime.MinValue;
        var cooling = (now - lastClaim).TotalMinutes < minutes;
        claim?.SceneObject.SetActive(!cooling);
        countdownHolder?.SetActive(cooling);
        if (cooling && countdown is not null)
        {
            countdown.Text = CountdownText.MinutesSeconds(lastClaim.AddMinutes(minutes) - now);
        }
    }

    private void Ask(Button? claim, RewardedType type, Action<bool> response)
    {
        if (claim is not null)
        {
            claim.Interactable = false;
        }

        if (Host.TryGetService<IRewardedAds>() is { } ads)
        {
            ads.ShowRewarded(type, response);
        }
        else
        {
            // No advertising in this game: the claim is a gift.
            response(true);
        }
    }

    // The button is hidden for the cooldown at once and comes back pressable when the cooldown ends.
    private void Grant(bool response, Button? claim, Exchange currency, int amount, Action<string> stamp)
    {
        if (claim is not null)
        {
            claim.Interactable = true;
        }

        if (response)
        {
            stamp(DateText.Format(Host.UtcNow));
            Core.AddCost(new Price { exchange = currency, cost = amount });
            Refresh();
        }
    }
}
