using Facetrail.Engine.Input;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// One line of typed text that behaves as on any desktop. Pressing it takes the keyboard focus. The
/// edit ends kept (<see cref="Committed"/>) on Enter or when the focus goes anywhere else, and only Esc
/// ends it by restoring the text it had when focused (<see cref="Cancelled"/>). Arrows, Home and End
/// move the caret and select with Shift; Control with A, C, X and V (or Shift/Control with Insert and
/// Delete) select all, copy, cut and paste through <see cref="UiSystem.Clipboard"/>. Pasted text loses
/// its control characters and surrounding spaces. <see cref="Filter"/> sees every typed or pasted
/// character and may replace it (say, by its capital) or refuse it (null).
/// </summary>
public sealed class TextField : Selectable
{
    private readonly TextEdit edit = new();
    private string textAtFocus = "";

    public string Text
    {
        get => edit.Text;
        set => edit.Replace(value ?? "");
    }

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The caret sits before the character with this index.</summary>
    public int Caret
    {
        get => edit.Caret;
        set => edit.MoveTo(value, extend: false);
    }

    /// <summary>The selected characters start here; <see cref="SelectionLength"/> is 0 when nothing is selected.</summary>
    public int SelectionStart => edit.SelectionStart;

    public int SelectionLength => edit.SelectionLength;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength
    {
        get => edit.MaxLength;
        set => edit.MaxLength = value;
    }

    public Func<char, char?>? Filter
    {
        get => edit.Filter;
        set => edit.Filter = value;
    }

    public float FontSize { get; set; } = 24f;

    public Rgba TextColor { get; set; } = Rgba.Black;

    public Rgba PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public Rgba SelectionColor { get; set; } = new(0.35f, 0.55f, 0.95f, 0.45f);

    public bool IsFocused => ReferenceEquals(Ui.Dispatcher.Focused, this);

    /// <summary>After each frame in which the player changed the text.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The edit ended and the text stays: Enter, or the focus went elsewhere.</summary>
    public event Action<string>? Committed;

    /// <summary>Esc: the text is back to what it was when the field took the focus.</summary>
    public event Action? Cancelled;

    public void Focus() => Ui.Dispatcher.Focus(this);

    /// <summary>Selects <paramref name="length"/> characters from <paramref name="start"/>, the caret at their end.</summary>
    public void Select(int start, int length)
    {
        edit.MoveTo(start, extend: false);
        edit.MoveTo(start + length, extend: true);
    }

    internal override void OnClick()
    {
        // The press already gave this field the focus.
    }

    internal void OnFocused()
    {
        textAtFocus = edit.Text;
        edit.MoveTo(edit.Text.Length, extend: false);
    }

    internal void OnBlurred()
    {
        edit.MoveTo(edit.Caret, extend: false);
        Committed?.Invoke(edit.Text);
    }

    /// <summary>Takes the frame's typing; true when it used the frame's Esc.</summary>
    internal bool Feed(InputState input)
    {
        var before = edit.Text;
        if (input.Typed.Count > 0)
        {
            edit.Insert(input.TypedText);
        }

        var escaped = false;
        foreach (var press in input.Keys)
        {
            escaped |= press.Key == Key.Escape;
            if (!Press(press))
            {
                break;
            }
        }

        if (!string.Equals(before, edit.Text, StringComparison.Ordinal))
        {
            ValueChanged?.Invoke(edit.Text);
        }

        return escaped;
    }

    /// <summary>Removes what a paste must not bring: control characters (line breaks among them), then the spaces around.</summary>
    internal static string CleanPasted(string pasted) =>
        new string([.. pasted.Where(c => !char.IsControl(c))]).Trim();

    /// <summary>Applies one key; false once the field has given up the focus.</summary>
    private bool Press(KeyPress press)
    {
        var extend = press.Shift;
        switch (press.Key)
        {
            case Key.Left:
                edit.Step(-1, extend);
                break;
            case Key.Right:
                edit.Step(1, extend);
                break;
            case Key.Home:
                edit.MoveTo(0, extend);
                break;
            case Key.End:
                edit.MoveTo(edit.Text.Length, extend);
                break;
            case Key.Backspace:
                edit.Erase(-1);
                break;
            case Key.Delete when press.Shift:
                Cut();
                break;
            case Key.Delete:
                edit.Erase(1);
                break;
            case Key.A when press.Control:
                edit.SelectAll();
                break;
            case Key.C when press.Control:
            case Key.Insert when press.Control:
                Copy();
                break;
            case Key.X when press.Control:
                Cut();
                break;
            case Key.V when press.Control:
            case Key.Insert when press.Shift:
                edit.Insert(CleanPasted(Ui.Clipboard.GetText()));
                break;
            case Key.Enter:
                Ui.Dispatcher.Blur();
                return false;
            case Key.Escape:
                edit.Replace(textAtFocus);
                edit.MoveTo(edit.Text.Length, extend: false);
                Ui.Dispatcher.DropFocus();
                Cancelled?.Invoke();
                return false;
        }

        return true;
    }

    private void Copy()
    {
        if (edit.SelectionLength > 0)
        {
            Ui.Clipboard.SetText(edit.SelectedText);
        }
    }

    private void Cut()
    {
        if (edit.SelectionLength > 0)
        {
            Copy();
            edit.Erase(1);
        }
    }
}
