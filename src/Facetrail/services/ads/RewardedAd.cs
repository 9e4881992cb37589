namespace Facetrail.Services.Ads;

/// <summary>
/// A loaded rewarded advertisement of the first house network. The reward-earned callback comes when
/// the countdown ends; closing it, early or not, raises the closed event all the same.
/// </summary>
public sealed class RewardedAd : FullScreenAdHandle
{
    public static readonly AdReward UnitReward = new("reward", 1);

    internal RewardedAd(HouseNetworkA network, string unitId, bool personalised)
        : base(network, unitId, personalised)
    {
    }

    /// <summary>What the network says about the advertisement it served.</summary>
    public string GetResponseInfo() => $"unit {UnitId}, creative {Creative.TextKey} ({Creative.Picture})";

    public void Show(Action<AdReward> onRewardEarned)
    {
        ArgumentNullException.ThrowIfNull(onRewardEarned);
        Open(rewarded: true, watched: () => onRewardEarned(UnitReward));
    }
}
