/*
 * Scrolls a list of ten buttons and checks the offset limits and whether items outside the
 * viewport can be clicked. The constructor builds the list and runs one frame, so the layout has
 * its sizes before a test starts.
 */
using System.Numerics;
using Facetrail.Engine.Input;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class ScrollViewTests
{
    private readonly TestUi ui = new();
    private readonly ScrollView view;
    private readonly Button[] items;

    public ScrollViewTests()
    {
        view = ui.Canvas.SceneObject.AddWidget<ScrollView>("Shop");
        view.Rect.Place(Vector2.Zero, new Vector2(300, 200), new Vector2(100, 100));
        // The content grows to its rows: ten items of 50 make 500, and the 200 high viewport
        // leaves 300 to scroll, the MaxOffset expected below.
        view.Content.SceneObject.AddComponent<RowLayout>().ResizeToFit = true;
        items = Enumerable.Range(0, 10).Select(i =>
        {
            var item = view.Content.SceneObject.AddButton($"Item {i}", $"Item {i}");
            item.Rect.SizeDelta = new Vector2(0, 50);
            return item;
        }).ToArray();
        ui.Frame();
    }

    [Theory]
    [InlineData(new[] { -3f }, 120f)]
    [InlineData(new[] { -100f }, 300f)]
    [InlineData(new[] { -100f, 2f }, 220f)]
    [InlineData(new[] { 5f }, 0f)]
    public void The_wheel_scrolls_within_the_content(float[] notches, float offset)
    {
        // One notch moves 40, and a negative one scrolls down. So -3 gives 120, while -100 stops
        // at 300 and a following +2 goes back to 220.
        foreach (var n in notches)
        {
            UiTestDriver.Scroll(ui.Host, view, n);
        }

        ui.Frame();
        Assert.Equal(new Vector2(0, 300), view.MaxOffset);
        Assert.Equal(offset, view.Offset.Y);
        Assert.Equal(100 - offset, items[0].Rect.ScreenRect.Y, 0.01f);
    }

    [Fact]
    public void Items_scrolled_out_of_the_viewport_cannot_be_clicked_until_scrolled_in()
    {
        var clicked = false;
        items[8].Clicked += () => clicked = true;
        Assert.Throws<InvalidOperationException>(() => UiTestDriver.Click(ui.Host, items[8]));

        // Item 8 starts 400 down the content, below the viewport. The offset of 1000 is cut to
        // 300, which puts the item 100 below the viewport's top.
        view.Offset = new Vector2(0, 1000);
        UiTestDriver.Click(ui.Host, items[8]);

        Assert.True(clicked);
        Assert.Equal(300f, view.Offset.Y);
    }
}
