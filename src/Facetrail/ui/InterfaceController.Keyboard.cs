using Facetrail.Content;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>
/// Typing the player's name and a friend's room code. On a computer the fields themselves are the
/// keyboard: a click gives a field the focus; Enter or a click elsewhere finishes and applies the
/// text; only Esc cancels and leaves everything as it was.
/// </summary>
public sealed partial class InterfaceController
{
    internal const int MaxNameLength = 16;
    internal const int MaxCodeLength = 4;
    private const float RefusalToastSeconds = 2.5f;

    private bool showingKeyboard;
    private KeyboardModeEnum keyboardMode;
    private TextField? mobileKeyboard;
    private string textBeforeKeyboard = "";
    private double nextRefusalToast;

    /// <summary>
    /// A typed name keeps only characters the game's font draws: anything else (a script the game does
    /// not ship, an emoji, which arrives as two halves of a pair) would show as '?' to both players, so
    /// it is refused as it is typed, and a toast says why — once for a burst of such characters.
    /// </summary>
    public char? DrawableOnly(char typed)
    {
        if (!char.IsSurrogate(typed) && FontCodepoints.Shows(typed))
        {
            return typed;
        }

        if (Host.Clock.RealTime >= nextRefusalToast)
        {
            nextRefusalToast = Host.Clock.RealTime + RefusalToastSeconds;
            CreatePopUp(GameMultiLang.GetTraduction(Host, "MSG_CHARACTER_NOT_SHOWN") ?? "", PopUpTypeEnum.Alert, RefusalToastSeconds);
        }

        return null;
    }

    /// <summary>Selects what <see cref="ShowKeyboard"/> edits: 0 the name, 1 the room code.</summary>
    public void SetKeyboardMode(int mode) => keyboardMode = (KeyboardModeEnum)mode;

    /// <summary>Starts editing: the name starts from the profile's, the code from what was typed before.</summary>
    public void ShowKeyboard()
    {
        var field = keyboardMode switch
        {
            KeyboardModeEnum.Username => userName,
            KeyboardModeEnum.Gamename => RoomSearch.codeToJoin,
            _ => null,
        };
        if (field is null)
        {
            return;
        }

        if (keyboardMode == KeyboardModeEnum.Username)
        {
            field.Text = core.player.name;
        }

        textBeforeKeyboard = field.Text;
        field.Focus();
        mobileKeyboard = field;
        showingKeyboard = true;
    }

    /// <summary>Enter in the field being edited, or the focus went elsewhere.</summary>
    public void KeyboardFinished(string text)
    {
        if (!showingKeyboard || mobileKeyboard is null)
        {
            return;
        }

        showingKeyboard = false;
        if (keyboardMode == KeyboardModeEnum.Gamename)
        {
            mobileKeyboard.Text = Cut(text.ToUpperInvariant(), MaxCodeLength);
            return;
        }

        var name = Cut(text.Trim(), MaxNameLength);
        if (name.Length == 0)
        {
            Host.Log.LogInformation("An empty name was not taken; the name stays " + core.player.name + ".");
            mobileKeyboard.Text = core.player.name;
            return;
        }

        // Written with the next profile save, like every other change to the profile.
        core.player.name = name;
        mobileKeyboard.Text = name;
    }

    /// <summary>Esc: nothing typed is kept.</summary>
    public void KeyboardCancelled()
    {
        if (!showingKeyboard || mobileKeyboard is null)
        {
            return;
        }

        showingKeyboard = false;
        mobileKeyboard.Text = textBeforeKeyboard;
    }

    /// <summary>A field that took the focus asks for the keyboard; the field itself reports how the edit ends.</summary>
    private void WatchKeyboardFields()
    {
        if (showingKeyboard)
        {
            return;
        }

        if (userName is { IsFocused: true })
        {
            SetKeyboardMode((int)KeyboardModeEnum.Username);
            ShowKeyboard();
        }
        else if (RoomSearch.codeToJoin is { IsFocused: true })
        {
            SetKeyboardMode((int)KeyboardModeEnum.Gamename);
            ShowKeyboard();
        }
    }

    private static string Cut(string text, int length) => text.Length > length ? text[..length] : text;
}
