/*
 * Builds the free gifts window and hands its parts to a FreeStuffRequestController. Build creates
 * the window together with its controller, sets both waiting times, then calls Gift once for coins
 * and once for power. Gift lays out one card and returns its button, countdown container and time
 * label, which Build stores in the controller's fields. Nothing here measures time or swaps button
 * and countdown.
 */
using System.Globalization;
using System.Numerics;
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>Free coins and free power side by side, each with its watch-an-ad button or, while cooling down, the time left.</summary>
public static class FreeStuffView
{
    public static FreeStuffRequestController Build(SceneObject root)
    {
        var (free, card, _) = EconomyWindow.Create<FreeStuffRequestController>(root, "panelFreeStuff", new Vector2(800, 500), textKey: "TITLE_FREE_GIFTS", f => f.SelfClose);
        free.minutesBetweenFreeCoins = EconomyContent.FreeCoinsMinutes;
        free.minutesBetweenFreePower = EconomyContent.FreePowerMinutes;
        UiKit.Text(card.SceneObject, "Hint", textKey: "LBL_FREE_GIFTS_HINT", 24f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 40), new Vector2(0, 80));
        (free.claimCoins, free.cdCoinsContainer, free.cooldownCoins) = Gift(card.SceneObject, "Coins", textKey: "LBL_FREE_COINS", Exchange.Coin, EconomyContent.FreeCoins, -190, free.ClaimFreeCoins);
        (free.claimPower, free.cdPowerContainer, free.cooldownPower) = Gift(card.SceneObject, "Power", textKey: "LBL_FREE_POWER", Exchange.Power, EconomyContent.FreePower, 190, free.ClaimFreePower);
        return free;
    }

    /// <summary>
    /// The offset x counts from the window's centre line: at -190 and 190 the 340-wide cards cover
    /// 20 to 360 on either side, leaving 40 between them and 40 to each edge of the 800-wide
    /// window.
    /// </summary>
    private static (Button, SceneObject, Label) Gift(SceneObject window, string name, string textKey, Exchange currency, int amount, float x, Action claim)
    {
        var gift = UiKit.Panel(window, name, UiPalette.Card, 20f);
        gift.Rect.Place(new Vector2(0.5f, 1f), new Vector2(340, 330), new Vector2(x, -30));
        UiKit.Text(gift.SceneObject, "Title", textKey: textKey, 28f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(300, 44), new Vector2(0, 14));
        UiKit.Picture(gift.SceneObject, "Icon", ArtNames.Currency(currency)).Rect.Place(new Vector2(0.5f, 0f), new Vector2(100, 100), new Vector2(-40, 70));
        // An amount has no language key, so it goes through Plain; the invariant culture keeps its
        // form the same whatever the system's settings.
        UiKit.Plain(gift.SceneObject, "Amount", "+" + amount.ToString(CultureInfo.InvariantCulture), 40f, UiPalette.AccentDark)
            .Rect.Place(new Vector2(0.5f, 0f), new Vector2(110, 100), new Vector2(70, 70));
        var button = UiKit.TextButton(gift.SceneObject, "claim", textKey: "BTN_WATCH_AD", UiPalette.Positive, claim, 28f);
        button.Rect.Place(new Vector2(0.5f, 1f), new Vector2(260, 76), new Vector2(0, -24));
        // Shares the button's place: it covers 10 to 120 above the card's foot and the button 24
        // to 100, so the two have to take turns. It starts inactive, which leaves the button in
        // sight.
        var countdown = UiKit.Layer(gift.SceneObject, "countdown");
        countdown.Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 110), new Vector2(0, -10));
        UiKit.Text(countdown.SceneObject, "AvailableIn", textKey: "LBL_AVAILABLE_IN", 22f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(300, 36));
        var left = UiKit.Plain(countdown.SceneObject, "cooldown", "", 44f, UiPalette.Primary);
        left.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 66));
        countdown.SceneObject.SetActive(false);
        return (button, countdown.SceneObject, left);
    }
}
