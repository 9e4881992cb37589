/*
 * Runs a daily claim as timed sequences around the animator. OnEnable loads the last claim time
 * from the profile, and a check once a second in FixedUpdate compares it with the cooldown to swap
 * the claim and countdown sections. Claim stores a new time and starts ClaimSequence, which draws
 * the offer, shows it and switches the animator off so that ChooseReward accepts a pick. The pick
 * goes to the reward reveal, and CloseClaim ends the round. From claim to close doingAnim suspends
 * the cooldown check, which would otherwise unlock the close button and change sections midway.
 */
using System.Collections;
using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The daily reward: once per cooldown six rewards are shown and covered by glasses, and the one
/// under the glass the player picks is won. Which glass is pressed only decides where the reward
/// shows; the reward itself is drawn from the offer at the pick.
/// </summary>
public sealed class DailyRewardController : MenuWindow
{
    private ShowRewardController showRewardController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(InterfaceController interfaceController, ShowRewardController showRewardController, Speaker speaker)
    {
        Menu = interfaceController;
        this.showRewardController = showRewardController;
        this.speaker = speaker;
    }

    private const double RefreshSeconds = 1.0;

    /// <summary>"Show" opens the panel, "Claim" reveals and covers the rewards, "EndRewardClaim" clears the table.</summary>
    public Animator? anim;

    public float cooldownDuration = EconomyContent.DailyCooldownHours;
    public SceneObject? sectionCooldown;
    public SceneObject? sectionClaim;
    public SceneObject? sectionReward;
    public Label? cooldownProgress;
    public string defaultReward = "";
    public List<RewardInfo> possibleRewards = [];
    public List<Image> rewardImages = [];
    /// <summary>
    /// Runs parallel to rewardImages: ChooseReward uses one index for both, so the two lists must
    /// keep the same order and length.
    /// </summary>
    public List<SceneObject> glasses = [];
    public Button? buttonClosePanel;
    public AudioClip? showRewardSound;
    public AudioClip? chooseGlassSound;
    public bool inCooldown;
    public bool doingAnim;
    public DateTime lastReward;
    public List<RewardInfo> rewardsList = [];
    public int rewardsChosen;
    public int maxRewards;

    private double nextRefresh;

    /// <summary>The pick cannot be walked away from: the close button is locked from the claim to the end of the pick.</summary>
    public bool CanClose => buttonClosePanel?.Interactable ?? true;

    /// <summary>
    /// False without an animator too, so a missing one blocks neither a claim nor a pick.
    /// </summary>
    private bool AnimatorRunning => anim is { Enabled: true } && anim.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// Needs lastReward as OnEnable loads it; the field's default lies so far back that the claim
    /// would show as ready. Sections are set here regardless of change, because CheckCooldown
    /// touches them only when the state flips.
    /// </summary>
    public void CheckInitialVisibility()
    {
        inCooldown = InCooldown();
        SetClosable(true);
        ShowSections();
        sectionReward?.SetActive(false);
    }

    public void Claim()
    {
        if (AnimatorRunning && doingAnim)
        {
            return;
        }

        // The cooldown starts at the claim and not at the pick, so leaving before a glass is
        // chosen still spends the day's claim.
        lastReward = Host.UtcNow;
        Core.player.lastReward = DateText.Format(lastReward);
        StartSequence(ClaimSequence());
    }

    public void ChooseReward(int index)
    {
        // The animator runs during the reveal and again after CloseClaim, so picks count only
        // between the two; an empty list means there is no offer to draw from.
        if (AnimatorRunning || rewardsChosen >= maxRewards || rewardsList.Count == 0)
        {
            return;
        }

        rewardsChosen++;
        var reward = rewardsList[Host.Random.Range(0, rewardsList.Count)];
        var picture = rewardImages[index];
        // Overwrites what the reveal showed at this place, since the drawn reward may come from
        // another position in the offer.
        picture.Sprite = reward.image;
        rewardsList.Remove(reward);
        glasses[index].SetActive(false);
        StartSequence(Core.Zoom(picture.SceneObject, 0.5f, 2f));
        StartSequence(CloseClaim());
        Play(chooseGlassSound);
        if (reward.type != RewardTypeEnum.Nothing)
        {
            showRewardController.GetReward(reward);
        }
    }

