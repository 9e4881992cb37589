using Microsoft.Extensions.Logging;

namespace Facetrail.Services.Ads;

public sealed partial class AdsController
{
    private const double BannerReplaceSeconds = 60;

    private BannerView? bannerAd;
    private DateTime lastCollapsibleBanner;
    private bool firstBannerLoaded;

    /// <summary>The current banner, if any.</summary>
    public BannerView? Banner => bannerAd;

    /// <summary>
    /// The first banner is a plain one; every later one is collapsible, anchored at the bottom, and
    /// replaces the banner at most once a minute.
    /// </summary>
    public void ShowAdBanner()
    {
        if (!show)
        {
            return;
        }

        if (firstBannerLoaded && (Host.UtcNow - lastCollapsibleBanner).TotalSeconds < BannerReplaceSeconds)
        {
            return;
        }

        bannerAd?.Destroy();
        bannerAd = Network.CreateBanner(bannerId);
        bannerAd.OnBannerAdLoaded += () => Host.Log.LogInformation("Banner loaded.");
        bannerAd.OnBannerAdLoadFailed += error => Host.Log.LogError("Banner failed to load with error: " + error.Message);
        var request = NewRequest();
        if (firstBannerLoaded)
        {
            request.Extras[BannerView.CollapsibleKey] = BannerView.CollapsibleBottom;
        }

        bannerAd.LoadAd(request);
        Host.Log.LogInformation("Showing new banner");
        lastCollapsibleBanner = Host.UtcNow;
        firstBannerLoaded = true;
    }

    public void HideBanner()
    {
        bannerAd?.Destroy();
        bannerAd = null;
    }
}
