using System.Collections;
using System.Globalization;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Microsoft.Extensions.Logging;

namespace Facetrail.Services.Ads;

/// <summary>
/// The second house network's side of advertising, on the advertising controller's object and enabled
/// by it only for the system languages that network serves. It keeps one interstitial and one rewarded
/// placement loaded. A rewarded placement is granted only when seen to the end, and reported at once.
/// </summary>
public sealed class AdsChinaController : Behaviour, IPlacementInitListener, IPlacementLoadListener, IPlacementShowListener
{
    private const double InitializedCheckSeconds = 0.5;

    public bool show = true;
    public bool TestMode = true;
    public string gameId = "facetrail-desktop";
    public string interstitialID = "interstitial-desktop";
    public string rewardedID = HouseNetworkB.RewardedPrefix + "-desktop";

    /// <summary>The player's consent answer, handed over by the first controller: without a yes, placements are not chosen from the player's data.</summary>
    public bool personalisedAds;

    private InterstitialType lastInter;
    private RewardedStatus lastRewardedStatus = RewardedStatus.Done;
    private Action<bool>? pendingResult;

    /// <summary>The last place an interstitial was shown for.</summary>
    public InterstitialType LastInter => lastInter;

    private HouseNetworkB Network => HouseNetworkB.Of(Host);

    public void ShowInterstitial(InterstitialType type, float delay)
    {
        if (show)
        {
            StartSequence(InterstitialAfter(type, delay));
        }
    }

    /// <summary>The asking panel's callback is what the report goes to; only one request is tracked.</summary>
    public void ShowRewarded(Action<bool> onResult)
    {
        pendingResult = onResult;
        if (show)
        {
            Network.Show(rewardedID, this);
            return;
        }

        lastRewardedStatus = RewardedStatus.Done;
        Report();
    }

    public void OnInitializationComplete() => Host.Log.LogInformation("Init Success");

    public void OnInitializationFailed(PlacementError error, string message) =>
        Host.Log.LogError(string.Format(CultureInfo.InvariantCulture, "Init Failed: [{0}]: {1}", error, message));

    public void OnAdsAdLoaded(string placementId) => Host.Log.LogInformation("Load Success: " + placementId);

    public void OnAdsFailedToLoad(string placementId, PlacementError error, string message) =>
        Host.Log.LogError(string.Format(CultureInfo.InvariantCulture, "Load Failed: [{0}:{1}] {2}", error, placementId, message));

    public void OnShowFailure(string placementId, PlacementError error, string message) =>
        Host.Log.LogError(string.Format(CultureInfo.InvariantCulture, "Show Failed: [{0}:{1}] {2}", error, placementId, message));

    public void OnShowStart(string placementId) => Host.Log.LogInformation("Show Start: " + placementId);

    public void OnShowClick(string placementId) => Host.Log.LogInformation("Show Click: " + placementId);

    public void OnShowComplete(string placementId, ShowCompletionState state)
    {
        if (placementId == rewardedID)
        {
            lastRewardedStatus = state == ShowCompletionState.Completed ? RewardedStatus.Done : RewardedStatus.Failed;
            Report();
            Network.Load(rewardedID, this);
        }
        else if (placementId == interstitialID)
        {
            Network.Load(interstitialID, this);
        }
    }

    protected override void Awake() => ClaimInstance<AdsChinaController>();

    protected override void Start()
    {
        if (!show)
        {
            return;
        }

        Network.SetPersonalisedAds(personalisedAds);
        Network.Initialize(gameId, TestMode, this);
        StartSequence(LoadOnceInitialized());
    }

    private IEnumerator LoadOnceInitialized()
    {
        while (!Network.IsInitialized)
        {
            yield return Wait.Seconds(InitializedCheckSeconds);
        }

        Network.Load(rewardedID, this);
        Network.Load(interstitialID, this);
    }

    private IEnumerator InterstitialAfter(InterstitialType type, float delay)
    {
        yield return Wait.Seconds(delay);
        lastInter = type;
        Network.Show(interstitialID, this);
    }

    private void Report()
    {
        var granted = lastRewardedStatus == RewardedStatus.Done;
        var report = pendingResult;
        lastRewardedStatus = RewardedStatus.None;
        pendingResult = null;
        report?.Invoke(granted);
    }
}
