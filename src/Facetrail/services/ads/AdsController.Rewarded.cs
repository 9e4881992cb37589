using Microsoft.Extensions.Logging;

namespace Facetrail.Services.Ads;

public sealed partial class AdsController
{
    private RewardedAd? rewardedAd;

    /// <summary>
    /// Only one request is tracked: a second one before the first is reported replaces it. On the
    /// first network closing the advertisement grants the reward; the second network reports at once
    /// when its placement ends. One that cannot be shown (nothing loaded, no consent) is logged and
    /// reported as refused at the next check, so the asking panel gives its button back instead of
    /// leaving it dead.
    /// </summary>
    public void ShowRewarded(RewardedType type, Action<bool> onResult)
    {
        if (!show)
        {
            pendingResult = onResult;
            lastRewardedStatus = RewardedStatus.Done;
            return;
        }

        if (usingChinese && adsInitialized && China is { } china)
        {
            china.ShowRewarded(onResult);
            return;
        }

        if (usingChinese || rewardedAd is not { } ad || !ad.CanShowAd())
        {
            Host.Log.LogError("Rewarded ad cannot be shown.");
            pendingResult = onResult;
            lastRewardedStatus = RewardedStatus.Failed;
            return;
        }

        lastRewardedStatus = RewardedStatus.None;
        pendingResult = onResult;
        ad.Show(reward => Host.Log.LogInformation("Rewarded ad granted a reward: " + reward.Amount));
    }

    public void LoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        Host.Log.LogInformation("Loading the rewarded ad.");
        Network.LoadRewarded(rewardedId, NewRequest(), (ad, error) =>
        {
            if (error is not null || ad is null)
            {
                Host.Log.LogError("Rewarded ad failed to load an ad with error : " + (error?.Message ?? "no advertisement"));
                return;
            }

            Host.Log.LogInformation("Rewarded ad loaded with response: " + ad.GetResponseInfo());
            ad.OnAdFullScreenContentOpened += () => Host.Log.LogInformation("Rewarded ad full screen content opened.");
            ad.OnAdClicked += () => Host.Log.LogInformation("Rewarded ad was clicked.");
            ad.OnAdFullScreenContentClosed += () =>
            {
                lastRewardedStatus = RewardedStatus.Done;
                LoadRewardedAd();
                Host.Log.LogInformation("Rewarded ad full screen content closed.");
            };
            ad.OnAdFullScreenContentFailed += failure =>
            {
                lastRewardedStatus = RewardedStatus.Failed;
                LoadRewardedAd();
                Host.Log.LogError("Rewarded ad failed to open full screen content with error : " + failure.Message);
            };
            rewardedAd = ad;
        });
    }
}
