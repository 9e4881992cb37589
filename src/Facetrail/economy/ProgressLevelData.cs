/*
 * Shows one season level and pays out its two tracks, which are claimed independently. The code
 * that builds the row sets the rewards, levelIndex and neededCups before calling RefreshData,
 * which derives the buttons and marks from the player's cups and claim lists. Claim and ClaimVIP
 * record the claim in Core, pass the reward to the reveal screen, then finish in Claimed, which
 * redraws the row and plays the sound.
 */
using System.Globalization;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>One level of the season: its number, both rewards, and a claim button or a claimed mark per track.</summary>
public sealed class ProgressLevelData : Behaviour
{
    private ShowRewardController showRewardController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(ShowRewardController showRewardController, Speaker speaker)
    {
        this.showRewardController = showRewardController;
        this.speaker = speaker;
    }

    public Label? level;
    public Button? claimButton;
    public Button? claimVIPButton;
    public SceneObject? claimedButton;
    public SceneObject? claimedVIPButton;
    public Image? icon;
    public Image? iconVIP;
    public Label? quantity;
    public Label? quantityVIP;
    public AudioClip? claimSound;
    public RewardInfo rewardNormal = new();
    public RewardInfo rewardVIP = new();
    public int levelIndex;
    public int neededCups;

    public void RefreshData()
    {
        var player = Core.player;
        // Having exactly neededCups is enough. Below it, an unclaimed track shows neither button
        // nor mark.
        var reached = player.progressionCups >= neededCups;
        if (level is not null)
        {
            level.Text = levelIndex.ToString(CultureInfo.InvariantCulture);
        }

        claimButton?.SceneObject.SetActive(!player.progressionClaimsNormal.Contains(levelIndex) && reached);
        claimVIPButton?.SceneObject.SetActive(!player.progressionClaimsVIP.Contains(levelIndex) && reached);
        // The mark depends on the claim list alone, so it stays even if the cups are below the
        // threshold.
        claimedButton?.SetActive(player.progressionClaimsNormal.Contains(levelIndex));
        claimedVIPButton?.SetActive(player.progressionClaimsVIP.Contains(levelIndex));
        ShowReward(icon, quantity, rewardNormal);
        ShowReward(iconVIP, quantityVIP, rewardVIP);
    }

    public void Claim()
    {
        Core.ClaimSeasonLevel(levelIndex, vip: false);
        rewardNormal.showQuantity = true;
        showRewardController.GetReward(rewardNormal);
        Claimed();
    }

    /// <summary>Two items are two reveals of one item each, so the VIP track never gives less than it shows.</summary>
    public void ClaimVIP()
    {
        Core.ClaimSeasonLevel(levelIndex, vip: true);
        rewardVIP.showQuantity = true;
        var reveal = showRewardController;
        if (rewardVIP.IsItem && rewardVIP.quantity > 1)
        {
            // Both reveals share this one object, so the quantity is cut to 1 before the first
            // call. It stays 1, and the redraw in Claimed then hides the VIP amount.
            rewardVIP.quantity = 1;
            reveal.GetReward(rewardVIP);
            reveal.GetReward(rewardVIP);
        }
        else
        {
            reveal.GetReward(rewardVIP);
        }

        Claimed();
    }

    private static void ShowReward(Image? picture, Label? amount, RewardInfo reward)
    {
        if (picture is not null)
        {
            picture.Sprite = reward.image;
        }

        if (amount is not null)
        {
            amount.Text = reward.quantity.ToString(CultureInfo.InvariantCulture);
            // A single item shows its picture without a number; the amount appears from 2 up.
            amount.SceneObject.SetActive(reward.quantity > 1);
        }
    }

    private void Claimed()
    {
        // The redraw relies on the claim being recorded already, because the buttons and marks are
        // read from the player's lists.
        RefreshData();
        if (claimSound is not null)
        {
            speaker.PlayAudio(claimSound);
        }
    }
}
