using Facetrail.Engine.Hosting;

namespace Facetrail.Services.Ads;

/// <summary>
/// The second house network: initialised with a game id, then placements are loaded and shown by id,
/// each answer going to a listener. Placements whose id starts with <see cref="RewardedPrefix"/> are
/// rewarded: they count down, may be skipped, and report <see cref="ShowCompletionState.Skipped"/>
/// when left before the end. A shown placement must be loaded again before it can show again.
/// </summary>
public sealed class HouseNetworkB
{
    public const string RewardedPrefix = "rewarded";

    /// <summary>Real seconds initialisation takes; the controller looks every half second.</summary>
    public const double InitializeSeconds = 1;

    private readonly HashSet<string> loaded = new(StringComparer.Ordinal);
    private GameHost? host;
    private bool testMode;
    private int creativeTurn;
    private IReadOnlyList<AdCreative> creatives = [];

    public bool IsInitialized { get; private set; }

    /// <summary>Whether placements may be chosen from the player's data; they are served either way.</summary>
    public bool PersonalisedAds { get; private set; }

    private GameHost Host => host ?? throw new InvalidOperationException("Reach the network through HouseNetworkB.Of(host).");

    private AdStage Stage => AdStage.Of(Host);

    private AdFailures Failures => DeviceServices.For(Host).Advertising.Failures;

    /// <summary>What this network advertises: the game's own catalogue, handed over when the game is composed.</summary>
    public void UseCreatives(IReadOnlyList<AdCreative> all) => creatives = all;

    public static HouseNetworkB Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var network = host.Local<HouseNetworkB>();
        network.host = host;
        return network;
    }

    /// <summary>The consent the game passes before initialising, as this network's metadata carries it.</summary>
    public void SetPersonalisedAds(bool personalised) => PersonalisedAds = personalised;

    public void Initialize(string gameId, bool test, IPlacementInitListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Stage.Answer(() =>
        {
            if (string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(PlacementError.InvalidArgument, "A game id is needed.");
                return;
            }

            testMode = test;
            IsInitialized = true;
            listener.OnInitializationComplete();
        }, InitializeSeconds);
    }

    public void Load(string placementId, IPlacementLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Stage.Answer(() =>
        {
            if (!IsInitialized || Failures.HasFlag(AdFailures.Load))
            {
                var error = IsInitialized ? PlacementError.NoFill : PlacementError.NotInitialized;
                listener.OnAdsFailedToLoad(placementId, error, IsInitialized ? AdError.NoFill.Message : AdError.NotInitialized.Message);
                return;
            }

            loaded.Add(placementId);
            listener.OnAdsAdLoaded(placementId);
        });
    }

    public void Show(string placementId, IPlacementShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Stage.Answer(() =>
        {
            if (!loaded.Remove(placementId))
            {
                listener.OnShowFailure(placementId, PlacementError.NotReady, $"Placement {placementId} is not ready.");
                return;
            }

            if (Failures.HasFlag(AdFailures.Open))
            {
                listener.OnShowFailure(placementId, PlacementError.NotOpened, AdError.NotOpened.Message);
                return;
            }

            var rewarded = placementId.StartsWith(RewardedPrefix, StringComparison.Ordinal);
            var ad = FullScreenAdView.Open(Stage, HouseCreatives.Next(creatives, ref creativeTurn), rewarded, testMode);
            ad.Clicked += () => listener.OnShowClick(placementId);
            ad.Closed += watched => listener.OnShowComplete(placementId, watched ? ShowCompletionState.Completed : ShowCompletionState.Skipped);
            listener.OnShowStart(placementId);
        });
    }
}
