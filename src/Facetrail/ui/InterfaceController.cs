using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Economy;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Services;

namespace Facetrail.Ui;

/// <summary>
/// Owns the game's screen panels: the menu side (the player card, the play modes and the windows
/// over the menu) and the match side (lobby, play screen, its dialogs, result and rewards). Showing
/// or hiding a panel is switching its object on or off; the views build the panels and fill these fields.
/// </summary>
public sealed partial class InterfaceController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private ScenarioController scenarioController = null!;
    private Speaker speaker = null!;
    private DeviceServices devices = null!;
    private Core core = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Core core, GameController gameController, Inputs inputs, ScenarioController scenarioController, Speaker speaker, DeviceServices devices)
    {
        this.core = core;
        this.gameController = gameController;
        this.inputs = inputs;
        this.scenarioController = scenarioController;
        this.speaker = speaker;
        this.devices = devices;
    }

    /// <summary>Root under which pop-ups and confirmation dialogs are created.</summary>
    public Canvas? canvas;

    /// <summary>The rating request shown over the menu after a win.</summary>
    public RateRequestPresenter RateRequest { get; internal set; } = null!;

    /// <summary>Matchmaking and the friend's room, with the covers of their waits.</summary>
    public RoomSearchPresenter RoomSearch { get; internal set; } = null!;

    public SceneObject? panelMenu;

    public SceneObject? panelLobby;
    public SceneObject? panelGameplay;
    public AttributeListController? panelAsk;
    public ConfirmSolveController? panelConfirmSolve;
    public CharacterListController? panelCharacters;
    public MatchHistoryController? panelHistory;
    public EmojisSenderController? emojiPicker;
    public GameResultAnimation? panelGameResult;
    public GameResultPoints? panelGamePointsWin;
    public GameResultPoints? panelGamePointsLose;
    public SceneObject? panelWaitingPlayer;
    public SettingsController? panelSettingsInGame;
    public SceneObject? panelDisconnected;
    public SceneObject? panelRivalAway;

    public Label? P1_Name;
    public Image? P1_Avatar;
    public SceneObject? P1_TurnMark;
    public Label? P2_Name;
    public Image? P2_Avatar;
    public SceneObject? P2_TurnMark;
    public SceneObject? timeCountdownHolder;
    public Image? timeCountdown;
    public Button? buttonIdea;
    public Button? buttonSolve;
    public Button? buttonAsk;
    public Engine.Animation.Animator? buttonAskAnim;
    public Button? buttonZoomIn;
    public Button? buttonZoomOut;
    public Button? buttonEndTurn;
    public Engine.Animation.Animator? bubbleP1;
    public Engine.Animation.Animator? bubbleP2;
    public Label? bubbleTextP1;
    public Label? bubbleTextP2;
    public Label? disconnectionCountdown;
    public Label? rivalAwayCountdown;
    public Engine.Animation.Animator? P1EmojiBubble;
    public Engine.Animation.Animator? P2EmojiBubble;
    public AudioClip? bubbleSound;
    public AudioClip? answerPositiveSound;
    public AudioClip? answerNegativeeSound;

    /// <summary>Ticks once a second through the last seconds of the player's own turn.</summary>
    public AudioClip? lowTimeSound;

    protected override void Awake()
    {
        if (ClaimInstance<InterfaceController>())
        {
            Host.SetService<IMatchScreen>(this);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Host.TryGetService<IMatchScreen>(), this))
        {
            Host.SetService<IMatchScreen>(null);
        }
    }
}
