using System.Collections;
using System.Globalization;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The one queue and overlay for every reward won outside a match: one reward at a time, in the
/// order queued, each credited at the moment it is revealed.
/// </summary>
public sealed class ShowRewardController : Behaviour
{
    private Inputs inputs = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Inputs inputs, Speaker speaker)
    {
        this.inputs = inputs;
        this.speaker = speaker;
    }

    private const double QueueLookSeconds = 0.5;
    private const double ClosingSeconds = 1.0;

    /// <summary>The cover the clips bring up and take down.</summary>
    public SceneObject? overlay;

    public Image? icon;
    public Label? label;

    /// <summary>Says what an item reward is, or that there was no prize; hidden for currencies, whose amount says it all.</summary>
    public TextTranslator? caption;

    /// <summary>"Show" opens the overlay and calls <see cref="StatusShowing"/> at the reveal; "Hide" closes it.</summary>
    public Animator? anim;

    public List<Confetti> confetti = [];
    public AudioClip? rewardSound;
    public List<RewardInfo> rewardToReceive = [];
    public bool showing;

    private double nextRefresh;

    /// <summary>Queues the record itself: the season's VIP claim hands the same record in twice.</summary>
    public void GetReward(RewardInfo reward) => rewardToReceive.Add(reward);

    public void GetReward(CasinoPrize reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        rewardToReceive.Add(new RewardInfo { type = reward.type, quantity = reward.quantity, image = reward.image });
    }

    /// <summary>The moment of the reveal, called by the overlay's animation.</summary>
    public void StatusShowing()
    {
        showing = true;
        GiveFirstReward();
    }

    public void StatusHiding()
    {
        StartSequence(EndShowing());
        anim?.SetTrigger("Hide");
        foreach (var effect in confetti)
        {
            effect.Stop();
        }
    }

    /// <summary>The close button: before the reveal, the opening is withdrawn and the reward stays queued.</summary>
    public void HideManually() => StatusHiding();

    protected override void Awake() => ClaimInstance<ShowRewardController>();

    protected override void FixedUpdate()
    {
        if (Host.Clock.Time < nextRefresh)
        {
            return;
        }

        nextRefresh = Host.Clock.Time + QueueLookSeconds;
        if (!showing && rewardToReceive.Count > 0 && !(anim?.IsPlaying("Show") ?? false))
        {
            PrepareCard(rewardToReceive[0]);
            anim?.SetTrigger("Show");
            if (rewardSound is not null)
            {
                speaker.PlayAudioDelayed(rewardSound, 0.3f, 1f);
            }
        }
    }

    /// <summary>
    /// The card opens on the coming reward's own picture with nothing written yet, never on what
    /// the last reveal left there; an item is drawn only at the reveal, so until then it shows as its kind.
    /// </summary>
    private void PrepareCard(RewardInfo next)
    {
        if (icon is not null)
        {
            icon.Sprite = next.image;
        }

        label?.SceneObject.SetActive(false);
        caption?.SceneObject.SetActive(false);
    }

    private void GiveFirstReward()
    {
        if (rewardToReceive.Count == 0)
        {
            return;
        }

        var reward = rewardToReceive[0];
        if (reward.showQuantity && reward.IsItem)
        {
            reward.showQuantity = false;
        }

        if (label is not null)
        {
            label.SceneObject.SetActive(reward.showQuantity);
            label.Text = "x" + reward.quantity.ToString(CultureInfo.InvariantCulture);
        }

        rewardToReceive.RemoveAt(0);
        foreach (var effect in confetti)
        {
            effect.Clear();
            effect.Play();
        }

        ShowCaption(reward.type);
        var picture = RewardCredit.Credit(reward, inputs, Host.Random);
        if (icon is not null)
        {
            icon.Sprite = picture;
        }
    }

    private void ShowCaption(RewardTypeEnum type)
    {
        if (caption is null)
        {
            return;
        }

        caption.key = type switch
        {
            RewardTypeEnum.Character => "LBL_NEW_CHARACTER",
            RewardTypeEnum.Avatar => "LBL_NEW_AVATAR",
            RewardTypeEnum.Emoji => "LBL_NEW_EMOJI",
            RewardTypeEnum.Nothing => "LBL_NO_PRIZE",
            _ => "",
        };
        caption.SceneObject.SetActive(caption.key.Length > 0);
        caption.Translate();
    }

    private IEnumerator EndShowing()
    {
        yield return Wait.Seconds(ClosingSeconds);
        showing = false;
    }
}
