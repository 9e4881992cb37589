using Facetrail.Engine.Scene;

namespace Facetrail.Services.Ads;

/// <summary>
/// A banner of the first house network at the bottom of the window. A request carrying
/// "collapsible" = "bottom" loads a collapsible banner anchored at the bottom.
/// </summary>
public sealed class BannerView
{
    public const string CollapsibleKey = "collapsible";
    public const string CollapsibleBottom = "bottom";

    private readonly HouseNetworkA network;
    private SceneObject? strip;
    private bool destroyed;

    internal BannerView(HouseNetworkA network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    public string UnitId { get; }

    /// <summary>Whether the banner on the screen is a collapsible one.</summary>
    public bool Collapsible { get; private set; }

    /// <summary>Whether the banner on the screen was chosen from the player's data.</summary>
    public bool Personalised { get; private set; }

    public bool IsShowing => strip is { IsDestroyed: false };

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Stage.Answer(() =>
        {
            if (destroyed)
            {
                return;
            }

            if (network.RefusedLoad() is { } error)
            {
                OnBannerAdLoadFailed?.Invoke(error);
                return;
            }

            strip?.Destroy();
            Collapsible = request.Extras.TryGetValue(CollapsibleKey, out var anchor) && anchor == CollapsibleBottom;
            Personalised = request.IsPersonalised;
            strip = BannerStripView.Build(network.Stage, network.NextCreative(), Collapsible, UnitId.StartsWith(HouseNetworkA.TestUnitPrefix, StringComparison.Ordinal));
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Destroy()
    {
        destroyed = true;
        strip?.Destroy();
        strip = null;
    }
}
