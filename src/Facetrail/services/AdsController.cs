using System.Collections;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;

namespace Facetrail.Services;

/// <summary>
/// The one entry point for advertisements. Callers never wait on it: they ask, and the outcome of a
/// rewarded request is reported to the listening panels at the next half-second check. No ad network
/// is wired into this build, so <see cref="show"/> is off: interstitials are dropped and every
/// rewarded request is granted without an advertisement.
/// </summary>
public sealed class AdsController : Behaviour, IInterstitials
{
    private const double ReportSeconds = 0.5;

    /// <summary>Advertising switched on; with it off nothing is shown and rewards come free.</summary>
    public bool show;

    private readonly List<IRewardedListener> listeners = [];
    private RewardedType lastRewarded;
    private RewardedStatus lastRewardedStatus;

    public static AdsController instance => GameHost.Current.Get<AdsController>();

    public void AddListener(IRewardedListener listener)
    {
        if (!listeners.Contains(listener))
        {
            listeners.Add(listener);
        }
    }

    public void RemoveListener(IRewardedListener listener) => listeners.Remove(listener);

    public void ShowInterstitial(InterstitialType type, float delay)
    {
        if (show)
        {
            StartSequence(InterstitialAfter(delay));
        }
    }

    /// <summary>Only one request is tracked: a second one before the first is reported replaces it.</summary>
    public void ShowRewarded(RewardedType type)
    {
        if (!show)
        {
            lastRewarded = type;
            lastRewardedStatus = RewardedStatus.Done;
            return;
        }

        Host.Log.Error("Rewarded ad cannot be shown.");
    }

    protected override void Awake()
    {
        if (ClaimInstance<AdsController>())
        {
            Host.SetService<IInterstitials>(this);
        }
    }

    protected override void Start() => StartSequence(ReportOutcomes());

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Host.TryGetService<IInterstitials>(), this))
        {
            Host.SetService<IInterstitials>(null);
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
                lastRewardedStatus = RewardedStatus.None;
                foreach (var listener in listeners.ToArray())
                {
                    listener.RewardedResult(lastRewarded, granted);
                }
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
