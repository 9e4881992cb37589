/*
 * Starts advertising once a consent answer is stored. The consent callbacks and a delayed sequence
 * all lead to InitializeAds, which checks the answer again and does nothing while there is none.
 * Start sets usingChinese and the unit ids first, because InitializeAds picks the network and
 * loads with them.
 */
using System.Collections;
using Facetrail.Engine.Sequences;
using Microsoft.Extensions.Logging;

namespace Facetrail.Services.Ads;

public sealed partial class AdsController
{
    private const double InitializeFallbackSeconds = 15;

    // Every way here (answered, failed, the fallback) ends in the same check that the player has answered.
    private void RequestConsent()
    {
        var consent = ConsentInformation.Of(Host);
        consent.Update(tagForUnderAgeOfConsent: false, error =>
        {
            if (error is not null)
            {
                Host.Log.LogError($"Consent information update failed: {error}");
                // A failed update need not block ads: an answer stored in an earlier run still
                // passes the check in InitializeAds.
                InitializeAds();
                return;
            }

            consent.LoadAndShowConsentFormIfRequired(formError =>
            {
                if (formError is not null)
                {
                    Host.Log.LogError($"Consent form failed: {formError}");
                }

                InitializeAds();
            });
        });
    }

    /// <summary>A request the player's answer allows: without a yes, the network is told not to choose from the player's data.</summary>
    private AdRequest NewRequest()
    {
        var request = new AdRequest();
        if (!ConsentInformation.Of(Host).PersonalisedAds)
        {
            request.Extras[AdRequest.NonPersonalisedKey] = AdRequest.NonPersonalisedOn;
        }

        return request;
    }

    private IEnumerator InitializeFallback()
    {
        yield return Wait.Seconds(InitializeFallbackSeconds);
        // If the form is still open after 15 seconds, InitializeAds returns early and the later
        // answer calls it again.
        if (!adsInitialized)
        {
            InitializeAds();
        }
    }

    private void InitializeAds()
    {
        if (!show || !ConsentInformation.Of(Host).CanRequestAds())
        {
            return;
        }

        // Set for either network: ShowRewarded hands requests to the second one only when this is
        // true.
        adsInitialized = true;
        if (usingChinese)
        {
            if (China is { } china)
            {
                china.personalisedAds = ConsentInformation.Of(Host).PersonalisedAds;
                china.Enabled = true;
            }

            return;
        }

        Network.Initialize(appId, () => Host.Log.LogInformation("House network A initialised."));
        LoadInterstitial();
        LoadRewardedAd();
        ShowAdBanner();
    }
}
