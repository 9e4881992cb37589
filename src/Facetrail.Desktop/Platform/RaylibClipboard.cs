using Facetrail.Services;
using Raylib_cs;

namespace Facetrail.Desktop.Platform;

/// <summary>The window's clipboard. Raylib may only be called on the window's thread, which is the one that runs the frames.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
