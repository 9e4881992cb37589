/*
 * Builds the two windows of a private match and the help that goes with them, and wires their
 * buttons to a RoomSearchPresenter. Build needs the options window first, because the help button
 * hangs on the panel BuildOptions returns, and the help window before that button, whose click
 * shows it. The covers, the code field and the changing labels are stored in the presenter's
 * fields. The code field's own events go to the InterfaceController instead.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The friend room: the choice between creating a room and joining one by its code, the host's code to pass on, and the help on ways to play together.</summary>
public static class FriendRoomView
{
    private const string CodePlaceholder = "_ _ _";

    /// <param name="keyboard">Takes the typed code when its field commits or cancels.</param>
    public static void Build(RoomSearchPresenter ui, InterfaceController keyboard, SceneObject root)
    {
        var options = BuildOptions(ui, keyboard, root);
        BuildShareCode(ui, root);
        var help = FriendHelpView.Build(root);
        ui.panelFriendHelp = help;
        var open = UiKit.ButtonPanel(options.SceneObject, "Help", UiPalette.Primary, () => help.SetActive(true));
        open.Rect.Place(Vector2.Zero, new Vector2(56, 56), new Vector2(16, 16));
        UiKit.Plain(open.SceneObject, "Mark", "?", 36f, Rgba.White).Rect.Stretch(4, 4, 4, 4);
    }

    private static Panel BuildOptions(RoomSearchPresenter ui, InterfaceController keyboard, SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelVsFriendOptions");
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(640, 500));
        // A width of 480 in the 640-wide window leaves 80 on each side, enough for the 56-wide
        // corner buttons set 16 in from the edge: close on the right, and on the left the help
        // button that Build adds afterwards.
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_FRIEND_ROOM", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(480, 60), new Vector2(0, 20));
        // Leaving goes through CancelWait, not just a hidden cover, and names the cover being
        // left; the share window's cancel button does the same.
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, () => ui.CancelWait(cover.SceneObject));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));
        var create = UiKit.TextButton(window.SceneObject, "Create", textKey: "BTN_CREATE_ROOM", UiPalette.Accent, ui.CreatePrivateGame, 30f);
        create.Rect.Place(new Vector2(0.5f, 0f), new Vector2(420, 80), new Vector2(0, 100));

        UiKit.Text(window.SceneObject, "CodeCaption", textKey: "LBL_ENTER_CODE", 24f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 40), new Vector2(0, 210));
        var background = UiKit.Panel(window.SceneObject, "codeToJoin", UiPalette.Card, 14f);
        background.Rect.Place(new Vector2(0.5f, 0f), new Vector2(240, 84), new Vector2(0, 258));
        var code = background.SceneObject.AddComponent<TextField>();
        code.Placeholder = CodePlaceholder;
        code.FontSize = 48f;
        code.TextColor = UiPalette.Ink;
        code.MaxLength = InterfaceController.MaxCodeLength;
        // Upper-cases each character as it is typed, so ab3d already reads AB3D before the edit is
        // finished.
        code.Filter = c => char.ToUpperInvariant(c);
        // Both handlers do nothing unless ShowKeyboard has begun an edit. In room code mode a
        // commit only puts the text back upper-cased and cut to MaxCodeLength; joining waits for
        // the Join button. A cancel restores the text from before the edit.
        code.Committed += keyboard.KeyboardFinished;
        code.Cancelled += keyboard.KeyboardCancelled;
        ui.codeToJoin = code;
        var join = UiKit.TextButton(window.SceneObject, "Join", textKey: "BTN_JOIN_ROOM", UiPalette.Positive, ui.JoinPrivateGame, 30f);
        join.Rect.Place(new Vector2(0.5f, 1f), new Vector2(420, 80), new Vector2(0, -28));
        ui.panelVsFriendOptions = MenuCoversView.Hidden(cover);
        return window;
    }

    private static void BuildShareCode(RoomSearchPresenter ui, SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelShareCode");
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(640, 520));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_ROOM_CODE", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 60), new Vector2(0, 20));
        // Starts empty and is kept by the presenter, since the code is known only later; it is
        // Plain because a room code is no language key.
        ui.codeToShare = UiKit.Plain(window.SceneObject, "codeToShare", "", 80f, UiPalette.Accent);
        ui.codeToShare.Rect.Place(new Vector2(0.5f, 0f), new Vector2(360, 110), new Vector2(0, 86));
        UiKit.Text(window.SceneObject, "Hint", textKey: "MSG_SHARE_CODE", 24f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 70), new Vector2(0, 204));
        UiKit.Text(window.SceneObject, "Waiting", textKey: "MSG_WAITING_FRIEND", 24f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 44), new Vector2(0, 280));
        var lanOpen = UiKit.Text(window.SceneObject, "LanRoomOpen", textKey: "MSG_LAN_ROOM_OPEN", 20f, UiPalette.Positive);
        lanOpen.Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 56), new Vector2(0, 330));
        ui.lanRoomOpen = lanOpen.SceneObject;
        // Inactive until switched on through the presenter's lanRoomOpen. Its row, 330 to 386,
        // stays reserved above the buttons, which start at 414, so showing it moves nothing else.
        lanOpen.SceneObject.SetActive(false);
        var share = UiKit.TextButton(window.SceneObject, "Share", textKey: "BTN_SHARE", UiPalette.Primary, ui.ShareCode);
        share.Rect.Place(new Vector2(1f, 1f), new Vector2(250, 76), new Vector2(-40, -30));
        var cancel = UiKit.TextButton(window.SceneObject, "Cancel", textKey: "BTN_CANCEL", UiPalette.Muted, () => ui.CancelWait(cover.SceneObject));
        cancel.Rect.Place(new Vector2(0f, 1f), new Vector2(250, 76), new Vector2(40, -30));
        ui.panelShareCode = MenuCoversView.Hidden(cover);
    }
}
