namespace Facetrail.Services.Ads;

/// <summary>
/// A loaded full-screen advertisement of the first house network. It shows once; opening can still
/// fail, and then only the failure event is raised. Events arrive on the main thread.
/// </summary>
public abstract class FullScreenAdHandle
{
    private readonly HouseNetworkA network;
    private bool used;
    private bool destroyed;

    private protected FullScreenAdHandle(HouseNetworkA network, string unitId, bool personalised)
    {
        this.network = network;
        UnitId = unitId;
        Personalised = personalised;
        Creative = network.NextCreative();
    }

    public event Action? OnAdFullScreenContentOpened;

    public event Action? OnAdFullScreenContentClosed;

    public event Action<AdError>? OnAdFullScreenContentFailed;

    public event Action? OnAdClicked;

    public string UnitId { get; }

    /// <summary>Whether the request let the network choose the advertisement from the player's data.</summary>
    public bool Personalised { get; }

    public AdCreative Creative { get; }

    public bool CanShowAd() => !used && !destroyed;

    public void Destroy() => destroyed = true;

    private protected void Open(bool rewarded, Action? watched)
    {
        var usable = CanShowAd();
        used = true;
        network.Stage.Answer(() =>
        {
            if (!usable || network.FailsToOpen)
            {
                OnAdFullScreenContentFailed?.Invoke(usable ? AdError.NotOpened : AdError.AlreadyUsed);
                return;
            }

            var ad = FullScreenAdView.Open(network.Stage, Creative, rewarded, UnitId.StartsWith(HouseNetworkA.TestUnitPrefix, StringComparison.Ordinal));
            ad.Watched += watched;
            ad.Clicked += () => OnAdClicked?.Invoke();
            ad.Closed += _ => OnAdFullScreenContentClosed?.Invoke();
            OnAdFullScreenContentOpened?.Invoke();
        });
    }
}
