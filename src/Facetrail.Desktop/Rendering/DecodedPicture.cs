using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A picture decoded to 8-bit RGBA with its mipmaps, waiting for the window's thread to upload it;
/// no pixels when its source has no usable picture (it gets a stand-in then). A class, so the queue
/// that hands it over runs the framework's precompiled shared code rather than waiting on the JIT
/// in the first frame.
/// </summary>
internal sealed record DecodedPicture(string Name, Image? Pixels, bool Opaque);
