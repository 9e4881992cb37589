using Facetrail.Desktop.Window;
using Facetrail.Engine.Input;
using Raylib_cs;

namespace Facetrail.Desktop.Input;

/// <summary>Copies the window's mouse, wheel, keys (with the Shift and Control held) and typed characters into the game's input before each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Pressed, Key Means)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Insert, Key.Insert), (KeyboardKey.A, Key.A), (KeyboardKey.C, Key.C), (KeyboardKey.V, Key.V),
        (KeyboardKey.X, Key.X),
    ];

    public static void FillPointer(InputState input)
    {
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.AddWheel(Raylib.GetMouseWheelMove());
    }

    /// <summary>
    /// Keys from raylib's queue of presses, so a tap shorter than a frame still counts, then held keys'
    /// repeats, so Backspace and the arrows keep going. A modifier counts for the frame's keys when it is
    /// held now, was let go during the frame, or went down before them in the queue: a quick Ctrl+V can be
    /// over, or split over two frames, before a frame reads it. F11 and Alt+Enter are the full-screen keys, not
    /// input for the interface; true when one of them was pressed.
    /// </summary>
    public static bool FillKeys(InputState input)
    {
        var alt = WindowShell.AltHeld;
        var modifiers = Modifiers();
        var fullScreen = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                fullScreen = true;
            }
            else if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift)
            {
                modifiers |= KeyModifiers.Shift;
            }
            else if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl)
            {
                modifiers |= KeyModifiers.Control;
            }
            else if (Array.FindIndex(Keys, k => k.Pressed == key) is var index and >= 0)
            {
                input.PressKey(Keys[index].Means, modifiers);
            }
        }

        foreach (var (pressed, means) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(pressed))
            {
                input.PressKey(means, modifiers);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.Type(char.ConvertFromUtf32(c));
            }
        }

        return fullScreen;
    }

    private static KeyModifiers Modifiers()
    {
        var held = KeyModifiers.None;
        if (HeldThisFrame(KeyboardKey.LeftShift) || HeldThisFrame(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }

        if (HeldThisFrame(KeyboardKey.LeftControl) || HeldThisFrame(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Control;
        }

        return held;
    }

    /// <summary>Down now, or let go since the last frame: it was held when this frame's keys went down.</summary>
    private static bool HeldThisFrame(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);
}
