using Facetrail.Engine.Scene;

namespace Facetrail.Services;

/// <summary>
/// On a screen whose appearance should bring a fresh banner. Nothing happens in the first half minute
/// after launch, when the first banner is new anyway; the banner's own one-minute limit does the rest.
/// </summary>
public sealed class BannerCollapsibleRefresher : Behaviour
{
    private const double QuietSecondsAfterLaunch = 30;

    private IAdBanner? ads;

    /// <summary>Called by the composition root with the game's advertising.</summary>
    public void Wire(IAdBanner advertising) => ads = advertising;

    protected override void OnEnable()
    {
        if (Host.Clock.RealTime > QuietSecondsAfterLaunch && ads is not null)
        {
            ads.ShowAdBanner();
        }
    }
}
