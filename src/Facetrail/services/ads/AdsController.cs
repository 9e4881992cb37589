using Facetrail.Engine.Scene;
using Facetrail.Model;

namespace Facetrail.Services.Ads;

/// <summary>
/// The one entry point for advertisements: a banner at the bottom, interstitials at fixed places and
/// rewarded advertisements. Most players are served by the first house network, after its consent
/// step; players whose system language calls for it by the second, through <see cref="AdsChinaController"/>
/// on the same object. Callers never wait: the outcome of a rewarded request is reported to the asking
/// panel at the next half-second check. With <see cref="show"/> off nothing is loaded or shown,
/// interstitials are dropped and every rewarded request is granted.
/// </summary>
public sealed partial class AdsController : Behaviour, IInterstitials, IRewardedAds, IAdBanner
{
    private const double ReportSeconds = 0.5;

    public bool useTestMode;

    /// <summary>Advertising switched on; with it off nothing is shown and rewards come free.</summary>
    public bool show = true;

    public string appId = "facetrail-desktop";
    public string bannerId = "house-a/banner";
    public string rewardedId = "house-a/rewarded";
    public string interstitialId = "house-a/interstitial";

    private readonly string interTestId = HouseNetworkA.TestUnitPrefix + "interstitial";
    private readonly string rewardTestId = HouseNetworkA.TestUnitPrefix + "rewarded";
    private readonly string bannerTestId = HouseNetworkA.TestUnitPrefix + "banner";

    private bool testMode;
    private bool usingChinese;
    private bool adsInitialized;
    private RewardedStatus lastRewardedStatus;
    private double nextRefresh;
    private Action<bool>? pendingResult;
    private Core core = null!;

    /// <summary>Called by the composition root with the game whose device picks the advertising network.</summary>
    public void Wire(Core core) => this.core = core;

    /// <summary>Whether the first network has been initialised (only ever with consent).</summary>
    public bool AdsInitialized => adsInitialized;

    private HouseNetworkA Network => HouseNetworkA.Of(Host);

    private AdsChinaController? China => SceneObject.GetComponent<AdsChinaController>();

    protected override void Awake()
    {
        if (ClaimInstance<AdsController>())
        {
            lastCollapsibleBanner = Host.UtcNow;
            Host.SetService<IInterstitials>(this);
            Host.SetService<IRewardedAds>(this);
        }
    }

    protected override void Start()
    {
        testMode = useTestMode;
        if (testMode)
        {
            bannerId = bannerTestId;
            rewardedId = rewardTestId;
            interstitialId = interTestId;
        }

        // Both networks wait for the player's answer to the consent question: no ad is asked for without it.
        usingChinese = core.UsingChinese();
        if (show)
        {
            RequestConsent();
        }

        StartSequence(InitializeFallback());
    }

    /// <summary>Reports at most every half second of game time, as the panels poll at that pace too.</summary>
    protected override void Update()
    {
        if (Host.Clock.Time < nextRefresh)
        {
            return;
        }

        nextRefresh = Host.Clock.Time + ReportSeconds;
        if (lastRewardedStatus is RewardedStatus.Done or RewardedStatus.Failed)
        {
            Report(lastRewardedStatus == RewardedStatus.Done);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Host.TryGetService<IInterstitials>(), this))
        {
            Host.SetService<IInterstitials>(null);
            Host.SetService<IRewardedAds>(null);
        }
    }

    private void Report(bool granted)
    {
        var report = pendingResult;
        lastRewardedStatus = RewardedStatus.None;
        pendingResult = null;
        report?.Invoke(granted);
    }
}
