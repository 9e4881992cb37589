using Facetrail.Services;
using Raylib_cs;

namespace Facetrail.Desktop.Platform;

/// <summary>The developer capture's keys, read from the window during the frame.</summary>
internal sealed class RaylibDeveloperKeys : IDeveloperKeys
{
    public bool SpacePressed => Raylib.IsKeyPressed(KeyboardKey.Space);

    public bool MiddleButtonPressed => Raylib.IsMouseButtonPressed(MouseButton.Middle);
}
