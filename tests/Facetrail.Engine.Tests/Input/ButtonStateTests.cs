/*
 * Drives one button through a fixed series of pointer positions and presses, checking its state
 * after every frame, then counts clicks. Input set by hand takes effect in the next ui.Frame(), so
 * each step sets, runs and checks in that order. The steps build on each other: the last one
 * leaves the button held for the release that follows.
 */
using System.Numerics;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class ButtonStateTests
{
    [Fact]
    public void State_follows_the_pointer_and_a_click_needs_press_and_release_on_the_button()
    {
        var ui = new TestUi();
        var button = ui.Button("Play", Vector2.Zero);
        var clicks = 0;
        button.Clicked += () => clicks++;
        var input = ui.Ui.Input;
        var over = new Vector2(640, 400);
        var away = new Vector2(10, 10);

        var steps = new (Vector2 Pointer, bool Down, SelectionState State)[]
        {
            (away, false, SelectionState.Normal),
            (over, false, SelectionState.Hover),
            (over, true, SelectionState.Pressed),
            (away, true, SelectionState.Normal), // dragged off while held
            (away, false, SelectionState.Normal), // released elsewhere: no click
            (over, true, SelectionState.Pressed),
        };
        foreach (var (pointer, down, state) in steps)
        {
            input.PointerPosition = pointer;
            input.PointerDown = down;
            ui.Frame();
            Assert.Equal(state, button.State);
        }

        // Two presses have happened by now, but neither was released over the button. The release
        // below completes the second one and makes the only click.
        Assert.Equal(0, clicks);
        input.PointerDown = false;
        ui.Frame();
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Hover, button.State);

        button.Interactable = false;
        ui.Frame();
        Assert.Equal(SelectionState.Disabled, button.State);
    }
}
