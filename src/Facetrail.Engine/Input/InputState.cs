using System.Numerics;

namespace Facetrail.Engine.Input;

/// <summary>
/// What the player did since the last frame, filled by the platform before each frame: where the
/// pointer is and whether its button is held (presses and releases follow from that), wheel notches,
/// keys and typed text. The one-frame parts are cleared at the end of the frame.
/// </summary>
public sealed class InputState
{
    private bool wasDown;

    /// <summary>In screen pixels from the window's top-left corner.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether the pointer's button (or a finger) is held down now.</summary>
    public bool PointerDown { get; set; }

    /// <summary>Went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Came up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Notches this frame, positive when rolled away from the player.</summary>
    public float Wheel { get; private set; }

    public IReadOnlyList<KeyPress> KeysPressed => Keys;

    public string TypedText => new([.. Typed]);

    internal List<KeyPress> Keys { get; } = [];

    internal List<char> Typed { get; } = [];

    public void AddWheel(float notches) => Wheel += notches;

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => Keys.Add(new KeyPress(key, modifiers));

    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Typed.AddRange(text);
    }

    public bool WasPressed(Key key)
    {
        foreach (var press in Keys)
        {
            if (press.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    internal void BeginFrame()
    {
        PointerPressed = PointerDown && !wasDown;
        PointerReleased = !PointerDown && wasDown;
        wasDown = PointerDown;
    }

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0;
        Keys.Clear();
        Typed.Clear();
    }
}
