namespace Facetrail.Content.Sound;

/// <summary>The generic effects; each value is the position of its clip in <see cref="GameSounds.GenericSounds"/>, as the speaker holds them.</summary>
public enum SoundTypeEnum
{
    ShopDone = 0,
    GetRewardGem = 1,
    GetRewardCoin = 2,
    GetRewardPower = 3,
    GetRewardSpecial = 4,
    Click = 5,
    ClickBack = 6,
}
