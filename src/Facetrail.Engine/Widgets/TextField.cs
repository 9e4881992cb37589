using Facetrail.Engine.Input;

namespace Facetrail.Engine.Widgets;

/// <summary>
/// One line of typed text. Pressing it takes the keyboard focus; Enter submits and Esc restores the
/// text it had when focused, and both give the focus up. <see cref="Filter"/> sees every typed
/// character and may replace it (say, by its capital) or refuse it (null).
/// </summary>
public sealed class TextField : Selectable
{
    private string text = "";
    private string textAtFocus = "";
    private int caret;
    private int maxLength;

    public string Text
    {
        get => text;
        set
        {
            text = Limit(value ?? "");
            caret = Math.Min(caret, text.Length);
        }
    }

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>The caret sits before the character with this index.</summary>
    public int Caret
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(0, value);
            Text = text;
        }
    }

    public Func<char, char?>? Filter { get; set; }

    public float FontSize { get; set; } = 24f;

    public Rgba TextColor { get; set; } = Rgba.Black;

    public Rgba PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    public bool IsFocused => ReferenceEquals(Ui.Dispatcher.Focused, this);

    /// <summary>After each frame in which the player changed the text.</summary>
    public event Action<string>? ValueChanged;

    public event Action<string>? Submitted;

    public event Action? Cancelled;

    public void Focus() => Ui.Dispatcher.Focus(this);

    internal override void OnClick()
    {
        // The press already gave this field the focus.
    }

    internal void OnFocused()
    {
        textAtFocus = text;
        caret = text.Length;
    }

    /// <summary>Takes the frame's typing; true when it used the frame's Esc.</summary>
    internal bool Feed(InputState input)
    {
        var before = text;
        foreach (var c in input.Typed)
        {
            Insert(c);
        }

        var escaped = false;
        foreach (var key in input.Keys)
        {
            escaped |= key == Key.Escape;
            if (!Press(key))
            {
                break;
            }
        }

        if (!string.Equals(before, text, StringComparison.Ordinal))
        {
            ValueChanged?.Invoke(text);
        }

        return escaped;
    }

    private void Insert(char typed)
    {
        if (char.IsControl(typed) || (maxLength > 0 && text.Length >= maxLength))
        {
            return;
        }

        if ((Filter is null ? typed : Filter(typed)) is { } accepted)
        {
            text = text.Insert(caret, accepted.ToString());
            caret++;
        }
    }

    /// <summary>Applies one key; false once the field has given up the focus.</summary>
    private bool Press(Key key)
    {
        switch (key)
        {
            case Key.Backspace when caret > 0:
                text = text.Remove(--caret, 1);
                break;
            case Key.Delete when caret < text.Length:
                text = text.Remove(caret, 1);
                break;
            case Key.Left:
                Caret--;
                break;
            case Key.Right:
                Caret++;
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            case Key.Enter:
                Ui.Dispatcher.Blur();
                Submitted?.Invoke(text);
                return false;
            case Key.Escape:
                text = textAtFocus;
                caret = text.Length;
                Ui.Dispatcher.Blur();
                Cancelled?.Invoke();
                return false;
        }

        return true;
    }

    private string Limit(string value) => maxLength > 0 && value.Length > maxLength ? value[..maxLength] : value;
}
