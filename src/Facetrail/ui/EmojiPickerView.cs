using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The emoji picker on the play screen: an open button beside the player's header and, under it, a
/// window with six slots (3 × 2) and a close control. "Show" pops the window in; "Hide" shrinks it away.
/// </summary>
public static class EmojiPickerView
{
    private const int SlotCount = 6;
    private const int Columns = 3;
    private static readonly Vector2 SlotSize = new(88, 88);

    public static void Build(InterfaceController ui)
    {
        var holder = UiKit.Layer(ui.panelGameplay!, "EmojisSender");
        holder.Rect.Stretch();
        var sender = holder.SceneObject.AddComponent<EmojisSenderController>();
        ui.emojiPicker = sender;
        var open = UiKit.IconButton(holder.SceneObject, "openEmojisButton", ArtNames.Emoji(1), UiPalette.Header, sender.ShowEmojis);
        // The bottom-left corner is free of the headers, the turn bar and the row of turn controls.
        open.Rect.Place(new Vector2(0f, 1f), new Vector2(72, 72), new Vector2(18, -24));
        sender.openEmojisButton = open;

        var window = UiKit.Panel(holder.SceneObject, "EmojisPicker", UiPalette.Header, 22f);
        window.Rect.Place(new Vector2(0f, 1f), new Vector2(330, 262), new Vector2(18, -108));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_SEND_EMOJI", 24f, Rgba.White).Rect.Place(new Vector2(0f, 0f), new Vector2(260, 44), new Vector2(14, 8));
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, sender.HideEmojis);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(44, 44), new Vector2(-10, 8));

        var grid = window.SceneObject.AddWidget<GridLayout>("emojisList");
        grid.Columns = Columns;
        grid.CellSize = SlotSize;
        grid.Spacing = new Vector2(12, 12);
        grid.AlignX = HorizontalAlignment.Center;
        grid.Rect.Stretch(12, 60, 12, 12);
        sender.emojisList = grid;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var position = slot;
            var frame = UiKit.ButtonPanel(grid.SceneObject, $"slot {slot}", Rgba.White, () => sender.SendEmoji(position));
            var picture = UiKit.Picture(frame.SceneObject, "emoji", "");
            picture.Rect.Stretch(8, 8, 8, 8);
            sender.emojisHolders.Add(frame.SceneObject.GetComponent<Panel>()!);
            sender.emojis.Add(picture);
        }

        sender.anim = UiKit.ShowHideClips(window.SceneObject, () => window.SceneObject.SetActive(false));
        window.SceneObject.SetActive(false);
    }
}
