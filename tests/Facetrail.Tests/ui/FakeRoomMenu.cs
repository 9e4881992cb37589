/*
 * Stands in for the room connection behind IRoomMenu, so menu tests can run without a network.
 * Calls keeps the requests in the order they came, with their arguments. Connect only opens the
 * connecting panel; the outcome waits until the test calls Answer, which sets IsConnected and
 * closes the panel again.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>A room connection that records the menu's calls and answers when the test says, covers and all.</summary>
internal sealed class FakeRoomMenu(GameHost host) : IRoomMenu
{
    public List<string> Calls { get; } = [];

    public bool IsConnected { get; private set; }

    public static FakeRoomMenu Install(GameHost host)
    {
        var room = new FakeRoomMenu(host);
        host.SetService<IRoomMenu>(room);
        return room;
    }

    public void Connect()
    {
        Calls.Add("Connect");
        Ui.RoomSearch.panelConnecting!.SetActive(true);
    }

    /// <summary>The service's report of the connection attempt.</summary>
    public void Answer(bool connected)
    {
        IsConnected = connected;
        Ui.RoomSearch.panelConnecting!.SetActive(false);
    }

    public void QuickStart() => Calls.Add("QuickStart");

    public void CreateRoom(bool isPrivate)
    {
        Calls.Add($"CreateRoom {isPrivate}");
        // A fixed code, ready at once, so a test can look for this exact text.
        Ui.RoomSearch.codeToShare!.Text = "X7K";
        Ui.RoomSearch.panelShareCode!.SetActive(true);
    }

    public void JoinFriendRoom(string roomName) => Calls.Add($"JoinFriendRoom {roomName}");

    public void Disconnect()
    {
        Calls.Add("Disconnect");
        IsConnected = false;
    }

    private InterfaceController Ui
    {
        get
        {
            // The static instance is looked up for the entered host, so entering here lets tests
            // call Answer from outside it.
            using var _ = host.Enter();
            return InterfaceController.instance;
        }
    }
}
