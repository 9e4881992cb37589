/*
 * Checks which widget receives a touch, mostly by clicking a button through UiTestDriver and
 * counting its Clicked events. Click throws InvalidOperationException with a reason when the
 * button can't be reached, so the blocked cases check both the message and that no click got
 * through. Obstruct sets up one obstacle per case, chosen by the names listed in Obstacles. The
 * last test asks the dispatcher's HitTest directly, with screen points.
 */
using System.Numerics;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class HitTestTests
{
    [Fact]
    public void A_visible_button_is_clicked_through_its_caption()
    {
        var ui = new TestUi(1920, 1080);
        var button = ui.Button("Play", new Vector2(100, 50));
        var clicks = 0;
        button.Clicked += () => clicks++;

        UiTestDriver.Click(ui.Host, button);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Each row pairs a name that Obstruct switches on with a fragment expected in the exception
    /// message. A name without a matching case would leave the button reachable, and the test would
    /// fail because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> Obstacles => new()
    {
        { "panel drawn later", "covered" },
        { "child of a later sibling", "covered" },
        { "canvas group drawn later", "covered" },
        { "canvas of a higher order", "covered" },
        { "inactive parent", "hidden" },
        { "inactive button", "hidden" },
        { "non-interactable group above", "not interactable" },
        { "non-interactable button", "not interactable" },
        { "touches passing through its group", "cannot be touched" },
        { "touch filter refusing", "cannot be touched" },
        { "scaled to nothing", "cannot be touched" },
        { "moved off the screen", "off the screen" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_button_that_cannot_be_reached_cannot_be_clicked(string obstacle, string reason)
    {
        var ui = new TestUi();
        var parent = ui.Canvas.SceneObject.AddWidget<CanvasGroup>("Group");
        // Keeps the group itself from being a touch target, so that only the obstacle under test
        // decides the outcome.
        parent.RaycastTarget = false;
        var button = parent.SceneObject.AddButton("Play", "Play");
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 60));
        var clicks = 0;
        button.Clicked += () => clicks++;
        Obstruct(ui, obstacle, parent, button);

        var error = Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(ui.Host, button));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Touches_pass_through_labels_and_groups_that_let_them()
    {
        var ui = new TestUi();
        var button = ui.Button("Play", Vector2.Zero);
        // The label and the group are both added after the button and so lie over it. A later
        // group blocks by default, as the "canvas group drawn later" case shows, so BlocksRaycasts
        // has to be turned off here.
        ui.Canvas.SceneObject.AddWidget<Label>("Title").Text = "Over everything";
        ui.Canvas.SceneObject.AddWidget<CanvasGroup>("Open").BlocksRaycasts = false;
        var clicks = 0;
        button.Clicked += () => clicks++;

        UiTestDriver.Click(ui.Host, button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_turned_widget_takes_touches_where_it_is_drawn()
    {
        var ui = new TestUi();
        var bar = ui.Canvas.SceneObject.AddWidget<Panel>("Bar");
        bar.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 40));
        bar.SceneObject.LocalEulerAngles = new Vector3(0, 0, 90);
        ui.Frame();

        // Turned by 90 degrees, the 400 by 40 bar reaches 200 up and down from the centre but only
        // 20 to each side. A point 150 below the centre therefore hits it, and one 150 to the
        // right misses. Without the turn both results would be reversed.
        Assert.Same(bar.Rect, ui.Ui.Dispatcher.HitTest(new Vector2(640, 400 + 150)));
        Assert.Null(ui.Ui.Dispatcher.HitTest(new Vector2(640 + 150, 400)));
    }

    /// <summary>
    /// Changes a single condition around a button that could otherwise be clicked. Some cases act
    /// on the parent group rather than the button, which shows that the button is affected by what
    /// is set above it.
    /// </summary>
    private static void Obstruct(TestUi ui, string obstacle, CanvasGroup parent, Button button)
    {
        var root = ui.Canvas.SceneObject;
        switch (obstacle)
        {
            case "panel drawn later":
                // Left unplaced, the panel still covers the button at its default size.
                root.AddWidget<Panel>("Dialog");
                break;
            case "child of a later sibling":
                // The holder has a RectTransform but no widget, so only its child can take the
                // touch. The 50 by 50 picture hides just the middle of the 200 by 60 button, and
                // that is enough to count as covered.
                var holder = ui.Host.CreateObject("Holder", root);
                holder.AddComponent<RectTransform>();
                holder.AddWidget<Image>("Picture").Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(50, 50));
                break;
            case "canvas group drawn later":
                root.AddWidget<CanvasGroup>("Blocker");
                break;
            case "canvas of a higher order":
                // The higher SortOrder puts this canvas above the test's own. Its panel is fully
                // clear, so a widget that can't be seen still blocks touches.
                var top = Canvas.Create(ui.Host, "Top", 1280, 800);
                top.SortOrder = 1;
                top.SceneObject.AddWidget<Panel>("Shade").Color = Rgba.Clear;
                break;
            case "inactive parent":
                parent.SceneObject.SetActive(false);
                break;
            case "inactive button":
                button.SceneObject.SetActive(false);
                break;
            case "non-interactable group above":
                parent.Interactable = false;
                break;
            case "non-interactable button":
                button.Interactable = false;
                break;
            case "touches passing through its group":
                parent.BlocksRaycasts = false;
                break;
            case "touch filter refusing":
                parent.SceneObject.AddComponent<RefuseTouches>();
                break;
            case "scaled to nothing":
                button.SceneObject.LocalScale = Vector3.Zero;
                break;
            case "moved off the screen":
                // 2000 units to the side is further than the test screen is wide.
                button.SceneObject.LocalPosition = new Vector3(2000, 0, 0);
                break;
        }
    }

    /// <summary>
    /// Turns down every point it is asked about. It sits on the parent group, so the test also
    /// shows that a filter applies to the widgets beneath it.
    /// </summary>
    private sealed class RefuseTouches : Component, ITouchFilter
    {
        public bool IsRaycastLocationValid(Vector2 screenPoint) => false;
    }
}
