using System.Collections;
using System.Globalization;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// A reward screen after a match: pays at once, offers to double coins and power for an
/// advertisement, handles the rematch both ways, and leads back to the menu. One panel for a win
/// and one for a loss, each with its own amounts.
/// </summary>
public sealed class GameResultPoints : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;
    private Speaker speaker = null!;
    private Core core = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Core core, GameController gameController, Inputs inputs, InterfaceController interfaceController, Speaker speaker)
    {
        this.core = core;
        this.gameController = gameController;
        this.inputs = inputs;
        this.interfaceController = interfaceController;
        this.speaker = speaker;
        countTicks?.Wire(speaker);
    }

    public Label? coinsEarned;
    public Label? powerEarned;
    public Label? cupsEarned;

    /// <summary>The character named, and who named it, beside the panel.</summary>
    public Image? guessCard;
    public Label? guesserName;

    /// <summary>The rival's real secret character and the rival's name, beside the panel.</summary>
    public Image? rivalSecretCard;
    public Label? rivalSecretName;

    /// <summary>The bursts a victory throws when its panel opens.</summary>
    public List<Confetti> confetti = [];
    public Button? x2Button;
    public Label? playAgainAlert;
    public SceneObject? playAgainPanel;
    public Image? playAgainCountdown;
    public Button? buttonRepeatGame;

    /// <summary>Why there is no rematch: the rival left or did not come back.</summary>
    public Label? rivalGoneNotice;
    public SceneObject? iconRepeatWaiting;
    public SceneObject? iconRepeatReject;
    public float countdownDuration = 15f;
    public bool isWonScreen;
    public int coinsToGivePlayer;
    public int powerToGivePlayer;
    public int cupsToGivePlayer;
    public List<AudioClip> sounds = [];
    public List<float> soundsDelays = [];

    /// <summary>The soft patter of the amounts counting up, shared by the panel's counters.</summary>
    public CountTicks? countTicks;

    /// <summary>Game time at which an incoming rematch request runs out; 0 when none is pending.</summary>
    public double playAgainWaitUntil;

    private Game CurrentGame => gameController.currentGame!;

    private IMatchRoom Room => Host.GetService<IMatchRoom>();

    private MatchMachine Match => gameController.Match;

    public void RequestX2()
    {
        x2Button?.Interactable = false;
        if (Host.TryGetService<IRewardedAds>() is { } ads)
        {
            ads.ShowRewarded(RewardedType.GameX2, X2Response);
        }
        else
        {
            // No advertising in this game: the doubling is a gift.
            X2Response(true);
        }
    }

    public void X2Response(bool response)
    {
        if (!response)
        {
            x2Button?.Interactable = true;
            return;
        }

        CountTo(coinsEarned, 2 * coinsToGivePlayer);
        CountTo(powerEarned, 2 * powerToGivePlayer);
        PayCoinsAndPower();
    }

    public void RequestRepeatGame()
    {
        switch (CurrentGame.type)
        {
            case GameTypeEnum.Online or GameTypeEnum.Private:
                if (Match.RequestRematch())
                {
                    Room.RequestRepeatGame();
                    WaitForAnswer();
                }

                break;
            case GameTypeEnum.FakeOnline:
                WaitForAnswer();
                StartSequence(SimulatedAnswer());
                break;
            default:
                StartRematch();
                break;
        }
    }

    public void InitRepeatGameRequest()
    {
        buttonRepeatGame?.Interactable = false;
        playAgainPanel?.SetActive(true);
        if (playAgainAlert is not null)
        {
            var text = GameMultiLang.GetTraduction(Host, "PLAY_AGAIN_ALERT") ?? "";
            playAgainAlert.Text = string.Format(CultureInfo.InvariantCulture, text, CurrentGame.rival.name);
        }

        playAgainWaitUntil = Host.Clock.Time + countdownDuration;
    }

    public void RepeatGameResponse(bool response)
    {
        playAgainWaitUntil = 0;
        Room.ResponseRepeatGame(response);
    }

    /// <summary>The answer buttons: the box goes away with the answer.</summary>
    public void AnswerRepeatGame(bool response)
    {
        playAgainPanel?.SetActive(false);
        RepeatGameResponse(response);
    }

    public void RepeatGameReceivedResponse(bool response)
    {
        if (response)
        {
            Room.NotifyGameRestart();
            return;
        }

        iconRepeatWaiting?.SetActive(false);
        iconRepeatReject?.SetActive(true);
    }

    public void ExitGame()
    {
        var ui = interfaceController;
        ui.ExitGame();
        if (isWonScreen)
        {
            ui.RateRequest.ShowRateAppDelayed();
        }

        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        playAgainWaitUntil = 0;
        playAgainPanel?.SetActive(false);
        iconRepeatReject?.SetActive(false);
        iconRepeatWaiting?.SetActive(false);
        buttonRepeatGame?.Interactable = true;
        // Every match makes a fresh offer; a doubling granted last time does not lock this one.
        x2Button?.Interactable = true;
        var game = CurrentGame;
        buttonRepeatGame?.SceneObject.SetActive(game.finishedBy == FinishedBy.Guess);
        ShowRivalGone(Match.Presence == RivalPresence.Gone);
        Match.RematchAsked += InitRepeatGameRequest;
        Match.RematchAnswered += RepeatGameReceivedResponse;
        Match.PresenceChanged += OnPresenceChanged;

        CountFromZero(coinsEarned, coinsToGivePlayer);
        CountFromZero(powerEarned, powerToGivePlayer);
        CountFromZero(cupsEarned, cupsToGivePlayer);
        ShowSecrets(game);
        foreach (var burst in confetti)
        {
            burst.Play();
        }

        PayCoinsAndPower();
        core.AddSeasonCups(cupsToGivePlayer);
        var online = game.type is GameTypeEnum.Online or GameTypeEnum.Private;
        gameController.Interstitials.Request(Host.TryGetService<IInterstitials>(), online ? InterstitialType.GameplayOnline : InterstitialType.GameplayOffline, 1.5f);
        for (var i = 0; i < sounds.Count && i < soundsDelays.Count; i++)
        {
            speaker.PlayAudioDelayed(sounds[i], soundsDelays[i], 1f);
        }
    }

    protected override void OnDisable()
    {
        Match.RematchAsked -= InitRepeatGameRequest;
        Match.RematchAnswered -= RepeatGameReceivedResponse;
        Match.PresenceChanged -= OnPresenceChanged;
    }

    /// <summary>An unanswered request is declined once its time is up; until then the bar grows from empty to full.</summary>
    protected override void FixedUpdate()
    {
        if (playAgainWaitUntil <= 0)
        {
            return;
        }

        var now = Host.Clock.Time;
        if (now > playAgainWaitUntil)
        {
            AnswerRepeatGame(false);
        }
        else if (playAgainCountdown is not null)
        {
            playAgainCountdown.FillAmount = (float)(1 - ((playAgainWaitUntil - now) / countdownDuration));
        }
    }

    /// <summary>The computer posing as an online player takes 1.5 to 5.5 seconds to answer and declines 15 requests in 100.</summary>
    private IEnumerator SimulatedAnswer()
    {
        var n = Host.Random.Range(1, 10);
        yield return Wait.Seconds(1 + (0.5 * n));
        iconRepeatWaiting?.SetActive(false);
        if (Host.Random.Range(0, 1000) < 150)
        {
            iconRepeatReject?.SetActive(true);
            yield break;
        }

        StartRematch();
    }

    /// <summary>A rival gone after the result takes the rematch with it: its request box closes and the button goes.</summary>
    private void OnPresenceChanged(RivalPresence presence)
    {
        if (presence != RivalPresence.Gone)
        {
            return;
        }

        playAgainWaitUntil = 0;
        playAgainPanel?.SetActive(false);
        buttonRepeatGame?.SceneObject.SetActive(false);
        ShowRivalGone(true);
    }

    private void ShowRivalGone(bool gone)
    {
        if (rivalGoneNotice is null)
        {
            return;
        }

        rivalGoneNotice.SceneObject.SetActive(gone);
        TextTranslator.Retext(rivalGoneNotice, Match.GoneCause == RivalGoneCause.Left ? "MSG_RIVAL_LEFT" : "MSG_RIVAL_DROPPED");
    }

    private void WaitForAnswer()
    {
        iconRepeatWaiting?.SetActive(true);
        buttonRepeatGame?.Interactable = false;
    }

    private void StartRematch()
    {
        interfaceController.RepeatGame();
        SceneObject.SetActive(false);
    }

    private void PayCoinsAndPower()
    {
        core.AddCost(new Price { exchange = Exchange.Coin, cost = coinsToGivePlayer });
        core.AddCost(new Price { exchange = Exchange.Power, cost = powerToGivePlayer });
    }

    private static void CountFromZero(Label? amount, int value) => amount?.SceneObject.GetComponent<CountUp>()?.CountFromZero(value);

    private static void CountTo(Label? amount, int value) => amount?.SceneObject.GetComponent<CountUp>()?.CountTo(value);

    private void ShowSecrets(Game game)
    {
        // A match the rival left was decided by no guess: its card stays away rather than show an old one.
        if (guessCard is not null)
        {
            guessCard.SceneObject.Parent?.Parent?.SetActive(game.solveCharId > 0);
            if (game.solveCharId > 0)
            {
                guessCard.Sprite = core.GetCharacterSprite(inputs, game.solveCharId);
            }
        }

        if (rivalSecretCard is not null && game.rival.character is { } secret)
        {
            rivalSecretCard.Sprite = core.GetCharacterSprite(inputs, secret.id);
        }

        if (guesserName is not null)
        {
            guesserName.Text = game.solver == game.me.id ? game.me.name : game.rival.name;
        }

        if (rivalSecretName is not null)
        {
            rivalSecretName.Text = game.rival.name;
        }
    }
}
