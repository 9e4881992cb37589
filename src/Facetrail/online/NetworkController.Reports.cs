using System.Collections;
using Facetrail.Engine.Sequences;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Rooms;
using Facetrail.Rooms.Client;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Online;

/// <summary>The service's reports, each run on the main loop, and the wait for a random opponent.</summary>
public sealed partial class NetworkController
{
    private const int WaitBaseSeconds = 20;

    // A message this device raises to itself runs during the send, on the caller's thread, as the
    // match code after a send expects; everything else the client raises comes from its own threads.
    [ThreadStatic]
    private static int raising;

    private void Listen(RoomClient room)
    {
        room.Connected += report => Post(room, () => OnConnected(report));
        room.RoomCreated += info => Post(room, () => OnRoomCreated(info));
        room.CreateRoomFailed += report => Post(room, () => OnRoomRequestFailed("Failed to create room: " + report.Message, RoomFailureMessage.KeyFor(report.Reason, creating: true)));
        room.JoinRoomFailed += report => Post(room, () => OnJoinRoomFailed(report));
        room.JoinRandomFailed += report => Post(room, () => OnJoinRandomFailed(report));
        room.JoinedRoom += info => Post(room, () => OnJoinedRoom(info));
        room.PlayerEntered += report => Post(room, () => OnPlayerEntered(report));
        room.PlayerLeft += report => Post(room, () => OnPlayerLeft(report));
        room.PlayerAway += report => Post(room, () => OnRivalAway(report));
        room.PlayerBack += report => Post(room, () => OnRivalBack(report));
        room.Reconnecting += report => Post(room, () => OnReconnecting(report));
        room.Resumed += info => Post(room, () => OnResumed(info));
        room.SeatLost += report => Post(room, () => OnSeatLost(report));
        room.RoomLost += name => Post(room, () => OnRoomLost(name));
        room.MessageRefused += refusal => Post(room, () => Host.Log.LogInformation($"The room service refused {refusal.Name}: {refusal.Reason}"));
        room.ServiceStopping += seconds => Post(room, () => Host.Log.LogInformation($"The room service is stopping; it closes this connection within {seconds} s."));
        room.MessageReceived += message =>
        {
            if (raising > 0)
            {
                comm?.Receive(message);
            }
            else
            {
                Post(room, () => Deliver(message));
            }
        };
    }

    private void OnConnected(ConnectedReport report)
    {
        Host.Log.LogInformation($"Connected to the room service in region {report.Region} as {report.Nickname}.");
        Ui.RoomSearch.panelConnecting?.SetActive(false);
        JoinFoundRoom();
    }

    private void OnDisconnected(DisconnectReport report)
    {
        Host.Log.LogInformation("Disconnected: " + report.Cause);
        client = null;
        heldUntilEntered = null;
        CloseToLocalNetwork();
        Ui.RoomSearch.panelConnecting?.SetActive(false);
        Ui.RoomSearch.panelSearchingPlayers?.SetActive(false);

        // A leave asked for was made by leaving the match; it may end seconds later, when a connection
        // that was down came back to carry it, and the game running by then is another one.
        if (report.Cause != DisconnectCause.ClientRequested && gameController.currentGame is not null)
        {
            Ui.ExitGame();
        }

        // A seat given up because no node of the service answered is the service's silence, not this device's link.
        var message = serviceSilent ? "MSG_SERVICE_NOT_ANSWERING" : DisconnectMessage.KeyFor(report.Cause, Host.Network.IsReachable);
        serviceSilent = false;
        if (onLocalNetworkHost)
        {
            message = LocalNetworkEnded(message);
        }

        if (message is not null)
        {
            Ui.RoomSearch.ShowConnectionError(message);
        }
    }

    private void OnSeatLost(SeatLostReport report)
    {
        Host.Log.LogInformation($"The seat in room {report.RoomName} was lost: {report.Refused?.ToString() ?? "no node answered"}.");
        serviceSilent = report.Refused is null && Host.Network.IsReachable;
    }

    /// <summary>The service no longer holds this device's room: what was played or awaited there is over, and the player reads why.</summary>
    private void OnRoomLost(string roomName)
    {
        Host.Log.LogInformation($"The room service lost room {roomName}.");
        heldUntilEntered = null;
        pendingPrivateCode = null;
        if (gameController.currentGame is not null)
        {
            Ui.ExitGame();
        }
        else
        {
            Ui.HideAllPanelsBeforeGameStart();
        }

        Ui.RoomSearch.ShowConnectionError("MSG_ROOM_LOST");
    }

    /// <summary>The other player left the room: a match still running cannot go on without it.</summary>
    private void OnPlayerLeft(PlayerChangeReport report)
    {
        Host.Log.LogInformation($"Player left room: {report.Player.Nickname} ({report.Cause}).");
        if (InOnlineMatch)
        {
            var cause = report.Cause is PlayerChangeCause.DidNotComeBack or PlayerChangeCause.ConnectionDropped ? RivalGoneCause.ConnectionDropped : RivalGoneCause.Left;
            gameController.Match.RivalGone(cause);
        }
    }

