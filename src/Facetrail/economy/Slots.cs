/*
 * Runs one pull of the slot machine, from payment to payout. OnEnable builds the draw table, so it
 * must run before a pull; InitSlots then checks and takes the power and starts Pull. Pull settles
 * the outcome first, and the rolling that follows cannot change it. A win hands over to Payout,
 * which queues the prize with the reward overlay and unlocks the buttons; a loss is unlocked by
 * Pull itself.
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
/// The slot machine: the prize is drawn by weight as the lever goes down; the reels then roll, and
/// a won prize fills the pay line with its picture on the last pass.
/// </summary>
public sealed class Slots : Behaviour
{
    private CasinoController casinoController = null!;
    private ShowRewardController showRewardController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(CasinoController casinoController, ShowRewardController showRewardController, Speaker speaker)
    {
        this.casinoController = casinoController;
        this.showRewardController = showRewardController;
        this.speaker = speaker;
    }

    /// <summary>"play" sets the reels rolling, "stop" settles them.</summary>
    public Animator? anim;

    public SceneObject? handleUp;
    public SceneObject? handleDown;
    public Button? initButton;

    /// <summary>The pay line.</summary>
    public List<Image> row1 = [];

    public List<Image> row2 = [];
    public List<Image> row3 = [];
    public int totalLoops;
    public List<CasinoPrize> prizes = [];
    public Button? backButton;
    public Button? closeCasinoButton;
    public AudioClip? slotsLoop;
    public AudioClip? slotsStop;
    public AudioClip? slotsHandle;

    /// <summary>
    /// Each entry is a position in prizes, or PrizeTable.NoPrize. Since positions are stored,
    /// prizes must keep its order until the next OnEnable rebuilds the table.
    /// </summary>
    private List<int> randomizer = [];

    public void InitSlots()
    {
        if (Core.GetEconomy(Exchange.Power) < EconomyContent.CasinoPlayPower)
        {
            return;
        }

        // Paid before the sequence starts, so the power check made when the buttons unlock already
        // counts this pull.
        Core.ApplyCost(EconomyContent.CasinoPlayPrice());
        StartSequence(Pull());
    }

    protected override void OnEnable()
    {
        randomizer = PrizeTable.Build(prizes);
        initButton?.Interactable = Core.GetEconomy(Exchange.Power) >= EconomyContent.CasinoPlayPower;
    }

    private IEnumerator Pull()
    {
        var drawn = randomizer[Host.Random.Range(0, PrizeTable.Size)];
        var prize = drawn == PrizeTable.NoPrize ? null : prizes[drawn];
        SetButtons(false);
        handleUp?.SetActive(false);
        handleDown?.SetActive(true);
        if (slotsLoop is not null)
        {
            speaker.Output?.PlayOneShot(slotsLoop, 0.3f);
        }

        Play(slotsHandle);
        anim?.SetTrigger("play");
        // The bound is inclusive, so there are totalLoops + 1 passes of about half a second: with
        // totalLoops 5, six passes and about 3 seconds. The payout starts only inside the loop, on
        // the pass where k equals totalLoops, so totalLoops must not be negative.
        for (var k = 0; k <= totalLoops; k++)
        {
            Reroll(row2);
            Reroll(row3);
            yield return Wait.Seconds(0.1);
            if (k == totalLoops && prize is not null)
            {
                foreach (var picture in row1)
                {
                    picture.Sprite = prize.image;
                }

                // Runs alongside this sequence. Its 2 seconds begin 0.4 before the reels stop, so
                // the prize is queued about 1.6 seconds after the stop, leaving time to see the
                // pay line.
                StartSequence(Payout(prize));
            }
            else
            {
                Reroll(row1);
            }

            yield return Wait.Seconds(0.4);
        }

        anim?.SetTrigger("stop");
        handleUp?.SetActive(true);
        handleDown?.SetActive(false);
        Play(slotsStop);
        Play(slotsHandle);
        // After a win the buttons stay locked until Payout has queued the prize.
        if (prize is null)
        {
            SetButtons(true);
        }

        casinoController.RequestInterstitial();
    }

    /// <summary>
    /// Only queues the prize; the overlay credits it later, at its reveal.
    /// </summary>
    private IEnumerator Payout(CasinoPrize prize)
    {
        yield return Wait.Seconds(2);
        showRewardController.GetReward(prize);
        SetButtons(true);
    }

    /// <summary>
    /// Fills a row from PrizeTable.LosingLine, so a passing or final line does not look like a win.
    /// The pictures are matched to the row by position, so there must be at least as many as the
    /// row has images.
    /// </summary>
    private void Reroll(List<Image> line)
    {
        var pictures = PrizeTable.LosingLine(prizes, Host.Random);
        for (var i = 0; i < line.Count; i++)
        {
            line[i].Sprite = pictures[i];
        }
    }

    /// <summary>Playing locks every way out and the lever; afterwards the lever needs power left.</summary>
    private void SetButtons(bool idle)
    {
        // With idle false the lever is locked whatever the balance; with idle true it opens only
        // if another play can be paid for. The two exits depend on idle alone.
        initButton?.Interactable = idle && Core.GetEconomy(Exchange.Power) >= EconomyContent.CasinoPlayPower;
        backButton?.Interactable = idle;
        closeCasinoButton?.Interactable = idle;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            speaker.PlayAudio(clip);
        }
    }
}
