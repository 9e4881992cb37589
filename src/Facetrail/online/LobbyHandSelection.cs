using System.Collections;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;

namespace Facetrail.Online;

/// <summary>
/// The three hand buttons with their 10-second bar. A player who does not choose in time gets a
/// random hand, so the duel never waits on a local choice for longer than that.
/// </summary>
public sealed class LobbyHandSelection : Behaviour
{
    private LobbyController lobbyController = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(LobbyController lobbyController)
    {
        this.lobbyController = lobbyController;
    }

    private const double ChoiceSeconds = 10;
    private const float HandOverSeconds = 1.5f;

    public Rgba normalColor = Rgba.White;
    public Rgba chosenColor = Rgba.White;
    public Image? timeleft;
    public SceneObject? countdownHolder;
    public List<Button> allHands = [];

    private double timeStart;
    private double waitUntil;
    private int handSelected;
    private Sequence? countdown;

    public void ChooseHand(int hand)
    {
        countdownHolder?.SetActive(false);
        handSelected = hand;
        for (var i = 0; i < allHands.Count; i++)
        {
            Tint(allHands[i], i == hand ? chosenColor : normalColor);
            allHands[i].Interactable = false;
        }

        StopSequence(countdown);
        StartSequence(HandOver());
    }

    protected override void OnEnable()
    {
        foreach (var button in allHands)
        {
            Tint(button, normalColor);
            button.Interactable = true;
        }

        countdownHolder?.SetActive(false);
        SetHiddeablesShown(false);
        countdown = StartSequence(Countdown());
    }

    protected override void OnDisable() => SetHiddeablesShown(true);

    private IEnumerator Countdown()
    {
        countdownHolder?.SetActive(true);
        timeStart = Host.Clock.Time;
        waitUntil = timeStart + ChoiceSeconds;
        while (Host.Clock.Time < waitUntil)
        {
            if (timeleft is not null)
            {
                timeleft.FillAmount = (float)((Host.Clock.Time - timeStart) / ChoiceSeconds);
            }

            yield return Wait.NextFrame;
        }

        // This sequence ends by itself here, so the choice must not try to stop it.
        countdown = null;
        ChooseHand(Host.Random.Range(0, 3));
    }

    private IEnumerator HandOver()
    {
        yield return Wait.Seconds(HandOverSeconds);
        lobbyController.ChooseHand(handSelected);
        SceneObject.SetActive(false);
    }

    private void SetHiddeablesShown(bool shown)
    {
        foreach (var item in lobbyController.handsHiddeableItems)
        {
            item.SetActive(shown);
        }
    }

    private static void Tint(Button button, Rgba color)
    {
        if (button.SceneObject.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = color;
        }
    }
}
