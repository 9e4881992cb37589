using Facetrail.Engine.Scene;
using Facetrail.Rooms;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>The room service's side of the menu: matchmaking, a friend's room by code, and the covers while connecting.</summary>
public sealed partial class InterfaceController
{
    private IRoomMenu? Room => Host.TryGetService<IRoomMenu>();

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

    public void ShareCode() => core.ShareIntent(codeToShare?.Text ?? "");

    public void Disconnect() => Room?.Disconnect();

    /// <summary>The cancel of a waiting cover: the cover goes and so does the connection it waited on.</summary>
    public void CancelWait(SceneObject? cover)
    {
        cover?.SetActive(false);
        Disconnect();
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
}
