/*
 * Assembles the lobby's object tree, hands its parts to the controllers that run it and leaves it
 * switched off. Build makes the cover, has PlayerFrame and HandChoice create the two frames and
 * the hand window, then registers the clips, and only then adds LobbyController, whose fields it
 * fills from the returned parts. Nothing is kept here between calls: from then on the state lives
 * in LobbyController and LobbyHandSelection. A hand is known by its number, 0 to 2, and that
 * number must mean the same in the captions, pictures, buttons and lists.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Online;

namespace Facetrail.Ui;

/// <summary>
/// The versus screen: each player's frame in their board colour with avatar, name plate, played hand
/// and first-mover picture, the "VS" between them, the hand-choice panel with its bar, and the draw notice.
/// "Init" slides the frames in from the sides; "Hide" fades the screen away before the character phase.
/// </summary>
public static class LobbyView
{
    /// <summary>
    /// Must exceed a frame's width plus its side margin, 380 + 50 = 430, or part of the frame would
    /// already show when the slide starts. At 520 the left frame begins with its inner edge 90
    /// units off screen.
    /// </summary>
    private const float SlideDistance = 520f;
    /// <summary>
    /// Two frames with margins of 50 leave 1280 - 2 * 430 = 420 units between them at the reference
    /// width; the 400 wide hand window and the 420 wide draw notice are sized to that gap.
    /// </summary>
    private static readonly Vector2 FrameSize = new(380, 580);
    private static readonly Vector2 HandButtonSize = new(116, 150);
    /// <summary>
    /// Indexed by hand number, so the order must follow ArtNames.Hand and the value passed to
    /// ChooseHand.
    /// </summary>
    private static readonly string[] HandKeys = ["LBL_HAND_0", "LBL_HAND_1", "LBL_HAND_2"];

    public static void Build(InterfaceController ui, SceneObject root, Action<Component> wire)
    {
        var cover = UiKit.Cover(root, "panelLobby");
        cover.Color = UiPalette.Ink.WithAlpha(0.92f);
        var screen = cover.SceneObject;
        ui.panelLobby = screen;
        UiKit.Text(screen, "Versus", textKey: "LBL_VERSUS", 88f, UiPalette.Accent).Rect.Place(new Vector2(0.5f, 0f), new Vector2(240, 120), new Vector2(0, 40));

        var p1 = PlayerFrame(screen, "P1_Holder", local: true);
        var p2 = PlayerFrame(screen, "P2_Holder", local: false);
        var hands = HandChoice(screen);
        // Created after the hand window, which covers the same middle area, so that the notice
        // draws on top of it.
        var draw = UiKit.Panel(screen, "drawAdvice", UiPalette.Alert, 20f);
        draw.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(420, 110), new Vector2(0, 40));
        UiKit.Text(draw.SceneObject, "Message", textKey: "MSG_DRAW", 34f, UiPalette.Ink).Rect.Stretch(16, 10, 16, 10);
        draw.SceneObject.SetActive(false);

        // The clips move the frames, so the frames must exist first; the animator is in turn on
        // the screen before the lobby component joins it.
        Clips(screen, p1.Frame.SceneObject, p2.Frame.SceneObject);
        // Added last, once every part exists: the lobby claims its instance as it is created, and its
        // first enable, right here, already asks the match controller for a match.
        var lobby = screen.AddComponent<LobbyController>(wire);
        (lobby.P1_Holder, lobby.P1_Name, lobby.P1_Avatar, lobby.P1_NameHolder, lobby.P1_background, lobby.P1_EmojiHolder) =
            (p1.Frame.SceneObject, p1.Name, p1.Avatar, p1.Plate, p1.Frame, p1.Emoji);
        (lobby.p2_Holder, lobby.P2_Name, lobby.P2_Avatar, lobby.P2_NameHolder, lobby.P2_background, lobby.P2_EmojiHolder) =
            (p2.Frame.SceneObject, p2.Name, p2.Avatar, p2.Plate, p2.Frame, p2.Emoji);
        // Position in each list is the hand number, as PlayerFrame adds them in that order.
        lobby.P1_Hands = p1.Hands;
        lobby.P2_Hands = p2.Hands;
        lobby.handsHiddeableItems = [p1.HandHolder, p2.HandHolder];
        lobby.panelRPS = hands;
        lobby.drawAdvice = draw.SceneObject;
        // The same colour PlayerFrame gives the name plates, so going back to normal matches how
        // they were built.
        lobby.normalColor = UiPalette.Header;
        lobby.winnerColor = UiPalette.Accent;
        lobby.joinLobbySound = GameSounds.Clip(SoundNames.PopUp);
        lobby.transitionVersusSound = GameSounds.Clip(SoundNames.VersusWhoosh);
        lobby.RPS_WinSound = GameSounds.Clip(SoundNames.DuelWin);
        lobby.RPS_LoseSound = GameSounds.Clip(SoundNames.DuelLose);
        lobby.winnerEmoji = ArtNames.Icon("crown");
        lobby.loserEmoji = ArtNames.Icon("hourglass");
        // Comes last because the lobby's first enable needs the screen active while the component
        // is added.
        screen.SetActive(false);
    }

    private static PlayerParts PlayerFrame(SceneObject screen, string name, bool local)
    {
        // The two frames mirror each other: the local player's hangs from the left edge with a
        // positive offset, the other from the right edge with a negative one.
        var anchor = new Vector2(local ? 0f : 1f, 0.5f);
        var frame = UiKit.Panel(screen, name, UiPalette.Card, 28f);
        frame.Rect.Place(anchor, FrameSize, new Vector2(local ? 50 : -50, 30));
        var avatarBack = UiKit.Panel(frame.SceneObject, "AvatarBack", UiPalette.Card, 110f);
        avatarBack.Rect.Place(new Vector2(0.5f, 0f), new Vector2(220, 220), new Vector2(0, 36));
        var avatar = UiKit.Picture(avatarBack.SceneObject, "Avatar", "");
        avatar.Rect.Stretch(10, 10, 10, 10);
        var emoji = UiKit.Picture(frame.SceneObject, "EmojiHolder", "");
        // Sits in the top corner facing the middle of the screen, the right one for the local
        // player and the left one for the rival.
        emoji.Rect.Place(new Vector2(local ? 1f : 0f, 0f), new Vector2(96, 96), new Vector2(local ? -14 : 14, 14));
        emoji.SceneObject.SetActive(false);

        var plate = UiKit.Panel(frame.SceneObject, "NameHolder", UiPalette.Header, 20f);
        plate.Rect.Place(new Vector2(0.5f, 0f), new Vector2(330, 72), new Vector2(0, 280));
        var label = UiKit.Plain(plate.SceneObject, "Name", "", 32f, Rgba.White);
        label.Rect.Stretch(14, 8, 14, 8);

        var handHolder = UiKit.Layer(frame.SceneObject, "Hands");
        handHolder.Rect.Place(new Vector2(0.5f, 1f), new Vector2(170, 170), new Vector2(0, -40));
        var hands = new List<SceneObject>();
        // The three pictures fill the same spot and all start off, so a played hand is shown by
        // switching on its one entry.
        for (var hand = 0; hand < 3; hand++)
        {
            var picture = UiKit.Picture(handHolder.SceneObject, $"hand {hand}", ArtNames.Hand(hand));
            picture.Rect.Stretch();
            picture.SceneObject.SetActive(false);
            hands.Add(picture.SceneObject);
        }

        return new PlayerParts(frame, avatar, label, plate, emoji, handHolder.SceneObject, hands);
    }

    private static LobbyHandSelection HandChoice(SceneObject screen)
    {
        var window = UiKit.Window(screen, "panelRPS", new Vector2(400, 470));
        window.Rect.AnchoredPosition = new Vector2(0, 50);
        // Switched off before its behaviour joins, so its countdown first runs when the lobby opens it.
        window.SceneObject.SetActive(false);
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_RPS", 32f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(360, 50), new Vector2(0, 18));
        UiKit.Text(window.SceneObject, "Hint", textKey: "LBL_RPS_HINT", 22f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(360, 36), new Vector2(0, 72));

        var row = window.SceneObject.AddWidget<RowLayout>("Hands");
        row.Direction = LayoutAxis.Horizontal;
        row.Spacing = 12;
        row.AlignX = HorizontalAlignment.Center;
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(380, HandButtonSize.Y), new Vector2(0, 130));
        // Created before the buttons because their click handlers call it.
        var selection = window.SceneObject.AddComponent<LobbyHandSelection>();
        selection.normalColor = UiPalette.Primary;
        selection.chosenColor = UiPalette.Accent;
        // Three buttons of 116 with two gaps of 12 take 372 of the row's 380 units; a wider button
        // or a fourth hand needs a wider row and window.
        for (var hand = 0; hand < 3; hand++)
        {
            selection.allHands.Add(HandButton(row.SceneObject, selection, hand));
        }

        var holder = UiKit.Panel(window.SceneObject, "countdownHolder", UiPalette.Header, 10f);
        holder.Rect.Place(new Vector2(0.5f, 1f), new Vector2(340, 24), new Vector2(0, -40));
        // Free of its aspect ratio, the bar can fill the holder inside its 3 unit border, 334 by
        // 18.
        var bar = UiKit.Picture(holder.SceneObject, "timeleft", "", preserveAspect: false);
        bar.Color = UiPalette.Accent;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.Rect.Stretch(3, 3, 3, 3);
        selection.countdownHolder = holder.SceneObject;
        selection.timeleft = bar;
        return selection;
    }

    private static Button HandButton(SceneObject row, LobbyHandSelection selection, int hand)
    {
        // The handler captures this method's own parameter, so each button keeps its number.
        // Written inside the caller's for loop, the lambda would share the loop variable and each
        // click would send 3.
        var button = UiKit.ButtonPanel(row, $"hand {hand}", UiPalette.Primary, () => selection.ChooseHand(hand));
        button.Rect.SizeDelta = HandButtonSize;
        // The 44 units left free at the bottom hold the caption, 36 high and raised by 6.
        UiKit.Picture(button.SceneObject, "Picture", ArtNames.Hand(hand)).Rect.Stretch(14, 10, 14, 44);
        UiKit.Text(button.SceneObject, "Caption", textKey: HandKeys[hand], 20f, Rgba.White).Rect.Place(new Vector2(0.5f, 1f), new Vector2(108, 36), new Vector2(0, -6));
        return button;
    }

    private static void Clips(SceneObject screen, SceneObject p1, SceneObject p2)
    {
        var animator = screen.AddComponent<Animator>();
        animator.AddClip(new AnimationClip("Init", 0.6f)
            .Tween(AnimatedProperty.Alpha, 0f, 1f, Ease.OutQuad)
            .Tween(AnimatedProperty.Position, new Vector3(-SlideDistance, 0, 0), Vector3.Zero, Ease.OutBack, p1)
            .Tween(AnimatedProperty.Position, new Vector3(SlideDistance, 0, 0), Vector3.Zero, Ease.OutBack, p2));
        // Changes only the alpha, so the screen object stays active afterwards; Init runs alpha
        // from 0 back to 1, which makes the screen visible again.
        animator.AddClip(new AnimationClip("Hide", 0.25f)
            .Tween(AnimatedProperty.Alpha, 1f, 0f, Ease.InQuad));
    }

    private sealed record PlayerParts(Panel Frame, Image Avatar, Label Name, Panel Plate, Image Emoji, SceneObject HandHolder, List<SceneObject> Hands);
}
