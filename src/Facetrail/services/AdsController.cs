using System.Collections;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Services;

/// <summary>
/// The one entry point for advertisements. Callers never wait on it: they ask, and the outcome of a
/// rewarded request is reported back to the asking panel at the next half-second check. No ad network
/// is wired into this build, so <see cref="show"/> is off: interstitials are dropped and every
/// rewarded request is granted without an advertisement.
/// </summary>
public sealed class AdsController : Behaviour, IInterstitials, IRewardedAds
{
    private const double ReportSeconds = 0.5;

    /// <summary>Advertising switched on; with it off nothing is shown and rewards come free.</summary>
    public bool show;

    private RewardedType lastRewarded;
    private RewardedStatus lastRewardedStatus;
    private Action<bool>? pendingResult;

    public static AdsController instance => GameHost.Current.Get<AdsController>();

    /// <summary>What the running rewarded request pays for.</summary>
    public RewardedType LastRewarded => lastRewarded;

    public void ShowInterstitial(InterstitialType type, float delay)
    {
        if (show)
        {
            StartSequence(InterstitialAfter(delay));
        }
    }

    /// <summary>
    /// Only one request is tracked: a second one before the first is reported replaces it. With no
    /// advertisement to show the request is refused, so the asking panel gives its button back.
    /// </summary>
    public void ShowRewarded(RewardedType type, Action<bool> onResult)
    {
        lastRewarded = type;
        pendingResult = onResult;
        if (show)
        {
            Host.Log.Error("Rewarded ad cannot be shown.");
            lastRewardedStatus = RewardedStatus.Failed;
            return;
        }

        lastRewardedStatus = RewardedStatus.Done;
    }

    protected override void Awake()
    {
        if (ClaimInstance<AdsController>())
        {
            Host.SetService<IInterstitials>(this);
            Host.SetService<IRewardedAds>(this);
        }
    }

    protected override void Start() => StartSequence(ReportOutcomes());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Host.TryGetService<IInterstitials>(), this))
        {
            Host.SetService<IInterstitials>(null);
            Host.SetService<IRewardedAds>(null);
        }
    }

    // Real time: a reward granted while the game's clock is frozen must still reach the player.
    private IEnumerator ReportOutcomes()
    {
        while (true)
        {
            yield return Wait.Realtime(ReportSeconds);
            if (lastRewardedStatus is RewardedStatus.Done or RewardedStatus.Failed)
            {
                var granted = lastRewardedStatus == RewardedStatus.Done;
                var report = pendingResult;
                lastRewardedStatus = RewardedStatus.None;
                pendingResult = null;
                report?.Invoke(granted);
            }
        }
    }

    // With advertising on there is still no network to load from, so nothing is ever ready to show.
    private IEnumerator InterstitialAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        Host.Log.Error("Interstitial ad cannot be shown.");
    }
}
