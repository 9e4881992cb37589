using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>A currency's icon and amount in a dark pill, as the shop's and the casino's headers show the wallet.</summary>
public static class WalletPill
{
    /// <summary>A pill <paramref name="fromRight"/> pixels left of the header's right edge; returns its amount label.</summary>
    public static Label Create(SceneObject header, Exchange currency, float fromRight)
    {
        var pill = UiKit.Panel(header, "Wallet " + currency, UiPalette.Shade, 20f);
        pill.Rect.Place(new Vector2(1f, 0.5f), new Vector2(140, 48), new Vector2(fromRight, 0));
        UiKit.Picture(pill.SceneObject, "Icon", ArtNames.Currency(currency)).Rect.Place(new Vector2(0f, 0.5f), new Vector2(38, 38), new Vector2(6, 0));
        var amount = UiKit.Plain(pill.SceneObject, "Amount", "0", 24f, Rgba.White);
        amount.Rect.Stretch(48, 4, 10, 4);
        return amount;
    }
}
