namespace Facetrail.Ui;

/// <summary>
/// The room connection as the menu drives it for friend matches and random matchmaking. The room
/// client registers it with <c>host.SetService</c>; without one, friend play is not offered.
/// It shows and hides the menu's waiting covers itself, as its reports arrive.
/// </summary>
public interface IRoomMenu
{
    /// <summary>True while connected to the room service.</summary>
    bool IsConnected { get; }

    /// <summary>Shows the connecting cover and connects; the cover goes when the service answers either way.</summary>
    void Connect();

    /// <summary>Joins any open public room, else opens one and waits in it.</summary>
    void QuickStart();

    /// <summary>A private room gets a code that is shown to the host on the share-code cover.</summary>
    void CreateRoom(bool isPrivate);

    /// <summary>Asks to join the room of exactly that name; a name that opens no room leaves the player where they were.</summary>
    void JoinFriendRoom(string roomName);

    /// <summary>Harmless when not connected.</summary>
    void Disconnect();
}
