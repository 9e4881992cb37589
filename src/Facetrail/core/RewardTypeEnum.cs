namespace Facetrail.Model;

/// <summary>What a reward won outside a match gives; the three currencies come first, in wallet order.</summary>
public enum RewardTypeEnum
{
    Nothing = 0,
    Coins = 1,
    Gems = 2,
    Power = 3,
    Character = 4,
    Avatar = 5,
    Emoji = 6,
}
