using System.Numerics;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Tests.Widgets;
using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Tests.Input;

public class TextFieldTests
{
    private readonly TestUi ui = new();
    private readonly TextField field;

    public TextFieldTests()
    {
        field = ui.Canvas.SceneObject.AddWidget<TextField>("Code");
        field.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 60));
    }

    [Fact]
    public void Typing_goes_to_the_clicked_field_and_Enter_submits_it()
    {
        string? submitted = null;
        var changes = new List<string>();
        field.Submitted += text => submitted = text;
        field.ValueChanged += changes.Add;

        UiTestDriver.Type(ui.Host, "ignored");
        UiTestDriver.Click(ui.Host, field);
        Assert.True(field.IsFocused);
        UiTestDriver.Type(ui.Host, "helo");
        UiTestDriver.Press(ui.Host, Key.Left);
        UiTestDriver.Type(ui.Host, "l");
        UiTestDriver.Press(ui.Host, Key.End);
        UiTestDriver.Press(ui.Host, Key.Backspace);
        UiTestDriver.Type(ui.Host, "o!");
        UiTestDriver.Press(ui.Host, Key.Enter);

        Assert.Equal("hello!", submitted);
        Assert.Equal(["helo", "hello", "hell", "hello!"], changes);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Esc_restores_the_text_and_is_used_up_by_the_field()
    {
        var cancelled = 0;
        field.Text = "ABC";
        field.Cancelled += () => cancelled++;
        UiTestDriver.Click(ui.Host, field);
        UiTestDriver.Type(ui.Host, "DEF");

        ui.Ui.Input.PressKey(Key.Escape);
        ui.Frame();

        Assert.Equal("ABC", field.Text);
        Assert.Equal(1, cancelled);
        Assert.False(field.IsFocused);
        Assert.False(ui.Ui.Dispatcher.ConsumeEscape());
    }

    [Fact]
    public void Esc_without_a_focused_field_is_left_for_the_game_once()
    {
        var first = ui.Canvas.SceneObject.AddComponent<EscapeCloser>();
        var second = ui.Canvas.SceneObject.AddComponent<EscapeCloser>();

        UiTestDriver.Press(ui.Host, Key.Escape);
        ui.Frame();

        Assert.Equal(1, first.Closed + second.Closed);
    }

    [Fact]
    public void Filter_and_maximum_length_shape_what_is_typed()
    {
        field.MaxLength = 3;
        field.Filter = c => char.IsLetter(c) ? char.ToUpperInvariant(c) : null;
        UiTestDriver.Click(ui.Host, field);

        UiTestDriver.Type(ui.Host, "a1b-cd");

        Assert.Equal("ABC", field.Text);
        Assert.Equal(3, field.Caret);
    }

    [Fact]
    public void Pressing_elsewhere_takes_the_focus_away()
    {
        var other = ui.Button("Other", new Vector2(0, 200));
        UiTestDriver.Click(ui.Host, field);

        UiTestDriver.Click(ui.Host, other);
        UiTestDriver.Type(ui.Host, "x");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    private sealed class EscapeCloser : Behaviour
    {
        public int Closed { get; private set; }

        protected internal override void Update()
        {
            if (UiSystem.Of(Host).Dispatcher.ConsumeEscape())
            {
                Closed++;
            }
        }
    }
}
