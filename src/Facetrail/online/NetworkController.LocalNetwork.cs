using Facetrail.Rooms;
using Facetrail.Services;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Online;

/// <summary>
/// Friends on one local network with no service set up: the host opens its private room to the
/// network once its own service confirmed it, and a joiner whose service knows no room with the code
/// asks the network, connects to the computer that answers and joins there. Both only while the
/// player lets the network in (<see cref="LanPlaySetting"/>).
/// </summary>
public sealed partial class NetworkController
{
    // The code to join once the connection to the computer that holds it is up.
    private string? joinAfterConnecting;

    // Connected to another computer's service found on the network, not to this game's own.
    private bool onLocalNetworkHost;

    private ILocalNetworkRooms? LocalNetwork => LanPlaySetting.IsOn(Host.Store) ? devices.LocalNetworkRooms : null;

    private void OpenToLocalNetwork(string code)
    {
        Ui.RoomSearch.lanRoomOpen?.SetActive(false);
        if (LocalNetwork is not { } lan)
        {
            return;
        }

        if (lan.Open(code))
        {
            Host.Log.LogInformation($"Room {code} is open to the local network.");
            Ui.RoomSearch.lanRoomOpen?.SetActive(true);
            return;
        }

        Host.Log.LogInformation($"Room {code} cannot be opened to the local network: this window does not run the room service.");
        Ui.CreatePopUp(GameMultiLang.GetTraduction(Host, "MSG_LAN_NOT_SHARED") ?? "", PopUpTypeEnum.Error, 4f);
    }

    /// <summary>Closed whatever the setting says now: it may have been turned off while the room was open.</summary>
    private void CloseToLocalNetwork() => devices.LocalNetworkRooms?.Close();

    private void OnJoinRoomFailed(RoomFailedReport report)
    {
        if (report.Reason == RoomFailure.NotFound && !onLocalNetworkHost && LocalNetwork is { } lan && client is { } asking)
        {
            AskLocalNetwork(lan, asking, report.RoomName);
            return;
        }

        OnRoomRequestFailed($"Could not join room {report.RoomName}: {report.Message}", RoomFailureMessage.KeyFor(report.Reason, creating: false));
        if (onLocalNetworkHost)
        {
            BackToOwnService();
        }
    }

    private void AskLocalNetwork(ILocalNetworkRooms lan, Rooms.Client.RoomClient asking, string code)
    {
        Host.Log.LogInformation($"The room service holds no room {code}; asking the local network.");
        heldUntilEntered = null;
        Ui.RoomSearch.panelConnecting?.SetActive(true);
        var log = Host.Log;
        _ = lan.FindAsync(code, CancellationToken.None).ContinueWith(
            asked =>
            {
                var holder = asked.IsCompletedSuccessfully ? asked.Result : null;
                Post(asking, () =>
                {
                    if (asked.Exception is { } failure)
                    {
                        log.LogError("Asking the local network failed: " + failure.GetBaseException().Message);
                    }

                    OnLocalNetworkAnswered(code, holder);
                });
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private void OnLocalNetworkAnswered(string code, Uri? holder)
    {
        if (holder is null)
        {
            OnRoomRequestFailed($"No computer on the local network holds room {code}.", "MSG_ROOM_NOT_FOUND");
            return;
        }

        Host.Log.LogInformation($"Room {code} is held at {holder}; joining there.");
        joinAfterConnecting = code;
        onLocalNetworkHost = true;
        ConnectTo(holder, embedded: null);
    }

    /// <summary>Once connected to the holder, the join it was found for.</summary>
    private void JoinFoundRoom()
    {
        if (joinAfterConnecting is { } code)
        {
            joinAfterConnecting = null;
            JoinFriendRoom(code);
        }
    }

    /// <summary>
    /// The end of a connection to a holder found on the network. Before the join, the holder did not
    /// answer, which is what the player reads; either way the next room request goes to this game's own service.
    /// </summary>
    private string? LocalNetworkEnded(string? message)
    {
        var wasJoining = joinAfterConnecting is not null;
        onLocalNetworkHost = false;
        joinAfterConnecting = null;
        if (!wasJoining)
        {
            return message;
        }

        ConnectToOwnService();
        return "MSG_LAN_HOST_NOT_ANSWERING";
    }

    /// <summary>A refusal at the holder is final: this device goes back to its own service for the next try.</summary>
    private void BackToOwnService()
    {
        onLocalNetworkHost = false;
        ConnectToOwnService();
    }
}
