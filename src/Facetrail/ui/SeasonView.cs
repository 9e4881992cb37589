/*
 * Lays out the season window and connects it to a ProgressController, which Build returns with its
 * level size, reward table and widgets filled in. Build makes no level rows; it gives the
 * controller the list's content object and the Row method as a template to make them with. Row
 * builds one level's frame and calls Track twice, for the free and the VIP reward, and stores the
 * resulting widgets in a ProgressLevelData whose claim methods the buttons call.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The season panel: the time left, the bar within the current level, and a scrolling list of the
/// levels, each with its free and its VIP reward side by side.
/// </summary>
public static class SeasonView
{
    /// <summary>
    /// Track makes its cells 12 lower than this, 74, and centres them, which leaves 6 above and
    /// below.
    /// </summary>
    private const float RowHeight = 86;
    private static readonly Rgba VipColor = Rgba.FromBytes(0xf6, 0xe3, 0xa8);

    public static ProgressController Build(SceneObject root)
    {
        // The close action is picked by a lambda because the controller exists only once Create
        // has made it.
        var (season, card, _) = EconomyWindow.Create<ProgressController>(root, "panelProgress", new Vector2(1000, 700), textKey: "TITLE_SEASON", p => p.SelfClose);
        season.cupsByLevel = EconomyContent.CupsByLevel;
        season.rewardByLevel = EconomyContent.SeasonRewards();
        var window = card.SceneObject;
        UiKit.Text(window, "Hint", textKey: "LBL_SEASON_HINT", 22f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(760, 32), new Vector2(0, 78));

        UiKit.Text(window, "EndsIn", textKey: "LBL_SEASON_ENDS_IN", 22f).Rect.Place(new Vector2(0f, 0f), new Vector2(220, 40), new Vector2(40, 122));
        season.countdown = UiKit.Plain(window, "countdown", "", 28f, UiPalette.AccentDark);
        season.countdown.Rect.Place(new Vector2(0f, 0f), new Vector2(150, 40), new Vector2(262, 122));
        UiKit.Picture(window, "Cup", ArtNames.Icon("cup")).Rect.Place(new Vector2(0f, 0f), new Vector2(40, 40), new Vector2(440, 122));
        var holder = UiKit.Panel(window, "progressHolder", UiPalette.Shade, 12f);
        holder.Rect.Place(new Vector2(0f, 0f), new Vector2(480, 32), new Vector2(488, 126));
        // The aspect ratio is not kept, so the picture can stretch over the whole holder less a
        // border of 3; the horizontal fill then shows how much of the level is done.
        season.progress = UiKit.Picture(holder.SceneObject, "progress", "", preserveAspect: false);
        season.progress.Color = UiPalette.Accent;
        season.progress.FillMethod = FillMethod.Horizontal;
        season.progress.Rect.Stretch(3, 3, 3, 3);
        season.progressText = UiKit.Plain(holder.SceneObject, "progressText", "", 20f, Rgba.White);
        season.progressText.Rect.Stretch(8, 2, 8, 2);

        // Headings are placed in the window but the cells in a row, and the list is inset by 30.
        // The reward headings' left edges are therefore Track's plus 30: 150 gives 180 and 540
        // gives 570. Change them together.
        Heading(window, "LevelHeading", textKey: "LBL_LEVEL", 40, 120);
        Heading(window, "FreeHeading", textKey: "LBL_TRACK_FREE", 180, 360);
        Heading(window, "VipHeading", textKey: "LBL_TRACK_VIP", 570, 360);

        var list = window.AddWidget<ScrollView>("Levels");
        // The headings end at 178 + 30 = 208, so a top inset of 216 leaves a gap of 8 below them.
        list.Rect.Stretch(30, 216, 30, 24);
        var rows = list.Content.SceneObject.AddComponent<RowLayout>();
        // The content grows with its rows, which gives the list its scrolling length: ten rows
        // need 860 plus 72 for the nine gaps.
        rows.ResizeToFit = true;
        rows.Spacing = 8;
        season.levelsContainer = list.Content.SceneObject;
        season.levelRowTemplate = Row;
        return season;
    }

    private static void Heading(SceneObject window, string name, string textKey, float left, float width) =>
        UiKit.Text(window, name, textKey: textKey, 20f, UiPalette.Muted).Rect.Place(Vector2.Zero, new Vector2(width, 30), new Vector2(left, 178));

    /// <summary>
    /// Makes an empty row; its texts and icons are left blank for ProgressLevelData to fill. The
    /// free cell spans 150 to 520 and the VIP cell starts at 540, so a wider cell in Track would
    /// close the gap of 20.
    /// </summary>
    private static ProgressLevelData Row(SceneObject container)
    {
        var frame = UiKit.Panel(container, "Level", UiPalette.Card, 16f);
        frame.Rect.SizeDelta = new Vector2(0, RowHeight);
        var row = frame.SceneObject.AddComponent<ProgressLevelData>();
        row.claimSound = GameSounds.Clip(SoundNames.Claim);
        var badge = UiKit.Panel(frame.SceneObject, "LevelBadge", UiPalette.Header, 30f);
        badge.Rect.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(30, 0));
        row.level = UiKit.Plain(badge.SceneObject, "level", "", 28f, Rgba.White);
        row.level.Rect.Stretch(4, 4, 4, 4);
        (row.icon, row.quantity, row.claimButton, row.claimedButton) = Track(frame.SceneObject, "Normal", 150, UiPalette.Paper, row.Claim);
        (row.iconVIP, row.quantityVIP, row.claimVIPButton, row.claimedVIPButton) = Track(frame.SceneObject, "VIP", 540, VipColor, row.ClaimVIP);
        return row;
    }

    /// <summary>
    /// Builds one reward cell and returns its parts in the order in which Row's tuple assignments
    /// unpack them. The two images, labels and buttons have matching types, so a swap between the
    /// tracks would still compile.
    /// </summary>
    private static (Image, Label, Button, SceneObject) Track(SceneObject row, string name, float left, Rgba color, Action claim)
    {
        var cell = UiKit.Panel(row, name, color, 14f);
        cell.Rect.Place(new Vector2(0f, 0.5f), new Vector2(370, RowHeight - 12), new Vector2(left, 0));
        var icon = UiKit.Picture(cell.SceneObject, "icon", "");
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(58, 58), new Vector2(12, 0));
        var quantity = UiKit.Plain(cell.SceneObject, "quantity", "", 26f);
        quantity.HorizontalAlignment = HorizontalAlignment.Left;
        quantity.Rect.Place(new Vector2(0f, 0.5f), new Vector2(110, 44), new Vector2(80, 0));
        var button = UiKit.TextButton(cell.SceneObject, "claim", textKey: "BTN_CLAIM", UiPalette.Positive, claim, 24f);
        button.Rect.Place(new Vector2(1f, 0.5f), new Vector2(150, 54), new Vector2(-12, 0));
        // Shares the button's place at the cell's right edge. Neither is hidden here, so whoever
        // fills the row must show at most one of them.
        var claimed = UiKit.Layer(cell.SceneObject, "claimed");
        claimed.Rect.Place(new Vector2(1f, 0.5f), new Vector2(170, 54), new Vector2(-12, 0));
        UiKit.Picture(claimed.SceneObject, "Check", ArtNames.Icon("check")).Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 40));
        // The left inset of 44 clears the check mark, 40 wide, with 4 to spare.
        UiKit.Text(claimed.SceneObject, "Caption", textKey: "LBL_CLAIMED", 22f, UiPalette.Positive).Rect.Stretch(44, 0, 0, 0);
        return (icon, quantity, button, claimed.SceneObject);
    }
}
