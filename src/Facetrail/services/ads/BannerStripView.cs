using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>
/// Builds a banner: a strip of the standard banner size at the bottom of the window. A collapsible
/// banner opens taller, anchored at the bottom, and its collapse control folds it to the strip.
/// </summary>
public static class BannerStripView
{
    public static readonly Vector2 StandardSize = new(728, 90);
    public static readonly Vector2 ExpandedSize = new(728, 260);

    public static SceneObject Build(AdStage stage, AdCreative creative, bool collapsible, bool test)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(creative);
        var strip = UiKit.Panel(stage.Banners, "Banner", UiPalette.Card, 10f);
        strip.Rect.Place(new Vector2(0.5f, 1f), collapsible ? ExpandedSize : StandardSize);
        UiKit.Picture(strip.SceneObject, "Picture", creative.Picture).Rect.Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(8, 0));
        UiKit.Text(strip.SceneObject, "Headline", textKey: creative.TextKey, fontSize: 26f).Rect.Stretch(96, 8, 150, 8);
        UiKit.Text(strip.SceneObject, "Marker", textKey: test ? "LBL_AD_TEST" : "LBL_AD", fontSize: 16f, color: UiPalette.Muted)
            .Rect.Place(new Vector2(1f, 0f), new Vector2(120, 24), new Vector2(-8, 6));
        if (collapsible)
        {
            AddCollapseControl(strip);
        }

        return strip.SceneObject;
    }

    private static void AddCollapseControl(Panel strip)
    {
        Button? collapse = null;
        collapse = UiKit.TextButton(strip.SceneObject, "Collapse", textKey: "BTN_AD_COLLAPSE", UiPalette.Muted, () =>
        {
            strip.Rect.Place(new Vector2(0.5f, 1f), StandardSize);
            collapse!.SceneObject.SetActive(false);
        }, fontSize: 18f);
        collapse.Rect.Place(new Vector2(1f, 1f), new Vector2(130, 40), new Vector2(-8, -8));
    }
}
