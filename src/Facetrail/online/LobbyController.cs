using System.Collections;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Online;

/// <summary>
/// The versus screen every match opens with: both players side by side and the rock-paper-scissors
/// duel whose winner moves first. The match's seat carries the hands: the computer answers at once, a
/// player's hand arrives from its device, and the authority's word settles a tie or a disagreement.
/// </summary>
public sealed class LobbyController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private ScenarioController scenarioController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, ScenarioController scenarioController, Speaker speaker)
    {
        this.gameController = gameController;
        this.inputs = inputs;
        this.scenarioController = scenarioController;
        this.speaker = speaker;
    }

    private const float OpeningSeconds = 2.5f;
    private const float DrawSeconds = 2f;
    private const float EndingSeconds = 2.5f;
    private const float HideSeconds = 0.25f;

    public Label? P1_Name;
    public Image? P1_Avatar;
    public Label? P2_Name;
    public Image? P2_Avatar;
    public SceneObject? P1_Holder;
    public SceneObject? p2_Holder;
    public Graphic? P1_NameHolder;
    public Graphic? P2_NameHolder;
    public Graphic? P1_background;
    public Graphic? P2_background;
    public LobbyHandSelection? panelRPS;
    public List<SceneObject> P1_Hands = [];
    public List<SceneObject> P2_Hands = [];
    public List<SceneObject> handsHiddeableItems = [];
    public SceneObject? drawAdvice;
    public Rgba normalColor = Rgba.White;
    public Rgba winnerColor = Rgba.White;
    public string winnerEmoji = "";
    public string loserEmoji = "";
    public Image? P1_EmojiHolder;
    public Image? P2_EmojiHolder;
    public AudioClip? joinLobbySound;
    public AudioClip? transitionVersusSound;
    public AudioClip? RPS_WinSound;
    public AudioClip? RPS_LoseSound;

    private Game? gameInfo;
    private MatchMachine? match;

    private Animator? Anim => SceneObject.GetComponent<Animator>();

    /// <summary>The local hand, 1.5 seconds after it was picked; the seat carries it to the rival, and the computer answers at once.</summary>
    public void ChooseHand(int hand)
    {
        match!.ChooseHand(hand);
        RefreshHandStatus();
        CheckFinishedRPS();
    }

    public void RefreshHandStatus()
    {
        if (gameInfo is null)
        {
            return;
        }

        ShowOnly(P1_Hands, gameInfo.me.RPS_Hand);
        ShowOnly(P2_Hands, gameInfo.rival.RPS_Hand);
    }

    /// <summary>Decides once both hands are in; in a room only the master client's decision counts on a tie.</summary>
    public void CheckFinishedRPS()
    {
        var game = gameInfo;
        if (game is null || game.me.RPS_Hand < 0 || game.rival.RPS_Hand < 0)
        {
            return;
        }

        if (game.me.RPS_Hand == game.rival.RPS_Hand)
        {
            match!.AnnounceHandsTie();
            return;
        }

        var won = Core.RPS_Won(game.me.RPS_Hand, game.rival.RPS_Hand);
        match!.AnnounceHandsResult(won);
        Play(won ? RPS_WinSound : RPS_LoseSound, 1f);
        SetTurns(won);
    }

    /// <summary>A tie: the draw notice, then a fresh choice with a full countdown. The tied hands stay in view meanwhile.</summary>
    public void RepeatHands(float delay)
    {
        drawAdvice?.SetActive(true);
        StartSequence(OpenHandChoice(delay));
    }

    public void SetTurns(bool localWon)
    {
        var game = gameInfo!;
        (game.me.turn, game.rival.turn) = localWon ? (1, 2) : (2, 1);
        EndLobby();
    }

    /// <summary>
    /// Marks the first mover, then hands over to the character phase. A joiner may get here twice
    /// (its own evaluation and the master's result); the first ending switches the lobby off, which
    /// stops the second.
    /// </summary>
    public void EndLobby()
    {
        RefreshHandStatus();
        var game = gameInfo!;
        var localFirst = game.me.turn == 1;
        Tint(localFirst ? P1_NameHolder : P2_NameHolder, winnerColor);
        ShowEmoji(P1_EmojiHolder, localFirst);
        ShowEmoji(P2_EmojiHolder, !localFirst);
        StartSequence(Ending());
    }

    protected override void Awake() => ClaimInstance<LobbyController>();

    protected override void OnEnable()
    {
        Anim?.SetTrigger("Init");
        match = gameController.Match;
        match.HandsRepeated += RepeatAfterDraw;
        gameInfo = match.Game;
        if (gameInfo is null)
        {
            return;
        }

        Present(P1_Name, P1_Avatar, P1_background, gameInfo.me);
        Present(P2_Name, P2_Avatar, P2_background, gameInfo.rival);
        ShowOnly(P1_Hands, -1);
        ShowOnly(P2_Hands, -1);
        Tint(P1_NameHolder, normalColor);
        Tint(P2_NameHolder, normalColor);
        P1_EmojiHolder?.SceneObject.SetActive(false);
        P2_EmojiHolder?.SceneObject.SetActive(false);
        scenarioController.RefreshScene(false);
        StartSequence(OpenHandChoice(OpeningSeconds));
        if (transitionVersusSound is not null)
        {
            speaker.PlayAudioDelayed(transitionVersusSound, 0f, 1f);
        }

        Play(joinLobbySound, 0.5f);
    }

    protected override void OnDisable()
    {
        if (match is not null)
        {
            match.HandsRepeated -= RepeatAfterDraw;
        }
    }

    private void RepeatAfterDraw() => RepeatHands(DrawSeconds);

    private IEnumerator OpenHandChoice(float delay)
    {
        yield return Wait.Seconds(delay);
        panelRPS?.SceneObject.SetActive(true);
        drawAdvice?.SetActive(false);
    }

    private IEnumerator Ending()
    {
        yield return Wait.Seconds(EndingSeconds);
        Anim?.SetTrigger("Hide");
        yield return Wait.Seconds(HideSeconds);
        gameController.ChooseCharacterPhase();
        SceneObject.SetActive(false);
    }

    private void ShowEmoji(Image? holder, bool movesFirst)
    {
        if (holder is null)
        {
            return;
        }

        holder.Sprite = movesFirst ? winnerEmoji : loserEmoji;
        holder.SceneObject.SetActive(true);
    }

    private void Present(Label? name, Image? avatar, Graphic? background, GamePlayer side)
    {
        if (name is not null)
        {
            name.Text = side.name;
        }

        if (avatar is not null && inputs.FindAvatar(side.avatarId) is { } found)
        {
            avatar.Sprite = found.image;
        }

        Tint(background, BoardTint.Of(inputs, side.boardId));
    }

    private static void ShowOnly(List<SceneObject> hands, int hand)
    {
        for (var i = 0; i < hands.Count; i++)
        {
            hands[i].SetActive(i == hand);
        }
    }

    private static void Tint(Graphic? graphic, Rgba color)
    {
        if (graphic is not null)
        {
            graphic.Color = color;
        }
    }

    private void Play(AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            speaker.PlayAudio(clip, volume);
        }
    }
}
