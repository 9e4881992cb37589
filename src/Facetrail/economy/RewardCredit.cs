using Facetrail.Engine.Platform;
using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>
/// Credits a revealed reward to the profile. Items are drawn at this moment among those the player
/// does not own yet, so a reward queued before a purchase never repeats what was just bought.
/// </summary>
public static class RewardCredit
{
    /// <summary>Credits <paramref name="reward"/> and returns the picture to show: the drawn item's own for an item reward.</summary>
    public static string Credit(RewardInfo reward, Core core, Inputs inputs, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(reward);
        ArgumentNullException.ThrowIfNull(core);
        ArgumentNullException.ThrowIfNull(inputs);
        ArgumentNullException.ThrowIfNull(random);
        var player = core.player;
        switch (reward.type)
        {
            case RewardTypeEnum.Coins or RewardTypeEnum.Gems or RewardTypeEnum.Power:
                core.ApplyCost(new Price { exchange = (Exchange)((int)reward.type - 1), cost = -reward.quantity });
                return reward.image;
            case RewardTypeEnum.Character:
                var characterId = Draw(Enumerable.Range(1, 24 * inputs.characterPacks.Count).ToList(), player.unlockedCharacters, random);
                return CharacterPicture(inputs, characterId);
            case RewardTypeEnum.Avatar:
                // The computer's own face (id -1) is nobody's prize, as the shop never sells it either.
                var avatarId = Draw(inputs.avatars.Where(a => a.id > 0).Select(a => a.id).ToList(), player.unlockedAvatars, random);
                return inputs.FindAvatar(avatarId)!.image;
            case RewardTypeEnum.Emoji:
                var emojiId = Draw(inputs.emojis.Select(e => e.id).ToList(), player.unlockedEmojis, random);
                return inputs.FindEmoji(emojiId)!.image;
            default:
                return reward.image;
        }
    }

    /// <summary>The picture of a character unlock id: its pack by the id's block of 24, its roster place within it.</summary>
    public static string CharacterPicture(Inputs inputs, int unlockId)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        return inputs.characterPacks[(unlockId - 1) / 24].charSprite[(unlockId - 1) % 24];
    }

    // One who owns everything still gets a draw, among all of them, and nothing new is added.
    private static int Draw(List<int> all, List<int> owned, IRandomSource random)
    {
        var candidates = all.Where(id => !owned.Contains(id)).ToList();
        if (candidates.Count == 0)
        {
            candidates = all;
        }

        var drawn = candidates[random.Range(0, candidates.Count)];
        if (!owned.Contains(drawn))
        {
            owned.Add(drawn);
        }

        return drawn;
    }
}
