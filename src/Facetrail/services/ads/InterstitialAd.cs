namespace Facetrail.Services.Ads;

/// <summary>A loaded interstitial of the first house network: full screen, closable after a short wait.</summary>
public sealed class InterstitialAd : FullScreenAdHandle
{
    internal InterstitialAd(HouseNetworkA network, string unitId, bool personalised)
        : base(network, unitId, personalised)
    {
    }

    public void Show() => Open(rewarded: false, watched: null);
}
