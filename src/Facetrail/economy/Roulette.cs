using System.Collections;
using System.Globalization;
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The prize wheel: four distinct prizes drawn by weight fill every other slot, the wheel spins up,
/// runs, slows to a stop, and pays the slot whose marker last touched the pointer.
/// </summary>
public sealed class Roulette : Behaviour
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

    public Button? initButton;
    public List<Image> rewards = [];
    public string noReward = "";
    public string unknownReward = "";
    public List<CasinoPrize> prizes = [];
    public Button? backButton;
    public Button? closeCasinoButton;

    /// <summary>Creates the sparkle shown on a slot as it is filled, under the given parent.</summary>
    public Func<SceneObject, SceneObject>? starsEffect;

    public Rotator? wheelRotator;
    public float MaxSpeed = EconomyContent.WheelMaxSpeed;
    public AudioClip? rouletteTick;
    public AudioClip? rouletteStop;

    private List<int> randomizer = [];
    private readonly List<int> prizesOnWheel = [];
    private int lastIndexTouched;
    private bool spinning;
    private Sequence? covering;

    /// <summary>The slot the wheel will pay if it stopped now.</summary>
    public int LastIndexTouched => lastIndexTouched;

    public bool Spinning => spinning;

    public IReadOnlyList<int> PrizesOnWheel => prizesOnWheel;

    public void InitRoulette()
    {
        if (Core.GetEconomy(Exchange.Power) < EconomyContent.CasinoPlayPower)
        {
            return;
        }

        Core.ApplyCost(EconomyContent.CasinoPlayPrice());
        StopSequence(covering);
        StartSequence(Spin());
    }

    /// <summary>A slot marker began to touch the pointer; between spins too, so the last one before the stop counts.</summary>
    public void PointerContact(string markerName)
    {
        lastIndexTouched = int.TryParse(markerName, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) ? index : 0;
        if (spinning && rouletteTick is not null)
        {
            speaker.PlayAudio(rouletteTick);
        }
    }

    protected override void OnEnable()
    {
        randomizer = PrizeTable.Build(prizes);
        initButton?.Interactable = Core.GetEconomy(Exchange.Power) >= EconomyContent.CasinoPlayPower;
    }

    private IEnumerator Spin()
    {
        prizesOnWheel.Clear();
        closeCasinoButton?.Interactable = false;
        backButton?.Interactable = false;
        initButton?.Interactable = false;
        spinning = true;
        // An even draw puts the prizes on slots 1, 3, 5 and 7 (counting from 1), an odd one on 2, 4, 6 and 8.
        var prizesOnOddSlots = Host.Random.Range(1, 9) % 2 == 0;
        for (var slot = 0; slot < rewards.Count; slot++)
        {
            var holdsPrize = (slot % 2 == 0) == prizesOnOddSlots;
            prizesOnWheel.Add(holdsPrize ? PrizeTable.WheelSlotPrize(randomizer, prizesOnWheel, Host.Random) : PrizeTable.NoPrize);
            yield return Wait.Seconds(0.15);
            var picture = rewards[slot];
            if (picture.SceneObject.Parent is { } parent)
            {
                starsEffect?.Invoke(parent);
            }

            picture.Sprite = prizesOnWheel[slot] == PrizeTable.NoPrize ? noReward : prizes[prizesOnWheel[slot]].image;
        }

        yield return Wait.Seconds(1.5);
        var fullSpeedTenths = Host.Random.Range(10, 30);
        StartSequence(Ramp(0, MaxSpeed, 1.5f));
        yield return Wait.Seconds((fullSpeedTenths / 10.0) + 1.5);
        StartSequence(Ramp(MaxSpeed, 0, 2.5f));
        yield return Wait.Seconds(3.5);

        initButton?.Interactable = Core.GetEconomy(Exchange.Power) >= EconomyContent.CasinoPlayPower;
        backButton?.Interactable = true;
        closeCasinoButton?.Interactable = true;
        covering = StartSequence(ShowWonSlotThenCover(rewards[lastIndexTouched]));
        if (rouletteStop is not null)
        {
            speaker.PlayAudio(rouletteStop);
        }

        spinning = false;
        var won = prizesOnWheel[lastIndexTouched];
        if (won != PrizeTable.NoPrize)
        {
            showRewardController.GetReward(prizes[won]);
        }

        casinoController.RequestInterstitial();
    }

    /// <summary>
    /// The slot the wheel stopped on pulses with its prize still showing, so the player sees what the
    /// pointer landed on; then every slot is covered until the next spin fills them again.
    /// </summary>
    private IEnumerator ShowWonSlotThenCover(Image won)
    {
        var slot = won.SceneObject.Parent ?? won.SceneObject;
        yield return Core.Zoom(slot, 0.3f, 1.3f);
        yield return Wait.Seconds(0.4);
        foreach (var picture in rewards)
        {
            picture.Sprite = unknownReward;
        }
    }

    /// <summary>The negative speed turns the wheel clockwise on screen.</summary>
    private IEnumerator Ramp(float from, float to, float duration)
    {
        float t = 0;
        while (t < duration)
        {
            t += Host.Clock.DeltaTime;
            var speed = from + ((to - from) * Math.Clamp(t / duration, 0f, 1f));
            if (wheelRotator is not null)
            {
                wheelRotator.rotateVector = new Vector3(0, 0, -speed);
            }

            yield return Wait.NextFrame;
        }
    }
}
