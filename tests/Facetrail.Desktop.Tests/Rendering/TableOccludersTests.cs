/*
 * Builds one screen of panels, lays it out and checks which of them TableOccluders counts as
 * hiding the table. Only the first panel qualifies; each other one breaks a single condition.
 */
using System.Numerics;
using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Rectangle = Raylib_cs.Rectangle;

namespace Facetrail.Desktop.Tests.Rendering;

public class TableOccludersTests
{
    /// <summary>Only what will certainly be painted over may hide the table: anything else would leave a hole.</summary>
    [Fact]
    public void Only_large_upright_opaque_panels_outside_clips_hide_the_table_inside_their_corners()
    {
        var host = HeadlessHost.Create();
        var root = Canvas.Create(host, "Interface", 1280, 800).SceneObject;
        Add(root, "Window", new Vector2(600, 400), opaque: true, corner: 24);
        Add(root, "Shade", new Vector2(1280, 800), opaque: false);
        Add(root, "Small", new Vector2(60, 60), opaque: true);
        var faded = root.AddWidget<Panel>("Faded");
        // The card below is opaque itself; only its parent's group alpha makes it see-through, so
        // ancestors have to be looked at too.
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Add(faded.SceneObject, "FadedCard", new Vector2(300, 300), opaque: true);
        var list = root.AddWidget<ScrollView>("List");
        list.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        Add(list.SceneObject, "ListedCard", new Vector2(300, 300), opaque: true);
        // No frame is run here, so the rectangles must be laid out before Find reads them.
        UiSystem.Of(host).LayoutNow();

        var occluders = new TableOccluders();
        occluders.Find(UiSystem.Of(host));

        var covered = Assert.Single(occluders.Covered);
        // Centred in 1280 x 800, the window starts at (340, 200); each side is then drawn in by
        // 25, one more than the corner radius of 24.
        Assert.Equal(new Rectangle(340 + 25, 200 + 25, 600 - 50, 400 - 50), covered);
    }

    private static void Add(Engine.Scene.SceneObject parent, string name, Vector2 size, bool opaque, float corner = 0)
    {
        var panel = parent.AddWidget<Panel>(name);
        panel.Color = new Rgba(0.9f, 0.9f, 0.9f, opaque ? 1f : 0.6f);
        panel.CornerRadius = corner;
        panel.Rect.Place(new Vector2(0.5f, 0.5f), size);
    }
}
