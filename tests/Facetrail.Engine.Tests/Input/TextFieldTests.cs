/*
 * Exercises a text field through simulated clicks, typing and keys: focus, commit and cancel,
 * caret and selection, filtering and the clipboard. The constructor puts one field in the middle
 * of the canvas, and xUnit builds a new instance for every test. Typed text reaches only the
 * focused field, so tests click it first. Committed, Cancelled and ValueChanged are recorded by
 * handlers to show what was reported and how often.
 */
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
        field.Committed += text => submitted = text;
        field.ValueChanged += changes.Add;

        // No field has the focus yet, so this text is dropped; it must not appear in changes.
        UiTestDriver.Type(ui.Host, "ignored");
        UiTestDriver.Click(ui.Host, field);
        Assert.True(field.IsFocused);
        UiTestDriver.Type(ui.Host, "helo");
        // Puts the caret between "hel" and "o", so the next "l" makes "hello". End and Backspace
        // then cut it to "hell", and "o!" completes it.
        UiTestDriver.Press(ui.Host, Key.Left);
        UiTestDriver.Type(ui.Host, "l");
        UiTestDriver.Press(ui.Host, Key.End);
        UiTestDriver.Press(ui.Host, Key.Backspace);
        UiTestDriver.Type(ui.Host, "o!");
        UiTestDriver.Press(ui.Host, Key.Enter);

        Assert.Equal("hello!", submitted);
        // One entry per edit, not per character: typing "helo" in one go reports a single change,
        // and moving the caret reports none.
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
        // The field now holds "ABCDEF", so Escape has an edit to undo.
        UiTestDriver.Type(ui.Host, "DEF");

        ui.Ui.Input.PressKey(Key.Escape);
        ui.Frame();

        Assert.Equal("ABC", field.Text);
        Assert.Equal(1, cancelled);
        Assert.False(field.IsFocused);
        // The field has used the key press, so the game can't also react to it, for example by
        // closing a screen.
        Assert.False(ui.Ui.Dispatcher.ConsumeEscape());
    }

    [Fact]
    public void Esc_without_a_focused_field_is_left_for_the_game_once()
    {
        var first = ui.Canvas.SceneObject.AddComponent<EscapeCloser>();
        var second = ui.Canvas.SceneObject.AddComponent<EscapeCloser>();

        UiTestDriver.Press(ui.Host, Key.Escape);
        ui.Frame();

        // Both components ask on every frame, yet the sum is 1: whichever asks first takes the
        // press, and the extra frame shows that it isn't offered again. Which of the two gets it
        // is left open.
        Assert.Equal(1, first.Closed + second.Closed);
    }

    [Fact]
    public void Filter_and_maximum_length_shape_what_is_typed()
    {
        field.MaxLength = 3;
        // A filter returns the character to insert, which may differ from the one typed, or null
        // to drop it.
        field.Filter = c => char.IsLetter(c) ? char.ToUpperInvariant(c) : null;
        UiTestDriver.Click(ui.Host, field);

        UiTestDriver.Type(ui.Host, "a1b-cd");

        // The dropped "1" and "-" don't count towards the limit of 3; if they did, "C" would be
        // missing. "D" is what the limit keeps out.
        Assert.Equal("ABC", field.Text);
        Assert.Equal(3, field.Caret);
    }

    [Fact]
    public void A_click_elsewhere_keeps_the_text_before_the_button_beside_it_acts()
    {
        var join = ui.Button("Join", new Vector2(0, 200));
        var committed = new List<string>();
        string? seenByButton = null;
        field.Committed += committed.Add;
        // Reads the field from inside the click handler, because what matters is the text at the
        // moment the button acts, not after the frame.
        join.Clicked += () => seenByButton = field.Text;
        UiTestDriver.Click(ui.Host, field);
        UiTestDriver.Type(ui.Host, "K7Q");

        UiTestDriver.Click(ui.Host, join);

        Assert.Equal("K7Q", seenByButton);
        // Losing the focus commits the text without Enter, and only once.
        Assert.Equal(["K7Q"], committed);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Moving_to_another_field_commits_the_first_and_edits_the_second()
    {
        var other = ui.Canvas.SceneObject.AddWidget<TextField>("Name");
        other.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(300, 60), new Vector2(0, 200));
        var committed = new List<string>();
        field.Committed += committed.Add;
        UiTestDriver.Click(ui.Host, field);
        UiTestDriver.Type(ui.Host, "K7Q");

        // A single click both ends the first edit and starts the second, so "Ada" must not end up
        // in the first field.
        UiTestDriver.Click(ui.Host, other);
        UiTestDriver.Type(ui.Host, "Ada");

        Assert.Equal(["K7Q"], committed);
        Assert.Equal(("K7Q", "Ada"), (field.Text, other.Text));
        Assert.True(other.IsFocused);
    }

    [Fact]
    public void A_field_hidden_while_focused_commits_what_was_typed()
    {
        var committed = new List<string>();
        field.Committed += committed.Add;
        UiTestDriver.Click(ui.Host, field);
        UiTestDriver.Type(ui.Host, "Ada");

        // Neither a key nor a click ends this edit. Hiding the field has to commit the text, or
        // what was typed would be lost.
        field.SceneObject.SetActive(false);
        ui.Frame();

        Assert.Equal(["Ada"], committed);
        // The dispatcher must let go of the hidden field too, or later keys would still go to it.
        Assert.Null(ui.Ui.Dispatcher.Focused);
    }

    /// <summary>
    /// Keys from a caret at the end of <c>start</c>: "S+" holds Shift, "C+" Control, quotes type text.
    /// The selection is shown as [start,length).
    /// </summary>
    [Theory]
    [InlineData("hello", "Home 'J'", "Jhello", 1, "[1,0)")]
    [InlineData("hello", "Left Left Backspace", "helo", 2, "[2,0)")]
    [InlineData("hello", "Home Delete Delete", "llo", 0, "[0,0)")]
    [InlineData("hello", "S+Left S+Left", "hello", 3, "[3,2)")]
    [InlineData("hello", "S+Home 'J'", "J", 1, "[1,0)")]
    [InlineData("hello", "Home S+Right S+Right Backspace", "llo", 0, "[0,0)")]
    [InlineData("hello", "S+Left S+Left Left", "hello", 3, "[3,0)")]
    [InlineData("hello", "Home S+Right S+Right Right", "hello", 2, "[2,0)")]
    [InlineData("hello", "Home S+End", "hello", 5, "[0,5)")]
    [InlineData("hello", "C+A 'bye'", "bye", 3, "[3,0)")]
    [InlineData("hello", "C+A C+X", "", 0, "[0,0)")]
    [InlineData("hello", "C+A C+C End C+V", "hellohello", 10, "[10,0)")]
    [InlineData("hello", "S+Left S+Left C+X Home C+V", "lohel", 2, "[2,0)")]
    [InlineData("hello", "S+Left S+Delete Home S+Insert", "ohell", 1, "[1,0)")]
    [InlineData("hello", "Home S+Right C+Insert End S+Insert", "helloh", 6, "[6,0)")]
    [InlineData("hello", "C+C End C+V", "hello", 5, "[5,0)")]
    [InlineData("hello", "Right Right Home Left Backspace", "hello", 0, "[0,0)")]
    [InlineData("a😀b", "Left Left Backspace", "😀b", 0, "[0,0)")]
    [InlineData("a😀b", "Left S+Left", "a😀b", 1, "[1,2)")]
    [InlineData("hello", "A C V X", "hello", 5, "[5,0)")]
    public void Editing_keys_move_select_and_change_the_text(string start, string keys, string text, int caret, string selection)
    {
        field.Text = start;
        UiTestDriver.Click(ui.Host, field);

        // Steps are split at spaces, so quoted text can't contain one. In "S+Left S+Delete Home
        // S+Insert" the first step selects "o", the second cuts it to the clipboard, and the last
        // pastes it at the start, giving "ohell" with the caret at 1.
        foreach (var step in keys.Split(' '))
        {
            if (step.StartsWith('\''))
            {
                UiTestDriver.Type(ui.Host, step.Trim('\''));
                continue;
            }

            // The plus sign is part of the test, so a plain "C" is the key C and not Control.
            var modifiers = step.StartsWith("S+", StringComparison.Ordinal) ? KeyModifiers.Shift
                : step.StartsWith("C+", StringComparison.Ordinal) ? KeyModifiers.Control
                : KeyModifiers.None;
            // Cuts off the two-character prefix before parsing. Enum.Parse throws on an unknown
            // name, so a misspelt key fails its row instead of being skipped.
            ui.Ui.Input.PressKey(Enum.Parse<Key>(modifiers == KeyModifiers.None ? step : step[2..]), modifiers);
            ui.Frame();
        }

        Assert.Equal(text, field.Text);
        // Positions count UTF-16 units, but the caret never stops inside a surrogate pair. In
        // "a😀b", Left goes from 4 to 3 and then to 1, so Backspace removes the "a".
        Assert.Equal(caret, field.Caret);
        // An empty selection starts at the caret. Left without Shift drops a selection and goes to
        // its start, so "lo" selected at [3,2) becomes [3,0), not [2,0).
        Assert.Equal(selection, $"[{field.SelectionStart},{field.SelectionLength})");
        Assert.True(field.IsFocused);
    }

    /// <summary>What Control+V puts into an empty field of at most four capitals when the clipboard holds <c>clipboard</c>.</summary>
    [Theory]
    [InlineData("k7q", "K7Q")]
    [InlineData("  x7k \r\n", "X7K")]
    [InlineData("\tA\u0007B\nC", "ABC")]
    [InlineData("abcdefgh", "ABCD")]
    [InlineData("", "")]
    [InlineData("\r\n", "")]
    public void Pasted_text_is_cleaned_filtered_and_cut_to_the_limit(string clipboard, string expected)
    {
        field.MaxLength = 4;
        // This filter only changes case and drops nothing, so the missing spaces, tabs, line
        // breaks and control characters in the expected text are the work of the paste itself.
        field.Filter = c => char.ToUpperInvariant(c);
        ui.Ui.Clipboard.SetText(clipboard);
        UiTestDriver.Click(ui.Host, field);

        UiTestDriver.Press(ui.Host, Key.V, KeyModifiers.Control);

        Assert.Equal(expected, field.Text);
        Assert.Equal(expected.Length, field.Caret);
    }

    [Fact]
    public void A_paste_replaces_the_selection_and_fills_only_the_room_left()
    {
        field.MaxLength = 6;
        field.Text = "abcdef";
        ui.Ui.Clipboard.SetText("XYZW");
        UiTestDriver.Click(ui.Host, field);
        field.Select(1, 2);

        UiTestDriver.Press(ui.Host, Key.Insert, KeyModifiers.Shift);

        // Replacing "bc" leaves four characters and room for two, so only "XY" of "XYZW" goes in.
        // The caret ends behind them, at 1 + 2 = 3.
        Assert.Equal("aXYdef", field.Text);
        Assert.Equal(3, field.Caret);
    }

    [Fact]
    public void Pressing_elsewhere_takes_the_focus_away()
    {
        var other = ui.Button("Other", new Vector2(0, 200));
        UiTestDriver.Click(ui.Host, field);

        UiTestDriver.Click(ui.Host, other);
        // Typed after the button took the focus away, so it must not reach the field.
        UiTestDriver.Type(ui.Host, "x");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    /// <summary>
    /// Stands in for game code that polls for Escape every frame, and counts the presses it was
    /// given.
    /// </summary>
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
