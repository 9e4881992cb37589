using Facetrail.Engine.Hosting;

namespace Facetrail.Services.Ads;

/// <summary>
/// The first house network: initialised once, then it loads interstitials and rewarded advertisements
/// for unit ids and makes banner views. Nothing loads before initialisation, so a game that never got
/// consent never loads an advertisement. Answers come a moment later on the main thread.
/// </summary>
public sealed class HouseNetworkA
{
    /// <summary>Unit ids under this prefix are the network's test units; their advertisements say so.</summary>
    public const string TestUnitPrefix = "house-a-test/";

    private GameHost? host;
    private int creativeTurn;
    private IReadOnlyList<AdCreative> creatives = [];

    public bool IsInitialized { get; private set; }

    internal AdStage Stage => AdStage.Of(Host);

    private GameHost Host => host ?? throw new InvalidOperationException("Reach the network through HouseNetworkA.Of(host).");

    private AdFailures Failures => DeviceServices.For(Host).Advertising.Failures;

    /// <summary>What this network advertises: the game's own catalogue, handed over when the game is composed.</summary>
    public void UseCreatives(IReadOnlyList<AdCreative> all) => creatives = all;

    public static HouseNetworkA Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var network = host.Local<HouseNetworkA>();
        network.host = host;
        return network;
    }

    /// <summary>A game without an application id is never served: every load then fails as not initialised.</summary>
    public void Initialize(string appId, Action onComplete) => Stage.Answer(() =>
    {
        if (string.IsNullOrWhiteSpace(appId))
        {
            return;
        }

        IsInitialized = true;
        onComplete();
    });

    public void LoadInterstitial(string unitId, AdRequest request, Action<InterstitialAd?, AdError?> loaded) =>
        Load(request, loaded, () => new InterstitialAd(this, unitId, request.IsPersonalised));

    public void LoadRewarded(string unitId, AdRequest request, Action<RewardedAd?, AdError?> loaded) =>
        Load(request, loaded, () => new RewardedAd(this, unitId, request.IsPersonalised));

    public BannerView CreateBanner(string unitId) => new(this, unitId);

    /// <summary>Why a load cannot be served now, or null when it can.</summary>
    internal AdError? RefusedLoad() =>
        !IsInitialized ? AdError.NotInitialized : Failures.HasFlag(AdFailures.Load) ? AdError.NoFill : null;

    internal bool FailsToOpen => Failures.HasFlag(AdFailures.Open);

    internal AdCreative NextCreative() => HouseCreatives.Next(creatives, ref creativeTurn);

    private void Load<T>(AdRequest request, Action<T?, AdError?> loaded, Func<T> make)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(request);
        Stage.Answer(() =>
        {
            if (RefusedLoad() is { } error)
            {
                loaded(null, error);
                return;
            }

            loaded(make(), null);
        });
    }
}
