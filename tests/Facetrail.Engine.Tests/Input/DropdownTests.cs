/*
 * Opens a drop-down through simulated input and checks how its list closes, what value it leaves
 * and where it is placed. The constructor builds the drop-down and records each reported value in
 * changes; xUnit makes a new instance per test, so nothing carries over. Most tests place the
 * control, click it open, act, then check IsOpen and the recorded changes.
 */
using System.Numerics;
using Facetrail.Engine.Input;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class DropdownTests
{
    private readonly TestUi ui = new();
    private readonly Dropdown dropdown;
    private readonly List<int> changes = [];

    public DropdownTests()
    {
        dropdown = ui.Canvas.SceneObject.AddWidget<Dropdown>("Language");
        dropdown.SetOptions(["English", "Español", "Français", "Deutsch", "Italiano", "Português", "中文"]);
        // Subscribed after SetOptions, so filling in the options is not recorded as a change.
        dropdown.ValueChanged += changes.Add;
    }

    [Fact]
    public void Choosing_an_option_sets_the_value_once_and_closes_the_list()
    {
        dropdown.Rect.Place(new Vector2(0.5f, 0), new Vector2(300, 50), new Vector2(0, 20));

        UiTestDriver.Choose(ui.Host, dropdown, 2);

        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], changes);
        Assert.Equal("Français", dropdown.Caption.Text);
        Assert.False(dropdown.IsOpen);
        // The drop-down is the canvas's only remaining child, so closing has removed the list's
        // objects and not just hidden them.
        Assert.Single(ui.Canvas.SceneObject.Children);
    }

    [Fact]
    public void Esc_or_a_click_beside_the_list_closes_it_unchanged()
    {
        dropdown.Rect.Place(new Vector2(0.5f, 0), new Vector2(300, 50), new Vector2(0, 20));
        UiTestDriver.Click(ui.Host, dropdown);
        UiTestDriver.Press(ui.Host, Key.Escape);
        Assert.False(dropdown.IsOpen);
        // False means the list used up the Escape press that closed it, leaving none for other
        // code.
        Assert.False(ui.Ui.Dispatcher.ConsumeEscape());

        UiTestDriver.Click(ui.Host, dropdown);
        // No widget lies at this point, so the pointer is moved by hand. Press and release get a
        // frame each, as a real click would.
        ui.Ui.Input.PointerPosition = new Vector2(20, 780);
        ui.Ui.Input.PointerDown = true;
        ui.Frame();
        ui.Ui.Input.PointerDown = false;
        ui.Frame();

        Assert.False(dropdown.IsOpen);
        Assert.Empty(changes);
    }

    [Fact]
    public void Hiding_the_drop_down_closes_its_list()
    {
        UiTestDriver.Click(ui.Host, dropdown);
        Assert.True(dropdown.IsOpen);

        dropdown.SceneObject.SetActive(false);

        // No frame has run since SetActive, so the list must close within that call.
        Assert.False(dropdown.IsOpen);
        Assert.Single(ui.Canvas.SceneObject.Children);
    }

    [Fact]
    public void Near_the_bottom_the_list_opens_upwards_and_stays_on_the_screen()
    {
        dropdown.Rect.Place(new Vector2(0.5f, 1), new Vector2(300, 50), new Vector2(0, -20));
        dropdown.ItemHeight = 150; // seven options cannot fit above it either: the list scrolls

        UiTestDriver.Click(ui.Host, dropdown);
        // Climbs from an item to the scrolled content, then to the object that carries the
        // ScrollView.
        var list = dropdown.Items[0].SceneObject.Parent!.Parent!.GetComponent<ScrollView>()!;
        ui.Frame();

        Assert.True(list.Rect.ScreenRect.Bottom <= dropdown.Rect.ScreenRect.Y + 0.01f);
        Assert.Equal(0f, list.Rect.ScreenRect.Y, 0.01f);
        Assert.True(list.MaxOffset.Y > 0);
        // Far more notches than needed: the offset stops at its end, which brings option 6, the
        // last, within reach of the click.
        UiTestDriver.Scroll(ui.Host, list, -100);
        UiTestDriver.Click(ui.Host, dropdown.Items[6]);
        Assert.Equal(6, dropdown.Value);
    }
}
