/*
 * Builds the question picker and leaves it hidden. Build puts an AttributeListController on the
 * cover, stores it in ui.panelAsk and fills its fields with the widgets made here. It creates no
 * rows or entries itself: the controller receives Row and Entry as delegates and can call them for
 * the level it shows. Entry joins one AttributeController to its button and to an answer panel
 * laid over that button.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>The question picker: a window of rows of two entries; each question entry confirms in place.</summary>
public static class AttributePickerView
{
    /// <summary>
    /// Measured down from the top edge, because the window is anchored at y 0.
    /// </summary>
    private const float WindowTop = 90;

    public static void Build(InterfaceController ui, SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelAsk");
        var picker = cover.SceneObject.AddComponent<AttributeListController>();
        ui.panelAsk = picker;
        // Hung from a fixed top, it grows and shrinks downwards with its level: its title and first row never move.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(760, 620));
        window.Rect.Place(new Vector2(0.5f, 0f), window.Rect.SizeDelta, new Vector2(0, WindowTop));
        picker.currentAttributeLabel = UiKit.Plain(window.SceneObject, "currentAttributeLabel", "", 34f);
        picker.currentAttributeLabel.Rect.Place(new Vector2(0.5f, 0f), new Vector2(520, 56), new Vector2(0, 16));
        picker.navBack = UiKit.IconButton(window.SceneObject, "navBack", ArtNames.Icon("back"), UiPalette.Muted, picker.GoBack);
        picker.navBack.Rect.Place(new Vector2(0f, 0f), new Vector2(56, 56), new Vector2(16, 16));
        // Close runs the same GoBack as the back button, so the controller decides what either one
        // does.
        picker.navClose = UiKit.IconButton(window.SceneObject, "navClose", ArtNames.Icon("close"), UiPalette.Muted, picker.GoBack);
        picker.navClose.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));

        var rows = window.SceneObject.AddWidget<RowLayout>("attributesContainer");
        rows.Direction = LayoutAxis.Vertical;
        rows.Spacing = 12;
        rows.StretchCross = true;
        // The window is 760 wide, so insets of 28 leave 704: exactly two entries of 346 and a gap
        // of 12. The insets of 90 above and 24 below are repeated in FitToRows and must change
        // together with it.
        rows.Rect.Stretch(28, 90, 28, 24);
        picker.attributesContainer = rows.SceneObject;
        var fit = window.SceneObject.AddComponent<FitToRows>();
        (fit.rows, fit.above, fit.below, fit.least) = (rows, 90, 24, 220);
        picker.emptyRowContainer = Row;
        picker.entryTemplate = Entry;
        cover.SceneObject.SetActive(false);
    }

    private static SceneObject Row(SceneObject container)
    {
        var row = container.AddWidget<RowLayout>("Row");
        row.Direction = LayoutAxis.Horizontal;
        row.Spacing = 12;
        // The width can stay 0 because the container stretches its rows across; the height matches
        // the entry's 104.
        row.Rect.SizeDelta = new Vector2(0, 104);
        return row.SceneObject;
    }

    private static AttributeController Entry(SceneObject row)
    {
        // The entry and its two answers play the picker's own clicks.
        var button = UiKit.ButtonPanel(row, "Entry", UiPalette.Card, () => { }).Sounding(ButtonSoundKind.Own);
        button.Rect.SizeDelta = new Vector2(346, 104);
        var entry = button.SceneObject.AddComponent<AttributeController>();
        // Hooked up here rather than in ButtonPanel, since the controller sits on the button's own
        // object and cannot exist before it.
        button.Clicked += entry.ChooseThis;
        entry.chooseSound = GameSounds.Clip(SoundNames.Click);
        entry.cancelSound = GameSounds.Clip(SoundNames.ClickBack);
        entry.icon = UiKit.Picture(button.SceneObject, "icon", "");
        entry.icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(14, 0));
        entry.description = UiKit.Plain(button.SceneObject, "description", "", 28f);
        entry.description.HorizontalAlignment = HorizontalAlignment.Left;
        // The left inset clears the icon, which ends at 14 + 76 = 90; the right one clears the
        // check mark, 12 + 40 = 52.
        entry.description.Rect.Stretch(104, 10, 52, 10);
        var done = UiKit.Picture(button.SceneObject, "done", ArtNames.Icon("check"));
        done.Rect.Place(new Vector2(1f, 0.5f), new Vector2(40, 40), new Vector2(-12, 0));
        entry.done = done.SceneObject;

        var confirm = UiKit.Panel(button.SceneObject, "panelConfirm", UiPalette.Primary, 16f);
        entry.questionText = UiKit.Plain(confirm.SceneObject, "questionText", "", 24f, Rgba.White);
        // The two answers reach 66 + 54 = 120 in from the right, so an inset of 128 keeps the
        // question clear of them.
        entry.questionText.Rect.Stretch(12, 6, 128, 6);
        var yes = UiKit.IconButton(confirm.SceneObject, "Confirm", ArtNames.Icon("check"), UiPalette.Positive, entry.ConfirmSelection).Sounding(ButtonSoundKind.Own);
        yes.Rect.Place(new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(-66, 0));
        var no = UiKit.IconButton(confirm.SceneObject, "Cancel", ArtNames.Icon("close"), UiPalette.Negative, entry.CancelSelection).Sounding(ButtonSoundKind.Own);
        no.Rect.Place(new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(-8, 0));
        entry.panelConfirm = confirm.SceneObject;
        confirm.SceneObject.SetActive(false);
        return entry;
    }
}
