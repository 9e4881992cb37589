namespace Facetrail.Services;

/// <summary>
/// The advertising controller as a panel asks it for a rewarded advertisement: the outcome comes back
/// to the asking panel, true when the reward is granted. A game without advertising has none, and the
/// panels then grant at once.
/// </summary>
public interface IRewardedAds
{
    void ShowRewarded(RewardedType type, Action<bool> onResult);
}
