using Facetrail.Engine.Scene;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Rooms;
using Facetrail.Rooms.Client;
using Facetrail.Services;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Online;

/// <summary>
/// This device's one link to the room service: connecting, rooms and matchmaking here, the match
/// messages it sends in <c>NetworkController.Messages</c>, the service's reports in <c>.Reports</c>.
/// Every report reaches the game on its main loop; <see cref="CommController"/> beside it receives the messages.
/// </summary>
public sealed partial class NetworkController : Behaviour, IMatchRoom, IRoomMenu
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;
    private DeviceServices devices = null!;
    private Core core = null!;

    /// <summary>Called by the composition root before this controller wakes, as waking already asks whether the device has a room service.</summary>
    public void UseDevice(DeviceServices devices) => this.devices = devices;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(Core core, GameController gameController, Inputs inputs, InterfaceController interfaceController)
    {
        this.core = core;
        this.inputs = inputs;
        this.gameController = gameController;
        this.interfaceController = interfaceController;
    }

    public string RoomPrefix = "kl0vr1ng";

    private const string Region = "local";

    private RoomClient? client;
    private CommController? comm;

    // Cleared when this device asks for a room: the two reports that may greet its opponent come in either order.
    private bool opponentGreeted;

    // From a room request to its entry report, else null: a joiner's first messages can overtake the
    // report, and handled then they would meet a device that is not yet master and a gate about to be reset.
    private List<MatchMessage>? heldUntilEntered;

    // Set when a held seat was given up because no node answered: the end of the connection that follows names the service.
    private bool serviceSilent;

    // The private room asked for and not yet confirmed: its code is not shown before the service holds it.
    private string? pendingPrivateCode;

    /// <summary>Greeted, not merely linked: until the service has named this player, no room operation can succeed.</summary>
    public bool IsConnected => client is { IsConnected: true, PlayerId: not 0 };

    public bool IsMasterClient => client?.IsMasterClient ?? false;

    /// <summary>The id the service stamps on this device's messages; 0 while not connected.</summary>
    public int PlayerId => client?.PlayerId ?? 0;

    /// <summary>The stamped id of the room's master client; 0 outside a room.</summary>
    public int MasterId => client?.Room?.MasterId ?? 0;

    /// <summary>The live connection, for tests that speak to the service behind the game's back.</summary>
    internal RoomClient? Client => client;

    private InterfaceController Ui => interfaceController;

    protected override void Awake()
    {
        ClaimInstance<NetworkController>();

        // Without a configured service the menu says friend play is unavailable, which is the truth.
        if (devices.RoomServiceAddress is null)
        {
            return;
        }

        comm = SceneObject.GetComponent<CommController>() ?? SceneObject.AddComponent<CommController>();
        Host.SetService<IMatchRoom>(this);
        Host.SetService<IRoomMenu>(this);
    }

    protected override void OnDestroy()
    {
        if (client is { } open)
        {
            client = null;
            _ = open.DisposeAsync().AsTask();
        }
    }

    public void Connect()
    {
        Ui.RoomSearch.panelConnecting?.SetActive(true);
        if (IsConnected && !onLocalNetworkHost)
        {
            Ui.RoomSearch.panelConnecting?.SetActive(false);
            return;
        }

        onLocalNetworkHost = false;
        joinAfterConnecting = null;
        ConnectToOwnService();
    }

    public void QuickStart()
    {
        Host.Log.LogInformation("Looking for an open room to join.");
        RequestRoom(c => c.JoinRandomRoomAsync(), "joining a random room");
    }

    public void CreateRoom(bool isPrivate)
    {
        var name = RoomNames.Public(RoomPrefix, Host.Random);
        if (isPrivate)
        {
            name = RoomNames.Private();
            pendingPrivateCode = name;
            Ui.RoomSearch.panelConnecting?.SetActive(true);
        }
        else
        {
            Ui.RoomSearch.panelSearchingPlayers?.SetActive(true);
            StartSequence(MaxWaitForOpponent());
        }

        RequestRoom(c => c.CreateRoomAsync(name, new RoomOptions(MaxPlayers: 2, IsOpen: true, IsVisible: !isPrivate)), "creating room " + name);
    }

    public void JoinFriendRoom(string roomName) => RequestRoom(c => c.JoinRoomAsync(roomName), "joining room " + roomName);

    public void ExitGame()
    {
        heldUntilEntered = null;
        CloseToLocalNetwork();
        if (client is { InRoom: true })
        {
            Request(c => c.LeaveRoomAsync(), "leaving the room");
        }
    }

    public void Disconnect()
    {
        heldUntilEntered = null;
        CloseToLocalNetwork();
        // A client taking its seat back still carries the leave once it is back, so the rival reads that this player left.
        if (client is { IsConnected: true } or { IsReconnecting: true })
        {
            Watch(client.DisconnectAsync(), "disconnecting");
        }
    }

    private void ConnectToOwnService()
    {
        ConnectTo(devices.RoomServiceAddress!, devices.EmbeddedRoomService);
    }

    /// <summary>A connection still opening or closing is given up: its reports no longer match the client and are dropped.</summary>
    private void ConnectTo(Uri address, IEmbeddedRoomService? embedded)
    {
        if (client is { } stale)
        {
            _ = LeaveThenDisposeAsync(stale);
        }

        // The seat is held through a dropped connection: the match waits behind a cover and goes on.
        var fresh = new RoomClient(new RoomClientOptions { HoldSeats = true });
        client = fresh;
        Listen(fresh);
        var connector = new RoomConnector(address, embedded);
        Watch(connector.ConnectAsync(fresh, core.player.name, Region, report => Post(fresh, () => OnDisconnected(report))), "connecting");
    }

    // A leave the stale client still waits to send goes out before it is let go; its reports no longer reach the game.
    private static async Task LeaveThenDisposeAsync(RoomClient stale)
    {
        try
        {
            await stale.DisconnectAsync();
        }
        finally
        {
            await stale.DisposeAsync();
        }
    }

    private void Request(Func<RoomClient, Task> operation, string what, Action? failed = null)
    {
        if (!IsConnected || client is not { } open)
        {
            Host.Log.LogInformation($"Not connected to the room service; {what} is not possible.");
            failed?.Invoke();
            return;
        }

        Watch(operation(open), what, failed);
    }

    /// <summary>A room request the service never answered is the player's to know about, not only the log's.</summary>
    private void RequestRoom(Func<RoomClient, Task> operation, string what)
    {
        opponentGreeted = false;
        heldUntilEntered = [];
        Request(operation, what, () => OnRoomRequestFailed($"No answer to {what}.", "MSG_SERVICE_NOT_ANSWERING"));
    }

    /// <summary>A failed request is logged; <paramref name="failed"/>, when given, tells the player on the main loop.</summary>
    private void Watch(Task task, string what, Action? failed = null)
    {
        var log = Host.Log;
        _ = task.ContinueWith(
            done => Host.Post(() =>
            {
                log.LogError($"Room service: {what} failed: {done.Exception!.GetBaseException().Message}");
                failed?.Invoke();
            }),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnFaulted,
            TaskScheduler.Default);
    }

    /// <summary>Reports of a connection that has since been replaced are dropped: they describe a room this device has left.</summary>
    private void Post(RoomClient from, Action action) => Host.Post(() =>
    {
        if (ReferenceEquals(from, client))
        {
            action();
        }
    });
}
