/*
 * Builds three full-screen covers under the given root and hands each one to the room search
 * presenter, already switched off. Nothing here decides when a cover appears: the presenters that
 * run a connection or a search switch the stored objects on and off. The connecting and searching
 * covers share one spinner layout, while the error cover holds a window the player can close.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The covers of the menu's waits: connecting, no connection, and the search for a random rival.</summary>
public static class MenuCoversView
{
    public static void Build(RoomSearchPresenter ui, SceneObject root)
    {
        var connecting = UiKit.Cover(root, "panelConnecting");
        Spinner(connecting.SceneObject);
        UiKit.Text(connecting.SceneObject, "Message", textKey: "MSG_CONNECTING", 36f, Rgba.White).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80), new Vector2(0, 70));
        // PlayModesPresenter keeps waiting while this object is active, so hiding it is also the
        // signal that the connection attempt has been answered. Left active, the search or the
        // friend's room would never go on.
        ui.panelConnecting = Hidden(connecting);

        var error = UiKit.Cover(root, "panelConnectionError");
        var window = UiKit.Window(error.SceneObject, "Window", new Vector2(620, 360));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_CONNECTION_ERROR", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 60), new Vector2(0, 22));
        ui.connectionErrorMessage = UiKit.Text(window.SceneObject, "Message", textKey: "MSG_CONNECTION_ERROR", 26f, UiPalette.Muted);
        ui.connectionErrorMessage.Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 140), new Vector2(0, 92));
        var close = UiKit.TextButton(window.SceneObject, "Close", textKey: "BTN_CLOSE", UiPalette.Primary, () => error.SceneObject.SetActive(false));
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(260, 76), new Vector2(0, -26));
        ui.panelConnectionError = Hidden(error);

        var searching = UiKit.Cover(root, "panelSearchingPlayers");
        Spinner(searching.SceneObject);
        UiKit.Text(searching.SceneObject, "Message", textKey: "MSG_SEARCHING", 36f, Rgba.White).Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(800, 80), new Vector2(0, 70));
        // Goes through the presenter rather than just hiding the cover as the error window's
        // button does, because there is a wait to call off as well.
        var cancel = UiKit.TextButton(searching.SceneObject, "Cancel", textKey: "BTN_CANCEL", UiPalette.Muted, () => ui.CancelWait(searching.SceneObject));
        cancel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 76), new Vector2(0, 170));
        ui.panelSearchingPlayers = Hidden(searching);
    }

    /// <summary>A cover starts hidden; the wait it belongs to shows it.</summary>
    internal static SceneObject Hidden(Panel cover)
    {
        cover.SceneObject.SetActive(false);
        return cover.SceneObject;
    }

    private static void Spinner(SceneObject cover)
    {
        // Centred 40 above the middle, with the message 70 below it, so the two don't overlap.
        var spinner = UiKit.Picture(cover, "Spinner", ArtNames.Icon("spinner"));
        spinner.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 96), new Vector2(0, -40));
        spinner.SceneObject.AddComponent<Rotator>().rotateVector = new Vector3(0, 0, -240);
    }
}
