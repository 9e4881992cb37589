using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Rooms;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>
/// The room service's side of the menu: matchmaking, a friend's room by code, and the covers shown
/// while a rival is looked for. The room connection shows and hides these covers as the service answers.
/// </summary>
public sealed class RoomSearchPresenter : Behaviour
{
    private Core core = null!;

    public SceneObject? panelConnecting;
    public SceneObject? panelConnectionError;
    public Label? connectionErrorMessage;
    public SceneObject? panelSearchingPlayers;
    public SceneObject? panelShareCode;

    /// <summary>Under a shared code: shown while the room is open to the local network too.</summary>
    public SceneObject? lanRoomOpen;

    public SceneObject? panelVsFriendOptions;
    public SceneObject? panelFriendHelp;
    public Label? codeToShare;
    public TextField? codeToJoin;

    private IRoomMenu? Room => Host.TryGetService<IRoomMenu>();

    /// <summary>Called by the composition root with the game whose sharing passes a room code on.</summary>
    public void Wire(Core core) => this.core = core;

    /// <summary>A match begins: none of the covers of its search stays over it.</summary>
    public void HideAll()
    {
        foreach (var panel in new[] { panelConnecting, panelConnectionError, panelSearchingPlayers, panelShareCode, panelVsFriendOptions })
        {
            panel?.SetActive(false);
        }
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

    public void ShareCode() => core.ShareIntent(codeToShare?.Text ?? "");

    private void Disconnect() => Room?.Disconnect();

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
