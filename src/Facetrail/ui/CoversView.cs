/*
 * Builds three covers under one root, hides them and stores them in fields of the interface,
 * through which later code can show them. The waiting cover is bare text; the other two come from
 * one helper that also returns a countdown label, kept beside its panel so the number can be
 * updated.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The covers of a match: waiting for the rival's choice, this device's lost connection, and the
/// rival's dropped one, the last two with the countdown of how long the match waits.
/// </summary>
public static class CoversView
{
    public static void BuildMatchCovers(InterfaceController ui, SceneObject root)
    {
        var waiting = UiKit.Cover(root, "panelWaitingPlayer");
        UiKit.Text(waiting.SceneObject, "Message", textKey: "MSG_WAITING_PLAYER", 36f, Rgba.White).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 120));
        ui.panelWaitingPlayer = waiting.SceneObject;
        waiting.SceneObject.SetActive(false);

        (ui.panelDisconnected, ui.disconnectionCountdown) = CountdownCover(root, "panelDisconnected", "TITLE_DISCONNECTED", "MSG_RECONNECTING");
        (ui.panelRivalAway, ui.rivalAwayCountdown) = CountdownCover(root, "panelRivalAway", "TITLE_RIVAL_AWAY", "MSG_WAITING_RIVAL");
    }

    /// <summary>
    /// The label is returned with its cover because its text has to change later, while the title
    /// and message are fixed by their keys here.
    /// </summary>
    private static (SceneObject Cover, Label Countdown) CountdownCover(SceneObject root, string name, string titleKey, string messageKey)
    {
        var cover = UiKit.Cover(root, name);
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(560, 340));
        UiKit.Text(window.SceneObject, "Title", textKey: titleKey, 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(500, 60), new Vector2(0, 20));
        UiKit.Text(window.SceneObject, "Message", textKey: messageKey, 24f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(500, 60), new Vector2(0, 90));
        // Plain text, not a text key, since it holds a number; this first value stands until the
        // label is written to.
        var countdown = UiKit.Plain(window.SceneObject, "Countdown", "20", 80f, UiPalette.Accent);
        countdown.Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 120), new Vector2(0, -30));
        cover.SceneObject.SetActive(false);
        return (cover.SceneObject, countdown);
    }
}
