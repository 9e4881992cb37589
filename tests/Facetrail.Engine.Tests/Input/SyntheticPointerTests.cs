/*
 * Runs a SyntheticPointer against a test UI, with a script that names the widget to click next.
 * Each frame, Fill writes the pointer's position and button into the UI input and ui.Frame() then
 * handles them, so Fill has to come first. The tests cover a reachable button, a covered one and a
 * pointer without a script.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class SyntheticPointerTests
{
    private readonly TestUi ui = new();

    [Fact]
    public void It_glides_to_the_scripted_button_and_clicks_it_with_press_and_release_on_different_frames()
    {
        var button = ui.Button("Play", new Vector2(200, 100));
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Names the button until its click has arrived and then returns null, so the pointer is
        // given nothing more to press.
        var pointer = new SyntheticPointer(ui.Host) { Script = new Scripted(() => clicks == 0 ? button : null) };
        var downFrames = new List<long>();

        for (var i = 0; i < 40; i++)
        {
            pointer.Fill(ui.Ui.Input);
            if (ui.Ui.Input.PointerDown)
            {
                downFrames.Add(ui.Host.Clock.FrameCount);
            }

            ui.Frame();
        }

        Assert.Equal(1, clicks);
        Assert.Equal(1, pointer.Clicks);
        Assert.True(downFrames.Count >= 1);
        // Holds only if the frames with the button down are consecutive, which means a single
        // press. Frames 12 and 13, for example, give 13 - 12 + 1 = 2, the same as the count.
        Assert.Equal(downFrames.Count, downFrames[^1] - downFrames[0] + 1);
        Assert.Equal(button.Rect.ScreenRect.Center, pointer.Position);
    }

    [Fact]
    public void A_covered_button_is_not_clicked_and_the_script_is_asked_again()
    {
        var button = ui.Button("Play", new Vector2(0, 0));
        var cover = ui.Canvas.SceneObject.AddWidget<Panel>("Cover");
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Keeps naming the same button, so the pointer meets the same obstacle on every frame.
        var script = new Scripted(() => button);
        var pointer = new SyntheticPointer(ui.Host) { Script = script };

        for (var i = 0; i < 10; i++)
        {
            pointer.Fill(ui.Ui.Input);
            ui.Frame();
        }

        Assert.Equal(0, clicks);
        // At least one question per Fill: a refused click must not stop the pointer from asking
        // the script again.
        Assert.True(script.Asked >= 10);
        Assert.True(cover.ActiveInHierarchy);
        // Ten refused attempts leave one line in the log, so the message is not repeated each
        // frame.
        Assert.Single(ui.Host.MemoryLog().Lines, l => l.Message.Contains("covered", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_script_the_pointer_stays_up_and_still()
    {
        var pointer = new SyntheticPointer(ui.Host);
        pointer.Fill(ui.Ui.Input);
        ui.Frame();
        Assert.False(ui.Ui.Input.PointerDown);
        Assert.Equal(Vector2.Zero, pointer.Position);
    }

    /// <summary>
    /// Calls the delegate anew for each question, so the answer can follow the state of the test,
    /// and counts the questions in Asked.
    /// </summary>
    private sealed class Scripted(Func<Widget?> next) : IAutoplayScript
    {
        public int Asked { get; private set; }

        public Widget? NextClick()
        {
            Asked++;
            return next();
        }
    }
}
