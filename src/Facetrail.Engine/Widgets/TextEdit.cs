namespace Facetrail.Engine.Widgets;

/// <summary>
/// The text of a one-line field with its caret and selection, and the edits a desktop field offers.
/// The selection runs between <see cref="Anchor"/> and <see cref="Caret"/>; it is empty when they meet.
/// Nothing here splits a character that takes two UTF-16 units. Every insertion goes through
/// <see cref="Filter"/> and stops at <see cref="MaxLength"/>.
/// </summary>
internal sealed class TextEdit
{
    private int maxLength;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int Anchor { get; private set; }

    public int MaxLength
    {
        get => maxLength;
        set
        {
            maxLength = Math.Max(0, value);
            Replace(Text);
        }
    }

    public Func<char, char?>? Filter { get; set; }

    public int SelectionStart => Math.Min(Anchor, Caret);

    public int SelectionLength => Math.Abs(Caret - Anchor);

    public string SelectedText => Text.Substring(SelectionStart, SelectionLength);

    /// <summary>New text from the program, cut to the limit but not filtered; the caret stays where it can.</summary>
    public void Replace(string text)
    {
        Text = Cut(text, maxLength > 0 ? maxLength : int.MaxValue);
        Caret = Math.Min(Caret, Text.Length);
        Anchor = Caret;
    }

    public void MoveTo(int index, bool extend)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (!extend)
        {
            Anchor = Caret;
        }
    }

    /// <summary>Left or right by one character; without <paramref name="extend"/> a selection first collapses to that side.</summary>
    public void Step(int direction, bool extend)
    {
        if (!extend && SelectionLength > 0)
        {
            MoveTo(direction < 0 ? SelectionStart : SelectionStart + SelectionLength, extend: false);
            return;
        }

        MoveTo(direction < 0 ? Before(Caret) : After(Caret), extend);
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Backspace (<paramref name="direction"/> −1) or Delete (+1): the selection, or one character.</summary>
    public void Erase(int direction)
    {
        if (SelectionLength == 0)
        {
            Anchor = direction < 0 ? Before(Caret) : After(Caret);
        }

        DeleteSelection();
    }

    /// <summary>Replaces the selection by as much of <paramref name="typed"/> as the filter lets through and the limit leaves room for.</summary>
    public void Insert(string typed)
    {
        DeleteSelection();
        var room = maxLength > 0 ? maxLength - Text.Length : int.MaxValue;
        var accepted = new System.Text.StringBuilder();
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                // A pair is one character: it goes in whole, unfiltered, or not at all.
                if (Filter is null && accepted.Length + 2 <= room)
                {
                    accepted.Append(c).Append(typed[i + 1]);
                }

                i++;
                continue;
            }

            if (char.IsControl(c) || char.IsSurrogate(c) || (Filter is null ? c : Filter(c)) is not { } kept || accepted.Length + 1 > room)
            {
                continue;
            }

            accepted.Append(kept);
        }

        Text = Text.Insert(Caret, accepted.ToString());
        Caret += accepted.Length;
        Anchor = Caret;
    }

    private void DeleteSelection()
    {
        var start = SelectionStart;
        Text = Text.Remove(start, SelectionLength);
        Caret = start;
        Anchor = start;
    }

    private int Before(int index) =>
        index >= 2 && char.IsLowSurrogate(Text[index - 1]) && char.IsHighSurrogate(Text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private int After(int index) =>
        index + 2 <= Text.Length && char.IsHighSurrogate(Text[index]) && char.IsLowSurrogate(Text[index + 1]) ? index + 2 : Math.Min(Text.Length, index + 1);

    private static string Cut(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }

        // Never keep half of a two-unit character.
        return text[..(length > 0 && char.IsHighSurrogate(text[length - 1]) ? length - 1 : length)];
    }
}
