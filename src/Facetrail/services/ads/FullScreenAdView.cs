/*
 * Builds the widgets of a full-screen ad and hands the changing ones to a FullScreenAd component
 * on the cover. Open only sets the starting state; FullScreenAd.Update then runs the countdown,
 * reveals the close control and changes the captions. The caller subscribes to the returned
 * component's events, as FullScreenAdHandle does.
 */
using System.Numerics;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>Builds a full-screen advertisement: a dark cover over the whole window, the card of one house creative, and its close control.</summary>
public static class FullScreenAdView
{
    public const double InterstitialCloseSeconds = 3;
    /// <summary>
    /// Closing before this leaves WatchedToEnd false. With 7.2 seconds gone, 2.8 remain and the
    /// countdown shows 3.
    /// </summary>
    public const double RewardedSeconds = 10;

    public static FullScreenAd Open(AdStage stage, AdCreative creative, bool rewarded, bool test)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(creative);
        var cover = UiKit.Cover(stage.FullScreen, rewarded ? "RewardedAd" : "InterstitialAd");
        cover.Color = UiPalette.Ink;
        var ad = cover.SceneObject.AddComponent<FullScreenAd>();
        ad.watchSeconds = rewarded ? RewardedSeconds : InterstitialCloseSeconds;

        var card = UiKit.Window(cover.SceneObject, "Card", new Vector2(760, 600));
        UiKit.Text(card.SceneObject, "Marker", textKey: test ? "LBL_AD_TEST" : "LBL_AD", fontSize: 20f, color: UiPalette.Muted)
            .Rect.Place(Vector2.Zero, new Vector2(200, 36), new Vector2(24, 16));
        var visit = UiKit.ButtonPanel(card.SceneObject, "Visit", UiPalette.Card, ad.Click);
        visit.Rect.Place(new Vector2(0.5f, 0f), new Vector2(340, 340), new Vector2(0, 64));
        UiKit.Picture(visit.SceneObject, "Picture", creative.Picture).Rect.Stretch(12, 12, 12, 12);
        UiKit.Text(card.SceneObject, "Headline", textKey: creative.TextKey, fontSize: 34f)
            .Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 64), new Vector2(0, 420));
        var countdown = UiKit.Text(card.SceneObject, "Countdown", textKey: "LBL_AD_REWARD_IN", fontSize: 24f, color: UiPalette.AccentDark);
        countdown.Rect.Place(new Vector2(0.5f, 1f), new Vector2(700, 44), new Vector2(0, -28));
        countdown.SceneObject.SetActive(rewarded);
        // Null for an interstitial, so FullScreenAd skips both the seconds and the reward-earned
        // text.
        ad.countdown = rewarded ? countdown.SceneObject.GetComponent<TextTranslator>() : null;

        // An interstitial's control only appears once it has been seen, and then it reads "Close".
        var close = UiKit.TextButton(cover.SceneObject, "Close", textKey: "BTN_AD_SKIP", UiPalette.Muted, ad.Close, fontSize: 22f);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(150, 56), new Vector2(-24, 24));
        close.SceneObject.SetActive(rewarded);
        // FullScreenAd activates this when the time is up; without it the player could not close
        // an interstitial.
        ad.closeControl = close.SceneObject;
        // Kept so that the caption can change from BTN_AD_SKIP to BTN_CLOSE at the end of the
        // count.
        ad.closeCaption = close.SceneObject.GetComponentInChildren<TextTranslator>();
        return ad;
    }
}
