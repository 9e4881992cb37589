using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The covers of a match: waiting for the rival's choice, and the lost connection with its countdown.</summary>
public static class CoversView
{
    public static void BuildMatchCovers(InterfaceController ui, SceneObject root)
    {
        var waiting = UiKit.Cover(root, "panelWaitingPlayer");
        UiKit.Text(waiting.SceneObject, "Message", textKey: "MSG_WAITING_PLAYER", 36f, Rgba.White).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 120));
        ui.panelWaitingPlayer = waiting.SceneObject;
        waiting.SceneObject.SetActive(false);

        var lost = UiKit.Cover(root, "panelDisconnected");
        var window = UiKit.Window(lost.SceneObject, "Window", new Vector2(560, 340));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_DISCONNECTED", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(500, 60), new Vector2(0, 20));
        UiKit.Text(window.SceneObject, "Message", textKey: "MSG_RECONNECTING", 24f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(500, 60), new Vector2(0, 90));
        ui.disconnectionCountdown = UiKit.Plain(window.SceneObject, "disconnectionCountdown", "20", 80f, UiPalette.Accent);
        ui.disconnectionCountdown.Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 120), new Vector2(0, -30));
        ui.panelDisconnected = lost.SceneObject;
        lost.SceneObject.SetActive(false);
    }
}