    public void EnableAnimator() => SetAnimator(true);

    public void DisableAnimator() => SetAnimator(false);

    public void ClosePanel() => Close();

    protected override void OnEnable()
    {
        // A stored date that cannot be parsed counts as now, which gives a full cooldown rather
        // than a free claim.
        lastReward = DateText.TryParse(Core.player.lastReward, out var stored) ? stored : Host.UtcNow;
        foreach (var glass in glasses)
        {
            glass.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        if (Host.Clock.Time >= nextRefresh)
        {
            nextRefresh = Host.Clock.Time + RefreshSeconds;
            CheckCooldown();
        }
    }

    private void CheckCooldown()
    {
        if (doingAnim)
        {
            return;
        }

        var wasInCooldown = inCooldown;
        inCooldown = InCooldown();
        var left = lastReward.AddHours(cooldownDuration) - Host.UtcNow;
        SetClosable(true);
        sectionReward?.SetActive(false);
        // inCooldown keeps its value from before the claim while doingAnim holds, so the first
        // check after CloseClaim sees it turn true and brings up the countdown.
        if (wasInCooldown != inCooldown)
        {
            ShowSections();
        }

        if (cooldownProgress is not null)
        {
            cooldownProgress.Text = inCooldown ? CountdownText.HoursMinutesSeconds(left) : "00:00";
        }
    }

    // The claim clip fades the claim section out, so showing it again brings its opacity back too.
    private void ShowSections()
    {
        sectionClaim?.SetActive(!inCooldown);
        sectionCooldown?.SetActive(inCooldown);
        if (sectionClaim?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = inCooldown ? 0f : 1f;
        }
    }

    /// <summary>
    /// Exactly at the full duration the claim is open: with 8 hours, a claim at 10:00 blocks until
    /// 18:00. A last claim in the future also counts as cooldown.
    /// </summary>
    private bool InCooldown() => (Host.UtcNow - lastReward).TotalHours < cooldownDuration;

    private IEnumerator ClaimSequence()
    {
        doingAnim = true;
        rewardsChosen = 0;
        maxRewards = 1;
        SetClosable(false);
        EnableAnimator();
        anim?.SetTrigger("Claim");
        rewardsList = DailyOffer.Build(possibleRewards, Host.Random);
        foreach (var picture in rewardImages)
        {
            picture.Sprite = defaultReward;
        }

        yield return Wait.Seconds(2);
        // An offer shorter than the images leaves the remaining ones on the default picture. Six
        // rewards take 6 x 0.25 = 1.5 seconds, so picking opens 2 + 1.5 + 4.5 = 8 seconds after
        // the claim.
        for (var x = 0; x < rewardImages.Count && x < rewardsList.Count; x++)
        {
            rewardImages[x].Sprite = rewardsList[x].image;
            StartSequence(Core.Zoom(rewardImages[x].SceneObject, 0.2f, 1.8f));
            Play(showRewardSound);
            yield return Wait.Seconds(0.25);
        }

        yield return Wait.Seconds(4.5);
        Menu.CreatePopUp(GameMultiLang.GetTraduction(Host, "LBL_CHOOSE_REWARD") ?? "", PopUpTypeEnum.Positive, 4f);
        DisableAnimator();
        foreach (var picture in rewardImages)
        {
            picture.SceneObject.SetActive(true);
        }
    }

    private IEnumerator CloseClaim()
    {
        yield return Wait.Seconds(2.5);
        // Cleared only after the wait, so the chosen reward stays in view before the next check
        // hides the reward section and unlocks the close button.
        doingAnim = false;
        EnableAnimator();
        anim?.SetTrigger("EndRewardClaim");
    }

    private void SetAnimator(bool on)
    {
        if (anim is not null)
        {
            anim.Enabled = on;
        }
    }

    private void SetClosable(bool closable)
    {
        if (buttonClosePanel is not null)
        {
            buttonClosePanel.Interactable = closable;
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            speaker.PlayAudio(clip);
        }
    }
}
