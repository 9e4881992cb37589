/*
 * Builds the character list and leaves it hidden. Build adds a CharacterListController to the
 * cover, then fills its card list and its timer and button fields. Card makes each card as a stack
 * of panels with a CharacterController, a button and an Animator. The animator's clips drive the
 * two overlays and the scale, while the selected frame is a separate object switched on and off.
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
/// The character list: a window of 24 cards (8 × 3) with the choosing timer, the confirm, discard-all
/// and close controls. Cards fade and cross out when discarded and pulse when the last answer rules them out.
/// </summary>
public static class CharacterListView
{
    /// <summary>
    /// Eight cards of 124 with seven gaps of 12 come to 1076, which fits the 1092 left between the
    /// grid's side insets in the 1140-wide window.
    /// </summary>
    private const int Columns = 8;
    private static readonly Vector2 CardSize = new(124, 152);

    /// <summary>
    /// The wire callback goes to AddComponent and must be ready to supply what the controller
    /// needs, since its first enable happens during that call.
    /// </summary>
    public static void Build(InterfaceController ui, SceneObject root, Action<Component> wire)
    {
        var cover = UiKit.Cover(root, "panelCharacters");

        // Its first enable, right here, already looks at the match.
        var list = cover.SceneObject.AddComponent<CharacterListController>(wire);
        // The controller has already been enabled once by now, with no cards, timer or buttons
        // set, so its enabling code must cope with an empty list.
        ui.panelCharacters = list;
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(1140, 660));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_CHARACTERS", 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 56), new Vector2(0, 14));
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, () => cover.SceneObject.SetActive(false));
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-14, 14));

        var grid = window.SceneObject.AddWidget<GridLayout>("Cards");
        grid.Columns = Columns;
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(12, 12);
        grid.AlignX = HorizontalAlignment.Center;
        grid.Rect.Stretch(24, 84, 24, 110);
        // Numbers start at 1 while the list starts at 0: "card 1" is characters[0].
        for (var i = 1; i <= GameScene.TileCount; i++)
        {
            list.characters.Add(Card(grid.SceneObject, i));
        }

        var timer = UiKit.Panel(window.SceneObject, "timerHolder", UiPalette.Header, 10f);
        // Left of the centred discard-all button (it starts at 420 in the 1140-wide window), with a gap.
        timer.Rect.Place(new Vector2(0f, 1f), new Vector2(340, 22), new Vector2(40, -46));
        // Has no picture, just a tinted bar filled horizontally; the aspect is not kept, so it can
        // stretch over the holder.
        var bar = UiKit.Picture(timer.SceneObject, "timerCountdown", "", preserveAspect: false);
        bar.Color = UiPalette.Accent;
        bar.FillMethod = FillMethod.Horizontal;
        bar.Rect.Stretch(3, 3, 3, 3);
        list.timerHolder = timer.SceneObject;
        list.timerCountdown = bar;

        var confirm = UiKit.TextButton(window.SceneObject, "confirmButton", textKey: "BTN_CONFIRM", UiPalette.Positive, list.ConfirmCharacter);
        // Spans 850 to 1110 in the 1140-wide window, clear of the discard-all button, which ends
        // at 720.
        confirm.Rect.Place(new Vector2(1f, 1f), new Vector2(260, 70), new Vector2(-30, -22));
        list.confirmButton = confirm.SceneObject;
        var discardAll = UiKit.TextButton(window.SceneObject, "discardAllButton", textKey: "BTN_DISCARD_ALL", UiPalette.Negative, list.AutoDiscardMassive);
        discardAll.Rect.Place(new Vector2(0.5f, 1f), new Vector2(300, 70), new Vector2(0, -22));
        list.discardAllButton = discardAll.SceneObject;
        // Hidden last, because the cover has to be active for the enable described above.
        cover.SceneObject.SetActive(false);
    }

    private static CharacterController Card(SceneObject grid, int number)
    {
        var frame = UiKit.Panel(grid, $"card {number}", UiPalette.Card, 14f);
        var selected = UiKit.Panel(frame.SceneObject, "selected", UiPalette.Accent, 18f);
        // Reaches 6 beyond the card, while the face added over it is inset by 4, so a border 10
        // wide shows. Neighbours' frames just meet in the grid's gap of 12.
        selected.Rect.Stretch(-6, -6, -6, -6);
        // The decorations ignore the pointer, so a press lands on the frame, which carries the
        // button.
        selected.RaycastTarget = false;
        selected.SceneObject.SetActive(false);
        var face = UiKit.Panel(frame.SceneObject, "Face", UiPalette.Card, 12f);
        face.RaycastTarget = false;
        face.Rect.Stretch(4, 4, 4, 4);
        var picture = UiKit.Picture(face.SceneObject, "Picture", "");
        picture.Rect.Stretch(2, 2, 2, 2);
        var highlight = Overlay(frame.SceneObject, "Highlight", UiPalette.Alert.WithAlpha(0.45f));
        // Made after the highlight, so it lies above it.
        var crossed = Overlay(frame.SceneObject, "Discarded", UiPalette.Shade);
        UiKit.Picture(crossed.SceneObject, "Cross", ArtNames.Icon("close")).Rect.Stretch(28, 36, 28, 36);

        var card = frame.SceneObject.AddComponent<CharacterController>();
        card.charImage = picture;
        card.markSound = GameSounds.Clip(SoundNames.CardMark);
        card.unmarkSound = GameSounds.Clip(SoundNames.CardUnmark);
        card.selected = selected.SceneObject;
        card.anim = CardClips(frame.SceneObject, crossed.SceneObject, highlight.SceneObject);
        // The card has its own mark and unmark sounds, so the general click is kept off.
        var button = frame.SceneObject.AddComponent<Button>().Sounding(ButtonSoundKind.Own);
        button.Clicked += card.ChangeStatus;
        return card;
    }

    /// <summary>A layer over the card that starts invisible and lets clicks through to the card.</summary>
    private static Panel Overlay(SceneObject card, string name, Rgba color)
    {
        var overlay = UiKit.Panel(card, name, color, 14f);
        overlay.RaycastTarget = false;
        // The group carries the alpha that the clips animate, so the cross picture fades with its
        // panel; turning off its raycasts covers that child too.
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Alpha = 0f;
        return overlay;
    }

    /// <summary>
    /// Alpha is carried in the X of the vectors, so UnitX means fully shown and Zero invisible.
    /// Each clip sets both overlays, so playing one removes what another left there; a new clip
    /// must do the same.
    /// </summary>
    private static Animator CardClips(SceneObject card, SceneObject crossed, SceneObject highlight)
    {
        var animator = card.AddComponent<Animator>();
        // From where the cross stands: a card that was not crossed does not flash one when the list resets it.
        animator.AddClip(new AnimationClip("Discard", 0.2f)
            .TweenFromCurrent(AnimatedProperty.Alpha, Vector3.UnitX, Ease.OutQuad, crossed)
            .Tween(AnimatedProperty.Alpha, 0f, 0f, Ease.Linear, highlight)
            .Tween(AnimatedProperty.Scale, new Vector3(1.08f), Vector3.One, Ease.OutQuad));
        animator.AddClip(new AnimationClip("Normal", 0.2f)
            .TweenFromCurrent(AnimatedProperty.Alpha, Vector3.Zero, Ease.OutQuad, crossed)
            .Tween(AnimatedProperty.Alpha, 0f, 0f, Ease.Linear, highlight)
            .Tween(AnimatedProperty.Scale, Vector3.One, Vector3.One));
        // A new match's list: no cross or highlight of the last match, not even fading away.
        animator.AddClip(new AnimationClip("Clear", 0f)
            .Tween(AnimatedProperty.Alpha, 0f, 0f, Ease.Linear, crossed)
            .Tween(AnimatedProperty.Alpha, 0f, 0f, Ease.Linear, highlight)
            .Tween(AnimatedProperty.Scale, Vector3.One, Vector3.One));
        // Loops until another clip is played. It begins and ends at 0.2 with its peak at half a
        // second, so the pulse repeats without a jump, and the cross is held at 0 meanwhile.
        animator.AddClip(new AnimationClip("Highlight", 1f, loop: true)
            .Tween(AnimatedProperty.Alpha, 0f, 0f, Ease.Linear, crossed)
            .Track(highlight, AnimatedProperty.Alpha, Ease.InOutQuad, new Keyframe(0f, new Vector3(0.2f, 0, 0)), new Keyframe(0.5f, new Vector3(1f, 0, 0)), new Keyframe(1f, new Vector3(0.2f, 0, 0))));
        return animator;
    }
}