    private void OnRivalAway(PlayerChangeReport report)
    {
        Host.Log.LogInformation($"Player {report.Player.Nickname} is away; the seat is held.");
        if (InOnlineMatch)
        {
            gameController.Match.RivalAway();
        }
    }

    private void OnRivalBack(PlayerChangeReport report)
    {
        Host.Log.LogInformation($"Player {report.Player.Nickname} is back.");
        gameController.Match.RivalBack();
    }

    /// <summary>This device's own connection dropped and the client is taking the seat back: the match waits behind a cover.</summary>
    private void OnReconnecting(DisconnectReport report)
    {
        Host.Log.LogInformation("Connection lost, taking the seat back: " + report.Cause);
        if (InOnlineMatch)
        {
            gameController.OwnConnectionLost();
        }
    }

    private void OnResumed(RoomInfo info)
    {
        Host.Log.LogInformation("Seat taken back in room " + info.Name);
        gameController.OwnConnectionBack();
    }

    private bool InOnlineMatch => gameController.currentGame?.IsOnline() == true;

    private void Deliver(MatchMessage message)
    {
        if (heldUntilEntered is { } held)
        {
            held.Add(message);
            return;
        }

        comm?.Receive(message);
    }

    /// <summary>A private room's code is shown only now that the service holds the room under it.</summary>
    private void OnRoomCreated(RoomInfo info)
    {
        Host.Log.LogInformation("Room created correctly: " + info.Name);
        if (info.Name != pendingPrivateCode)
        {
            return;
        }

        pendingPrivateCode = null;
        Ui.RoomSearch.panelConnecting?.SetActive(false);
        Ui.RoomSearch.panelShareCode?.SetActive(true);
        if (Ui.RoomSearch.codeToShare is { } code)
        {
            code.Text = info.Name;
        }

        OpenToLocalNetwork(info.Name);
    }

    /// <summary>The friend-room window stays open behind the message, so its buttons are the retry; nothing is left waiting.</summary>
    private void OnRoomRequestFailed(string what, string? messageKey)
    {
        Host.Log.LogInformation(what);
        heldUntilEntered = null;
        pendingPrivateCode = null;
        Ui.RoomSearch.panelConnecting?.SetActive(false);
        Ui.RoomSearch.panelSearchingPlayers?.SetActive(false);
        if (messageKey is not null)
        {
            Ui.CreatePopUp(GameMultiLang.GetTraduction(Host, messageKey) ?? "", PopUpTypeEnum.Error, 4f);
        }
    }

    /// <summary>No open room: this player opens one and waits there. Any other refusal is the player's to read.</summary>
    private void OnJoinRandomFailed(RoomFailedReport report)
    {
        if (report.Reason != RoomFailure.NoRoomAvailable)
        {
            OnRoomRequestFailed("Could not join a random room: " + report.Message, RoomFailureMessage.KeyFor(report.Reason, creating: false));
            return;
        }

        OnRoomRequestFailed("No open room to join (" + report.Message + "); opening one.", null);
        CreateRoom(false);
    }

    private void OnJoinedRoom(RoomInfo info)
    {
        comm?.EnterRoom();
        if (IsMasterClient)
        {
            // A joiner who lands while the room is still being made is announced before this report,
            // while this device was not yet in the room to greet it.
            GreetOpponent();
        }
        else
        {
            Host.Log.LogInformation("Joined room " + info.Name + "; sending our player data.");
            SendPlayerData();
        }

        // Handed over after the greeting, the order the messages have when this report wins the race:
        // the master answers the joiner's player data as master, and the fresh gate learns the joiner's id.
        var early = heldUntilEntered ?? [];
        heldUntilEntered = null;
        foreach (var message in early)
        {
            comm?.Receive(message);
        }
    }

    private void OnPlayerEntered(PlayerChangeReport report)
    {
        Host.Log.LogInformation("Player joined room: " + report.Player.Nickname);
        GreetOpponent();
    }

    /// <summary>
    /// Run on both reports, whichever comes first, and judged by the room as it stands now: by the time
    /// the first runs, the client may already hold the second, so the mark keeps it to one greeting.
    /// </summary>
    private void GreetOpponent()
    {
        if (!opponentGreeted && IsMasterClient && client!.Players.Count == 2)
        {
            opponentGreeted = true;

            // Closed before any match message, so a third player's random join cannot land here.
            Request(c => c.CloseRoomAsync(), "closing the room");
            SendPlayerData();
        }
    }

    /// <summary>Game time; never cancelled: an opponent's arrival or a disconnect hides the panel it looks at.</summary>
    private IEnumerator MaxWaitForOpponent()
    {
        yield return Wait.Seconds(WaitBaseSeconds + Host.Random.Range(1, 10));
        if (Ui.RoomSearch.panelSearchingPlayers is { ActiveSelf: true })
        {
            // Out of the open room first: a late arrival's player data would otherwise start a second match over this one.
            ExitGame();
            new RandomPlayer(Host.Random, inputs).StartFakeOnlineMatch(gameController);
        }
    }
}
