/*
 * Builds the play screen's widgets and stores on the InterfaceController those that must be
 * reached later; the class itself keeps no state. Build creates the layer, sets the sounds, then
 * adds headers, countdown, bubbles and controls in turn, and hides the finished screen. Later
 * changes, such as a new name, a turn mark or a bubble, go through the stored references, while
 * clicks run the callbacks attached here. Parts that show only at certain moments start inactive.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>
/// The play screen over the table: both headers with their turn marks, the turn countdown, the
/// speech and emoji bubbles, and the ask, solve, characters and end-turn controls.
/// </summary>
public static class PlayScreenView
{
    private static readonly Vector2 HeaderSize = new(400, 96);

    /// <summary>
    /// Meant to run once per interface: a second call would add another screen under the root and
    /// point the fields of ui at it, leaving the first one orphaned.
    /// </summary>
    public static void Build(InterfaceController ui, SceneObject root)
    {
        var screen = UiKit.Layer(root, "panelGameplay");
        ui.panelGameplay = screen.SceneObject;
        ui.bubbleSound = GameSounds.Clip(SoundNames.BubblePop);
        ui.answerPositiveSound = GameSounds.Clip(SoundNames.AnswerYes);
        ui.answerNegativeeSound = GameSounds.Clip(SoundNames.AnswerNo);
        ui.lowTimeSound = GameSounds.Clip(SoundNames.CountdownTick);
        BuildHeader(ui, screen.SceneObject, local: true);
        BuildHeader(ui, screen.SceneObject, local: false);
        BuildCountdown(ui, screen.SceneObject);
        BuildBubbles(ui, screen.SceneObject);
        BuildControls(ui, screen.SceneObject);
        screen.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Both players share this layout, mirrored: the local player's anchors to the left edge with
    /// positive x offsets, the rival's to the right edge with negative ones. A change to one side's
    /// numbers needs its counterpart on the other.
    /// </summary>
    private static void BuildHeader(InterfaceController ui, SceneObject screen, bool local)
    {
        var anchor = local ? new Vector2(0f, 0f) : new Vector2(1f, 0f);
        var header = UiKit.Panel(screen, local ? "P1_Header" : "P2_Header", UiPalette.Header, 22f);
        header.Rect.Place(anchor, HeaderSize, new Vector2(local ? 16 : -16, 16));
        var mark = UiKit.Panel(header.SceneObject, local ? "P1_TurnMark" : "P2_TurnMark", UiPalette.Accent, 26f);
        // Negative insets push the mark 5 beyond the header on each side, 410 by 106 against 400
        // by 96. The inner panel, added after it, covers the middle, so an active mark shows as a
        // thin frame.
        mark.Rect.Stretch(-5, -5, -5, -5);
        mark.SceneObject.SetActive(false);
        var inner = UiKit.Panel(header.SceneObject, "Inner", UiPalette.Header, 20f);
        // Must be added after the mark, and must hold the avatar and name, or the mark would be
        // drawn over them.
        inner.Rect.Stretch();
        var avatar = UiKit.Picture(inner.SceneObject, "Avatar", "");
        avatar.Rect.Place(new Vector2(local ? 0f : 1f, 0.5f), new Vector2(76, 76), new Vector2(local ? 10 : -10, 0));
        var name = UiKit.Plain(inner.SceneObject, "Name", "", 30f, Engine.Widgets.Rgba.White);
        name.HorizontalAlignment = local ? HorizontalAlignment.Left : HorizontalAlignment.Right;
        // The wide inset clears the avatar: it takes 10 to 86 from its edge, and the name starts
        // at 100.
        name.Rect.Stretch(local ? 100 : 16, 12, local ? 16 : 100, 12);
        if (local)
        {
            (ui.P1_Name, ui.P1_Avatar, ui.P1_TurnMark) = (name, avatar, mark.SceneObject);
        }
        else
        {
            (ui.P2_Name, ui.P2_Avatar, ui.P2_TurnMark) = (name, avatar, mark.SceneObject);
        }

        var emojiBubble = UiKit.Panel(screen, local ? "P1EmojiBubble" : "P2EmojiBubble", UiPalette.Card, 40f);
        // Sits beside the header: that one runs from 16 to 416, so a bubble at 430 leaves a gap of
        // 14. It hangs from the screen, not from the header.
        emojiBubble.Rect.Place(anchor, new Vector2(96, 96), new Vector2(local ? 430 : -430, 16));
        // Only the animator is stored on ui, so this picture can be reached just through the
        // bubble's children.
        UiKit.Picture(emojiBubble.SceneObject, "emoji", "").Rect.Stretch(10, 10, 10, 10);
        FadeAsOne(emojiBubble);
        var animator = UiKit.ShowHideClips(emojiBubble.SceneObject);
        emojiBubble.SceneObject.SetActive(false);
        if (local)
        {
            ui.P1EmojiBubble = animator;
        }
        else
        {
            ui.P2EmojiBubble = animator;
        }
    }

    private static void BuildCountdown(InterfaceController ui, SceneObject screen)
    {
        var holder = UiKit.Panel(screen, "timeCountdownHolder", UiPalette.Header, 10f);
        // Ends 24 below the toast strip, just above the history window, which starts at 30; a
        // taller bar would run into it.
        holder.Rect.Place(new Vector2(0.5f, 0f), new Vector2(360, 20), new Vector2(0, ToastStrip.Bottom + 4));
        // Without preserveAspect off, the picture would keep its own proportions instead of
        // filling the long, flat holder. The horizontal fill then lets the bar shorten without
        // being resized.
        var bar = UiKit.Picture(holder.SceneObject, "timeCountdown", "", preserveAspect: false);
        bar.Color = UiPalette.Accent;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Rect.Stretch(3, 3, 3, 3);
        ui.timeCountdownHolder = holder.SceneObject;
        ui.timeCountdown = bar;
        holder.SceneObject.SetActive(false);
    }

    private static void BuildBubbles(InterfaceController ui, SceneObject screen)
    {
        (ui.bubbleP1, ui.bubbleTextP1) = Bubble(screen, "bubbleP1", new Vector2(0f, 0f), new Vector2(24, 128));
        (ui.bubbleP2, ui.bubbleTextP2) = Bubble(screen, "bubbleP2", new Vector2(1f, 0f), new Vector2(-24, 128));
    }

    /// <summary>
    /// Returns the animator that shows and hides the bubble along with the label for its text. At y
    /// 128 it opens 16 below the header, which ends at 112.
    /// </summary>
    private static (Animator, Label) Bubble(SceneObject screen, string name, Vector2 anchor, Vector2 position)
    {
        var bubble = UiKit.Panel(screen, name, UiPalette.Card, 26f);
        bubble.Rect.Place(anchor, new Vector2(420, 110), position);
        var text = UiKit.Plain(bubble.SceneObject, "Text", "", 28f);
        text.Rect.Stretch(18, 10, 18, 10);
        FadeAsOne(bubble);
        var animator = UiKit.ShowHideClips(bubble.SceneObject);
        bubble.SceneObject.SetActive(false);
        return (animator, text);
    }

    /// <summary>A bubble fades with its text and picture rather than leaving them floating over the table; it takes no clicks.</summary>
    private static void FadeAsOne(Panel bubble)
    {
        bubble.RaycastTarget = false;
        bubble.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
    }

    private static void BuildControls(InterfaceController ui, SceneObject screen)
    {
        var bar = screen.AddWidget<RowLayout>("Controls");
        bar.Direction = LayoutAxis.Horizontal;
        bar.Spacing = 16;
        bar.AlignX = HorizontalAlignment.Center;
        bar.Rect.Place(new Vector2(0.5f, 1f), new Vector2(1100, 84), new Vector2(0, -18));

        // The panel is looked up at the click, not now, so it may be built after this screen;
        // while it is null the click does nothing. The history button works the same way.
        ui.buttonAsk = Control(bar.SceneObject, "buttonAsk", textKey: "BTN_ASK", UiPalette.Primary, () => ui.panelAsk?.SceneObject.SetActive(true));
        ui.buttonAskAnim = ShakeClips(ui.buttonAsk.SceneObject);
        ui.buttonSolve = Control(bar.SceneObject, "buttonSolve", textKey: "BTN_SOLVE", UiPalette.Accent, () => OpenList(ui, solve: true));
        // Opens the same list as the solve button, only in its other mode. This button and the
        // history one aren't kept on ui, unlike ask, solve and end turn.
        Control(bar.SceneObject, "buttonCharacters", textKey: "BTN_CHARACTERS", UiPalette.Muted, () => OpenList(ui, solve: false));
        Control(bar.SceneObject, "buttonHistory", textKey: "BTN_HISTORY", UiPalette.Header, () => ui.panelHistory?.Open());
        ui.buttonEndTurn = Control(bar.SceneObject, "buttonEndTurn", textKey: "BTN_END_TURN", UiPalette.Positive, ui.FinishTurnManually);
        // Starts hidden, so the row opens with four buttons; ui holds the reference needed to show
        // it.
        ui.buttonEndTurn.SceneObject.SetActive(false);

        // Anchored to the screen's corner rather than added to the row, so it stays put when
        // buttons there come and go.
        var settings = UiKit.IconButton(screen, "buttonSettings", ArtNames.Icon("settings"), UiPalette.Header, ui.ShowSettingsInGame);
        settings.Rect.Place(new Vector2(1f, 1f), new Vector2(72, 72), new Vector2(-18, -24));
    }

    private static Button Control(SceneObject bar, string name, string textKey, Engine.Widgets.Rgba color, Action onClick)
    {
        var button = UiKit.TextButton(bar, name, textKey, color, onClick, 28f);
        // Only the size is set, since the row places its own children.
        button.Rect.SizeDelta = new Vector2(230, 76);
        return button;
    }

    private static void OpenList(InterfaceController ui, bool solve)
    {
        var list = ui.panelCharacters;
        if (list is null)
        {
            return;
        }

        // The mode is chosen before the list is activated, so whatever runs on its enable already
        // finds the right one. Swapping the two steps could show the list in the mode of its last
        // opening.
        if (solve)
        {
            list.OpenToSolve();
        }
        else
        {
            list.OpenManually();
        }

        list.SceneObject.SetActive(true);
    }

    /// <summary>"Shake" wiggles the ask button to draw the eye at the start of the player's turn.</summary>
    private static Animator ShakeClips(SceneObject target)
    {
        var animator = target.AddComponent<Animator>();
        // The tilt goes 6, -6, 4 and back to 0 within the first 0.4 s, then the equal keys at 0.4
        // and 1.2 hold it still for 0.8 s before the loop repeats. Starting and ending at zero
        // keeps the repeat free of a jump.
        animator.AddClip(new AnimationClip("Shake", 1.2f, loop: true)
            .Track(AnimatedProperty.Rotation, Ease.InOutQuad,
                new Keyframe(0f, Vector3.Zero), new Keyframe(0.1f, new Vector3(0, 0, 6)), new Keyframe(0.2f, new Vector3(0, 0, -6)),
                new Keyframe(0.3f, new Vector3(0, 0, 4)), new Keyframe(0.4f, Vector3.Zero), new Keyframe(1.2f, Vector3.Zero)));
        // Shake loops and doesn't end by itself, and may be cut off mid-tilt; this clip holds zero
        // rotation throughout, which sets the button upright again.
        animator.AddClip(new AnimationClip("Normal", 0.1f).Tween(AnimatedProperty.Rotation, Vector3.Zero, Vector3.Zero));
        return animator;
    }
}
