using Facetrail.Engine.Scene;

namespace Facetrail.Services;

/// <summary>
/// On a screen whose appearance should bring a fresh banner. Nothing happens in the first half minute
/// after launch, when the first banner is new anyway; the banner's own one-minute limit does the rest.
/// </summary>
public sealed class BannerCollapsibleRefresher : Behaviour
{
    private const double QuietSecondsAfterLaunch = 30;

    protected override void OnEnable()
    {
        if (Host.Clock.RealTime > QuietSecondsAfterLaunch && Host.TryGet<AdsController>() is { } ads)
        {
            ads.ShowAdBanner();
        }
    }
}
