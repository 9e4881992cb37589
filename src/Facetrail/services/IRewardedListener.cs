namespace Facetrail.Services;

/// <summary>
/// A panel that asks for rewarded advertisements and wants their outcome: the reward screens for a
/// doubled match reward, the free coins and power. A panel listens only while it is on screen, so an
/// outcome reaches the panel the player is looking at and no other.
/// </summary>
public interface IRewardedListener
{
    void RewardedResult(RewardedType type, bool granted);
}
