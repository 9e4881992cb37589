using Facetrail.Engine.Platform;
using Raylib_cs;

namespace Facetrail.Desktop.Platform;

/// <summary>The window's clipboard. Raylib may only be called on the window's thread, which is the one that runs the frames.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
