/*
 * Builds the shop as a hidden tree of widgets and hands the parts that change to a ShopController
 * on the same object. Only the fixed frame is made here: header, tabs, the two bars, empty scroll
 * areas and the emoji chooser. Rows, tiles and chooser entries are left to three templates stored
 * on the controller. Clicks reach the controller as captured numbers, while the wallet amounts are
 * kept by WalletLabels. The pixel offsets of header, tabs, bars and tile areas depend on one
 * another, so moving one means checking its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The shop over the whole window: the header with the wallet, a column of tabs, the set bar or the
/// emoji slots above the tiles, and two scroll areas of tiles (large for boards, avatars and scenes;
/// small for characters and emojis). The emoji chooser opens over it.
/// </summary>
public static class ShopView
{
    /// <summary>
    /// Slots are numbered 0 to 5; the same number is passed to ChangeEmoji and is the picture's
    /// position in shop.emojis.
    /// </summary>
    private const int EmojiSlots = 6;
    /// <summary>
    /// Top of both tile areas in pixels. It leaves 14 pixels under the bars, which end at 196 in
    /// BarAboveTiles, so a taller bar needs a larger value here.
    /// </summary>
    private const float ListTop = 210;
    private const string SmallContainer = "productContainerXS";

    /// <summary>
    /// Leaves the screen inactive, and stores it in ui.Economy so that it can be shown from
    /// elsewhere. The two header labels are also handed back through ui.
    /// </summary>
    public static void Build(InterfaceController ui, SceneObject root)
    {
        var screen = UiKit.Panel(root, "panelShop", UiPalette.Paper, 0f);
        screen.SceneObject.AddComponent<CanvasGroup>();
        screen.SceneObject.SetActive(false);
        var shop = screen.SceneObject.AddComponent<ShopController>();
        ui.Economy.panelShop = screen.SceneObject;
        (ui.shopUserCoins, ui.shopUserGems) = BuildHeader(screen.SceneObject, shop);
        BuildTabs(screen.SceneObject, shop);
        BuildSetBar(screen.SceneObject, shop);
        BuildEmojiBar(screen.SceneObject, shop);
        shop.productContainer = ScrollArea(screen.SceneObject, "ScrollArea", "productContainer");
        shop.productContainerXS = ScrollArea(screen.SceneObject, "ScrollAreaXS", SmallContainer);
        shop.rowTemplate = Row;
        shop.tileTemplate = ShopTileView.Build;
        shop.emojiEntryTemplate = EmojiEntry;
        BuildEmojiChooser(screen.SceneObject, shop);
        var animator = screen.SceneObject.AddComponent<Animator>();
        // The fade lasts 0.25 seconds and HideMainPanel runs at that same moment, when the shop is
        // fully opaque. Called earlier, it would let the main panel vanish behind a half
        // transparent shop. Keep the clip's length and the callback's time equal.
        animator.AddClip(new AnimationClip("Show", 0.25f).Tween(AnimatedProperty.Alpha, 0f, 1f, Ease.OutQuad).At(0.25f, shop.HideMainPanel));
    }

    /// <summary>The header, with its two wallet amounts kept up to date while the shop shows.</summary>
    private static (Label Coins, Label Gems) BuildHeader(SceneObject screen, ShopController shop)
    {
        var header = UiKit.Panel(screen, "Header", UiPalette.Header, 0f);
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.OffsetMin = Vector2.Zero;
        header.Rect.OffsetMax = new Vector2(0, 96);
        // The shop's name over the open tab's, both left of the toast strip, so a toast never hides which tab is open.
        var leftOfToasts = (InterfaceView.ReferenceWidth - ToastStrip.Size.X) / 2 - 40;
        // Starting 24 pixels in and leftOfToasts wide, the label ends 16 pixels short of the toast
        // strip at the reference width. The title takes 8 to 52 of the header's 96 pixels in
        // height and the tab name 52 to 90.
        var title = UiKit.Text(header.SceneObject, "Title", textKey: "TITLE_SHOP", 34f, Rgba.White);
        title.HorizontalAlignment = HorizontalAlignment.Left;
        title.Rect.Place(new Vector2(0f, 0f), new Vector2(leftOfToasts, 44), new Vector2(24, 8));
        shop.shopTabHeader = UiKit.Plain(header.SceneObject, "shopTabHeader", "", 28f, UiPalette.Alert);
        shop.shopTabHeader.HorizontalAlignment = HorizontalAlignment.Left;
        shop.shopTabHeader.Rect.Place(new Vector2(0f, 0f), new Vector2(leftOfToasts, 38), new Vector2(24, 52));
        // Each pill is 140 wide and is placed by its right edge, so coins cover 570 to 430 pixels
        // from the right and gems 410 to 270, with 20 between them.
        var coins = WalletPill.Create(header.SceneObject, Exchange.Coin, -430);
        var gems = WalletPill.Create(header.SceneObject, Exchange.Gem, -270);
        var wallet = header.SceneObject.AddComponent<WalletLabels>();
        // Both labels have to be registered before WalletLabels.Wire runs, because Wire subscribes
        // only to the currencies it finds then. One added afterwards would stay at its first "0"
        // until the next Wire.
        wallet.Show(Exchange.Coin, coins);
        wallet.Show(Exchange.Gem, gems);
        UiKit.IconButton(header.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, shop.ClosePanel)
            .Rect.Place(new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-20, 0));
        return (coins, gems);
    }

    private static void BuildTabs(SceneObject screen, ShopController shop)
    {
        // The enum's numeric value drives everything about a tab: its place, its caption key and
        // the argument of ChangeTab. Value 1 sits at 116, which is 20 below the header, and value
        // 2 at 226, so a new product type needs a number that continues the column and a matching
        // SHOP_TAB_ text.
        foreach (var type in Enum.GetValues<ProductTypeEnum>())
        {
            var index = (int)type;
            var number = index.ToString(CultureInfo.InvariantCulture);
            // The whole tab is the tinted picture, so the open tab lights up in the active colour.
            var tint = screen.AddWidget<Image>("tab " + number);
            tint.Rect.Place(Vector2.Zero, new Vector2(220, 96), new Vector2(20, 116 + ((index - 1) * 110)));
            tint.SceneObject.AddComponent<Button>().Clicked += () => shop.ChangeTab(index);
            UiKit.Text(tint.SceneObject, "Caption", textKey: "SHOP_TAB_" + number, 26f).Rect.Stretch(12, 6, 12, 6);
            // Tabs are stored in ascending order of enum value, so a tab's list position is not
            // its number: with values starting at 1, tab 1 is at position 0.
            shop.tabs.Add(tint);
        }
    }

    /// <summary>
    /// Returns the scrolled content, not the area around it. The area is what gets deactivated, so
    /// activating the returned object alone shows nothing.
    /// </summary>
    private static SceneObject ScrollArea(SceneObject screen, string name, string containerName)
    {
        var area = UiKit.Layer(screen, name);
        // The left inset of 260 is the tab column (20 plus 220 wide) and a gap of 20;
        // BarAboveTiles uses the same edge.
        area.Rect.Stretch(260, ListTop, 20, 20);
        var scroll = area.SceneObject.AddWidget<ScrollView>("Scroll");
        scroll.Rect.Stretch();
        // Row reads this name to choose its height, so the name is more than a label for
        // debugging.
        scroll.Content.SceneObject.Name = containerName;
        var rows = scroll.Content.SceneObject.AddComponent<RowLayout>();
        rows.ResizeToFit = true;
        rows.Spacing = 14;
        area.SceneObject.SetActive(false);
        return scroll.Content.SceneObject;
    }

    /// <summary>
    /// Used as the controller's row template. It knows its container only by name:
    /// productContainerXS gets the small tile height and any other container the large one.
    /// </summary>
    private static SceneObject Row(SceneObject container)
    {
        var row = container.AddWidget<RowLayout>("Row");
        row.Direction = LayoutAxis.Horizontal;
        row.Spacing = 16;
        row.StretchCross = true;
        row.Slots = ShopController.TilesPerRow;
        row.Rect.SizeDelta = new Vector2(0, container.Name == SmallContainer ? ShopTileView.SmallHeight : ShopTileView.LargeHeight);
        return row.SceneObject;
    }

    /// <summary>
    /// From the left the bar holds the back arrow (12 to 72), set number (84 to 264), progress (270
    /// to 380) and the forward arrow (386 to 446). The arrows pass a step of -1 or 1, not a set
    /// number.
    /// </summary>
    private static void BuildSetBar(SceneObject screen, ShopController shop)
    {
        var bar = BarAboveTiles(screen, "charSetsBar");
        UiKit.IconButton(bar.SceneObject, "Previous", ArtNames.Icon("back"), UiPalette.Primary, () => shop.ChangeCharSet(-1))
            .Rect.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(12, 0));
        shop.setNumber = UiKit.Plain(bar.SceneObject, "setNumber", "", 30f);
        shop.setNumber.Rect.Place(new Vector2(0f, 0.5f), new Vector2(180, 50), new Vector2(84, 0));
        shop.setProgress = UiKit.Plain(bar.SceneObject, "setProgress", "", 28f, UiPalette.AccentDark);
        shop.setProgress.Rect.Place(new Vector2(0f, 0.5f), new Vector2(110, 50), new Vector2(270, 0));
        UiKit.IconButton(bar.SceneObject, "Next", ArtNames.Icon("play"), UiPalette.Primary, () => shop.ChangeCharSet(1))
            .Rect.Place(new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(386, 0));
        shop.setUseButton = UiKit.TextButton(bar.SceneObject, "setUseButton", textKey: "BTN_USE_SET", UiPalette.Positive, shop.UseCharSet, 24f);
        shop.setUseButton.Rect.Place(new Vector2(1f, 0.5f), new Vector2(200, 56), new Vector2(-16, 0));
        // The mark and the use button are both anchored 16 pixels from the right edge, so they
        // overlap if both are active.
        var inUse = UiKit.Layer(bar.SceneObject, "setInUseMark");
        inUse.Rect.Place(new Vector2(1f, 0.5f), new Vector2(240, 56), new Vector2(-16, 0));
        UiKit.Picture(inUse.SceneObject, "Check", ArtNames.Icon("check")).Rect.Place(new Vector2(0f, 0.5f), new Vector2(44, 44));
        UiKit.Text(inUse.SceneObject, "Caption", textKey: "LBL_SET_IN_USE", 24f, UiPalette.Positive).Rect.Stretch(50, 0, 0, 0);
        shop.setInUseMark = inUse.SceneObject;
        shop.charSetsBar = bar.SceneObject;
    }

    private static void BuildEmojiBar(SceneObject screen, ShopController shop)
    {
        var bar = BarAboveTiles(screen, "emojisBar");
        UiKit.Text(bar.SceneObject, "Caption", textKey: "LBL_EMOJI_SLOTS", 22f, UiPalette.Muted).Rect.Place(new Vector2(0f, 0.5f), new Vector2(280, 60), new Vector2(16, 0));
        for (var i = 0; i < EmojiSlots; i++)
        {
            // A for loop has one variable for all its passes, so each handler needs its own copy.
            // Capturing i would make every slot call ChangeEmoji(6) once the loop has ended.
            var index = i;
            var slot = UiKit.ButtonPanel(bar.SceneObject, $"emoji slot {i}", UiPalette.Paper, () => shop.ChangeEmoji(index));
            // Slots are 64 wide at a step of 76, leaving gaps of 12; the first starts at 310,
            // clear of the caption that ends at 296.
            slot.Rect.Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(310 + (i * 76), 0));
            var picture = UiKit.Picture(slot.SceneObject, "emoji", "");
            picture.Rect.Stretch(6, 6, 6, 6);
            shop.emojis.Add(picture);
        }

        // The set bar and this one fill the same strip, so the emoji bar starts hidden.
        bar.SceneObject.SetActive(false);
        shop.emojisBar = bar.SceneObject;
    }

    /// <summary>A strip across the top of the tile area, between the tabs and the right edge.</summary>
    private static Panel BarAboveTiles(SceneObject screen, string name)
    {
        // Spans 112 to 196 pixels from the top: 16 below the header and 14 above ListTop.
        var bar = UiKit.Panel(screen, name, UiPalette.Card, 18f);
        bar.Rect.AnchorMin = Vector2.Zero;
        bar.Rect.AnchorMax = new Vector2(1f, 0f);
        bar.Rect.OffsetMin = new Vector2(260, 112);
        bar.Rect.OffsetMax = new Vector2(-20, 196);
        return bar;
    }

    /// <summary>
    /// Built after the bars and scroll areas, as it has to cover them. Its close button hides only
    /// the cover, leaving the shop and its open tab as they were.
    /// </summary>
    private static void BuildEmojiChooser(SceneObject screen, ShopController shop)
    {
        var cover = UiKit.Cover(screen, "panelMyEmojis");
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(720, 520));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_MY_EMOJIS", 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 56), new Vector2(0, 18));
        UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, () => cover.SceneObject.SetActive(false))
            .Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));
        // Six cells of 96 with five gaps of 12 make 636 pixels, which fits the 672 left inside the
        // window's side margins. More columns or larger cells need a wider window.
        var grid = window.SceneObject.AddWidget<GridLayout>("myEmojisList");
        grid.Columns = 6;
        grid.CellSize = new Vector2(96, 96);
        grid.Spacing = new Vector2(12, 12);
        grid.AlignX = HorizontalAlignment.Center;
        grid.Rect.Stretch(24, 90, 24, 24);
        shop.myEmojisList = grid.SceneObject;
        shop.panelMyEmojis = cover.SceneObject;
        cover.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Adds one entry to the chooser's list; what a click does is decided wholly by the caller's
    /// action.
    /// </summary>
    private static void EmojiEntry(SceneObject list, Emoji emoji, Action choose)
    {
        var entry = UiKit.ButtonPanel(list, "emoji " + emoji.id.ToString(CultureInfo.InvariantCulture), UiPalette.Card, choose);
        UiKit.Picture(entry.SceneObject, "image", emoji.image).Rect.Stretch(8, 8, 8, 8);
    }
}
