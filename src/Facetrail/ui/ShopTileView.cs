using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A shop tile: the picture on the left, and on the right the price with its currency icon and the
/// buy button, or once owned its state (owned, in use) and the use button, with the check mark. A lock marks what is not owned yet.
/// The same tile serves both sizes; the row it sits in decides its height.
/// </summary>
public static class ShopTileView
{
    public const float LargeHeight = 220;
    public const float SmallHeight = 150;

    public static ShopProductController Build(SceneObject row)
    {
        var frame = UiKit.Panel(row, "Tile", UiPalette.Card, 18f);
        frame.Rect.SizeDelta = new Vector2(480, 0);
        var tile = frame.SceneObject.AddComponent<ShopProductController>();
        tile.buySound = GameSounds.Clip(SoundNames.Buy);
        var plate = UiKit.Panel(frame.SceneObject, "Plate", UiPalette.Paper, 14f);
        plate.RaycastTarget = false;
        plate.Rect.AnchorMin = Vector2.Zero;
        plate.Rect.AnchorMax = new Vector2(0.45f, 1f);
        plate.Rect.OffsetMin = new Vector2(10, 10);
        plate.Rect.OffsetMax = new Vector2(-6, -10);
        tile.image = UiKit.Picture(plate.SceneObject, "image", "");
        tile.image.Rect.Stretch(8, 8, 8, 8);
        var locked = UiKit.Picture(plate.SceneObject, "lockedIcon", ArtNames.Icon("lock"));
        locked.Rect.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(6, 6));
        tile.lockedIcon = locked.SceneObject;
        var check = UiKit.Picture(plate.SceneObject, "checkmarkIcon", ArtNames.Icon("check"));
        check.Rect.Place(new Vector2(1f, 0f), new Vector2(44, 44), new Vector2(-6, 6));
        tile.checkmarkIcon = check.SceneObject;

        var side = UiKit.Layer(frame.SceneObject, "Controls");
        side.Rect.AnchorMin = new Vector2(0.45f, 0f);
        side.Rect.AnchorMax = Vector2.One;
        side.Rect.OffsetMin = new Vector2(10, 12);
        side.Rect.OffsetMax = new Vector2(-14, -12);
        var price = UiKit.Layer(side.SceneObject, "priceHolder");
        price.Rect.Place(new Vector2(0.5f, 0f), new Vector2(220, 48));
        tile.priceTypeIcon = UiKit.Picture(price.SceneObject, "priceTypeIcon", "");
        tile.priceTypeIcon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(20, 0));
        tile.price = UiKit.Plain(price.SceneObject, "price", "", 32f);
        tile.price.HorizontalAlignment = HorizontalAlignment.Left;
        tile.price.Rect.Stretch(70, 0, 0, 0);
        tile.priceHolder = price.SceneObject;
        tile.state = UiKit.Text(side.SceneObject, "state", textKey: "LBL_OWNED", 28f, UiPalette.Muted);
        tile.state.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(240, 48));
        tile.buyButton = UiKit.TextButton(side.SceneObject, "buyButton", textKey: "BTN_BUY", UiPalette.Positive, tile.RequestBuy, 26f);
        tile.buyButton.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 60));
        tile.useButton = UiKit.TextButton(side.SceneObject, "useButton", textKey: "BTN_USE", UiPalette.Primary, tile.RequestUse, 26f);
        tile.useButton.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 60));
        return tile;
    }
}
