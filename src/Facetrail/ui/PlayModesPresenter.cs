using System.Collections;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;

namespace Facetrail.Ui;

/// <summary>
/// The play button's mode chooser, and turning the player's choice into a match: the computer, the
/// online search, a friend's room. It sits on the interface's root, so a search it started carries on
/// while the covers over the menu come and go.
/// </summary>
public sealed class PlayModesPresenter : Behaviour
{
    private const double SearchCoverSeconds = 1.5;
    private const double ProbeLookSeconds = 0.25;
    private const double ConnectionErrorSeconds = 2;
    private const double FriendConnectSettleSeconds = 0.5;

    private Core core = null!;
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private DeviceServices devices = null!;
    private RoomSearchPresenter rooms = null!;
    private InterfaceController screens = null!;
    private bool gameModesVisible;

    public Animator? panelGameModes;
    public Animator? playButton;

    /// <summary>The game-mode chooser is open.</summary>
    public bool GameModesVisible => gameModesVisible;

    private IRoomMenu? Room => Host.TryGetService<IRoomMenu>();

    /// <summary>Called by the composition root with the covers a search shows and the interface its toasts go on.</summary>
    public void Wire(Core core, GameController gameController, Inputs inputs, DeviceServices devices, RoomSearchPresenter rooms, InterfaceController screens)
    {
        this.rooms = rooms;
        this.core = core;
        this.gameController = gameController;
        this.inputs = inputs;
        this.devices = devices;
        this.screens = screens;
    }

    /// <summary>Opens the mode chooser, or closes it when it is open.</summary>
    public void PlayButton()
    {
        if (gameModesVisible)
        {
            Appear(playButton);
            panelGameModes?.SetTrigger("Disappear");
        }
        else
        {
            playButton?.SetTrigger("Disappear");
            SetGameModesShowing(true);
            panelGameModes?.SetTrigger("Appear");
        }

        gameModesVisible = !gameModesVisible;
    }

    public void HidePanelGameModes() => SetGameModesShowing(false);

    public void PlayMode1Player() =>
        gameController.InitializeNewGame(AIController.ComputerId, -1, ScenarioController.ComputerBoardId, GameMultiLang.GetTraduction(Host, "LBL_BOT") ?? "Bot", false, GameTypeEnum.Alone);

    /// <summary>
    /// With a shared room service, a real rival through random matchmaking first (the simulated one
    /// takes over when nobody comes); otherwise a connectivity check and a short pretended search,
    /// then the computer dressed as an online rival.
    /// </summary>
    public void PlayModeOnline()
    {
        if (devices.RoomServiceIsShared && Room is { } room)
        {
            StartSequence(SearchRealRival(room));
            return;
        }

        StartSequence(SearchOnline());
    }

    public void PlayModeFriends()
    {
        if (Room is not { } room)
        {
            screens.CreatePopUp(GameMultiLang.GetTraduction(Host, "MSG_FRIEND_PLAY_UNAVAILABLE") ?? "", PopUpTypeEnum.Alert, 4f);
            return;
        }

        StartSequence(ConnectForFriends(room));
    }

    /// <summary>
    /// A match was left: a search still running stops with it, and the chooser closes at once rather
    /// than by its closing clip, so the menu comes back ready to be clicked.
    /// </summary>
    internal void CloseAfterExit()
    {
        StopAllSequences();
        if (gameModesVisible)
        {
            HidePanelGameModes();
            Appear(playButton);
            gameModesVisible = false;
        }
    }

    // Runs to its end once started: the cover over the menu leaves nothing to cancel it with.
    private IEnumerator SearchOnline()
    {
        rooms.panelConnecting?.SetActive(true);
        yield return Wait.Seconds(SearchCoverSeconds);
        core.internetStatus = InternetStatus.Evaluating;
        StartSequence(core.RefreshInternetStatus(devices.ProbeUrl1, devices.ProbeUrl2));
        while (core.internetStatus == InternetStatus.Evaluating)
        {
            yield return Wait.Seconds(ProbeLookSeconds);
        }

        if (core.internetStatus == InternetStatus.Connected)
        {
            yield return Wait.Seconds(Host.Random.Range(10, 40) / 10.0);
            rooms.panelConnecting?.SetActive(false);
            new RandomPlayer(Host.Random, inputs).StartFakeOnlineMatch(gameController);
        }
        else
        {
            yield return Wait.Seconds(ConnectionErrorSeconds);
            rooms.panelConnecting?.SetActive(false);
            rooms.ShowConnectionError("MSG_CONNECTION_ERROR");
        }
    }

    /// <summary>A service that cannot be reached still leaves the simulated rival: the player asked for a match, not for that service.</summary>
    private IEnumerator SearchRealRival(IRoomMenu room)
    {
        yield return ConnectedTo(room);
        if (!room.IsConnected)
        {
            rooms.panelConnectionError?.SetActive(false);
            yield return SearchOnline();
            yield break;
        }

        rooms.SearchOnlineGame();
    }

    // The room connection hides the connecting cover when the service answers, whatever the answer.
    private IEnumerator ConnectedTo(IRoomMenu room)
    {
        room.Connect();
        yield return Wait.Seconds(FriendConnectSettleSeconds);
        while (rooms.panelConnecting is { ActiveSelf: true })
        {
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator ConnectForFriends(IRoomMenu room)
    {
        yield return ConnectedTo(room);
        if (room.IsConnected)
        {
            rooms.panelVsFriendOptions?.SetActive(true);
        }
    }

    /// <summary>The chooser goes with the cover it sits on.</summary>
    private void SetGameModesShowing(bool showing)
    {
        panelGameModes?.SceneObject.SetActive(showing);
        panelGameModes?.SceneObject.Parent?.SetActive(showing);
    }

    private static void Appear(Animator? animator)
    {
        animator?.SceneObject.SetActive(true);
        animator?.SetTrigger("Appear");
    }
}
