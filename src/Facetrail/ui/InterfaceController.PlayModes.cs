using System.Collections;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Rooms;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>Turning the player's choice of mode into a match: the computer, the online search, a friend's room.</summary>
public sealed partial class InterfaceController
{
    private const double SearchCoverSeconds = 1.5;
    private const double ProbeLookSeconds = 0.25;
    private const double ConnectionErrorSeconds = 2;
    private const double FriendConnectSettleSeconds = 0.5;

    private IRoomMenu? Room => Host.TryGetService<IRoomMenu>();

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
            CreatePopUp(GameMultiLang.GetTraduction(Host, "MSG_FRIEND_PLAY_UNAVAILABLE") ?? "", PopUpTypeEnum.Alert, 4f);
            return;
        }

        StartSequence(ConnectForFriends(room));
    }

    /// <summary>Random matchmaking on the room service; it needs the connection made first.</summary>
    public void SearchOnlineGame()
    {
        if (Room is { IsConnected: true } room)
        {
            room.QuickStart();
            return;
        }

        Host.Log.LogInformation("Random matchmaking needs a connection to the room service first.");
    }

    public void CreatePrivateGame()
    {
        Room?.CreateRoom(true);
        panelVsFriendOptions?.SetActive(false);
    }

    public void JoinPrivateGame()
    {
        var code = PrivateRoomCode.Normalise(codeToJoin?.Text ?? "").Trim();
        if (code.Length == 0)
        {
            Host.Log.LogInformation("No room code was typed; there is nothing to join.");
            return;
        }

        Room?.JoinFriendRoom(code);
    }

    public void ShareCode() => Core.ShareIntent(codeToShare?.Text ?? "");

    public void Disconnect() => Room?.Disconnect();

    /// <summary>The cancel of a waiting cover: the cover goes and so does the connection it waited on.</summary>
    public void CancelWait(SceneObject? cover)
    {
        cover?.SetActive(false);
        Disconnect();
    }

    // Runs to its end once started: the cover over the menu leaves nothing to cancel it with.
    private IEnumerator SearchOnline()
    {
        panelConnecting?.SetActive(true);
        yield return Wait.Seconds(SearchCoverSeconds);
        Core.internetStatus = InternetStatus.Evaluating;
        StartSequence(Core.RefreshInternetStatus(devices.ProbeUrl1, devices.ProbeUrl2));
        while (Core.internetStatus == InternetStatus.Evaluating)
        {
            yield return Wait.Seconds(ProbeLookSeconds);
        }

        if (Core.internetStatus == InternetStatus.Connected)
        {
            yield return Wait.Seconds(Host.Random.Range(10, 40) / 10.0);
            panelConnecting?.SetActive(false);
            new RandomPlayer(Host.Random, inputs).StartFakeOnlineMatch(gameController);
        }
        else
        {
            yield return Wait.Seconds(ConnectionErrorSeconds);
            panelConnecting?.SetActive(false);
            ShowConnectionError("MSG_CONNECTION_ERROR");
        }
    }

    /// <summary>The no-connection window, naming the real cause.</summary>
    public void ShowConnectionError(string messageKey)
    {
        if (connectionErrorMessage is not null)
        {
            TextTranslator.Retext(connectionErrorMessage, messageKey);
        }

        panelConnectionError?.SetActive(true);
    }

    /// <summary>A service that cannot be reached still leaves the simulated rival: the player asked for a match, not for that service.</summary>
    private IEnumerator SearchRealRival(IRoomMenu room)
    {
        yield return ConnectedTo(room);
        if (!room.IsConnected)
        {
            panelConnectionError?.SetActive(false);
            yield return SearchOnline();
            yield break;
        }

        SearchOnlineGame();
    }

    // The room connection hides the connecting cover when the service answers, whatever the answer.
    private IEnumerator ConnectedTo(IRoomMenu room)
    {
        room.Connect();
        yield return Wait.Seconds(FriendConnectSettleSeconds);
        while (panelConnecting is { ActiveSelf: true })
        {
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator ConnectForFriends(IRoomMenu room)
    {
        yield return ConnectedTo(room);
        if (room.IsConnected)
        {
            panelVsFriendOptions?.SetActive(true);
        }
    }
}
