using Facetrail.Desktop.Window;
using Facetrail.Engine.Input;
using Raylib_cs;

namespace Facetrail.Desktop.Input;

/// <summary>Copies the window's mouse, wheel, keys and typed characters into the game's input before each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Pressed, Key Means)[] Keys =
    [
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
    ];

    public static void FillPointer(InputState input)
    {
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.AddWheel(Raylib.GetMouseWheelMove());
    }

    /// <summary>Held keys repeat, so Backspace and the arrows keep going; Alt+Enter is the full-screen key, not a submit.</summary>
    public static void FillKeys(InputState input)
    {
        var alt = WindowShell.AltHeld;
        foreach (var (pressed, means) in Keys)
        {
            if ((Raylib.IsKeyPressed(pressed) || Raylib.IsKeyPressedRepeat(pressed)) && !(alt && means == Key.Enter))
            {
                input.PressKey(means);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.Type(char.ConvertFromUtf32(c));
            }
        }
    }
}
