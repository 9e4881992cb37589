using Facetrail.Engine.Audio;

namespace Facetrail.Content.Sound;

/// <summary>The clip records the scene is dressed with: names and lengths only, the audio backend brings the samples.</summary>
public static class GameSounds
{
    private static readonly Dictionary<string, AudioClip> Clips =
        SoundCatalogue.Names.ToDictionary(name => name, name => new AudioClip(name, SoundCatalogue.Duration(name)));

    public static AudioClip Clip(string name) => Clips.TryGetValue(name, out var clip) ? clip : throw SoundCatalogue.Unknown(name);

    public static AudioClip Generic(SoundTypeEnum soundType) => Clip(soundType switch
    {
        SoundTypeEnum.ShopDone => SoundNames.ShopDone,
        SoundTypeEnum.GetRewardGem => SoundNames.RewardGem,
        SoundTypeEnum.GetRewardCoin => SoundNames.RewardCoin,
        SoundTypeEnum.GetRewardPower => SoundNames.RewardPower,
        SoundTypeEnum.GetRewardSpecial => SoundNames.RewardSpecial,
        SoundTypeEnum.Click => SoundNames.Click,
        SoundTypeEnum.ClickBack => SoundNames.ClickBack,
        _ => throw new ArgumentOutOfRangeException(nameof(soundType)),
    });

    /// <summary>The speaker's generic list: entry k is the clip of the effect whose value is k.</summary>
    public static List<AudioClip> GenericSounds() => [.. Enum.GetValues<SoundTypeEnum>().Order().Select(Generic)];

    public static List<AudioClip> MenuSongs() => [.. Songs.Menu.Select(song => Clip(song.Name))];

    public static List<AudioClip> GameplaySongs() => [.. Songs.Gameplay.Select(song => Clip(song.Name))];
}
