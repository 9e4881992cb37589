using System.Collections;
using Facetrail.Engine.Sequences;
using Microsoft.Extensions.Logging;

namespace Facetrail.Services.Ads;

public sealed partial class AdsController
{
    private InterstitialAd? interstitialAd;

    /// <summary>
    /// After <paramref name="delay"/> seconds of game time, the loaded interstitial if there is one.
    /// The second network shows its own at once: its controller is handed no delay.
    /// </summary>
    public void ShowInterstitial(InterstitialType type, float delay)
    {
        if (!show)
        {
            return;
        }

        if (usingChinese)
        {
            China?.ShowInterstitial(type, 0);
            return;
        }

        StartSequence(InterstitialAfter(delay));
    }

    private IEnumerator InterstitialAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        if (interstitialAd is { } ad && ad.CanShowAd())
        {
            ad.Show();
        }
        else
        {
            Host.Log.LogError("Interstitial ad cannot be shown.");
        }
    }

    // A failed load is not retried here: the next close or failed show of an interstitial asks again.
    private void LoadInterstitial()
    {
        Network.LoadInterstitial(interstitialId, NewRequest(), (ad, error) =>
        {
            if (error is not null)
            {
                Host.Log.LogError("Interstitial ad failed to load with error: " + error.Message);
                return;
            }

            if (ad is null)
            {
                Host.Log.LogError("Interstitial ad failed to load.");
                return;
            }

            Host.Log.LogInformation("Interstitial ad loaded.");
            ad.OnAdFullScreenContentOpened += () => Host.Log.LogInformation("Interstitial ad full screen content opened.");
            ad.OnAdClicked += () => Host.Log.LogInformation("Interstitial ad was clicked.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                LoadInterstitial();
                Host.Log.LogInformation("Interstitial ad full screen content closed.");
            };
            ad.OnAdFullScreenContentFailed += failure =>
            {
                LoadInterstitial();
                Host.Log.LogError("Interstitial ad failed to open full screen content with error : " + failure.Message);
            };
            interstitialAd = ad;
        });
    }
}
