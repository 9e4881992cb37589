using Raylib_cs;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A picture decoded to 8-bit RGBA with its mipmaps, waiting for the window's thread to upload it;
/// no pixels when its source has no usable picture (it gets a stand-in then).
/// </summary>
internal readonly record struct DecodedPicture(string Name, Image? Pixels, bool Opaque);
