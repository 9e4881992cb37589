/*
 * Names the shared colours that the view builders pass to UiKit, so changing a value here
 * recolours every widget that uses that name.
 */
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The game's colours in one place, so every screen speaks the same look.</summary>
public static class UiPalette
{
    public static readonly Rgba Ink = Rgba.FromBytes(0x2b, 0x2d, 0x42);
    public static readonly Rgba Paper = Rgba.FromBytes(0xfb, 0xf7, 0xef);
    public static readonly Rgba Card = Rgba.FromBytes(0xff, 0xff, 0xff);
    /// <summary>
    /// The fourth byte is the opacity: 0xb8 is 184 of 255, about 72 percent, so a cover dims the
    /// screen behind it without hiding it.
    /// </summary>
    public static readonly Rgba Shade = Rgba.FromBytes(0x14, 0x16, 0x24, 0xb8);
    public static readonly Rgba Accent = Rgba.FromBytes(0xf2, 0x7d, 0x26);
    public static readonly Rgba AccentDark = Rgba.FromBytes(0xc4, 0x5c, 0x10);
    public static readonly Rgba Primary = Rgba.FromBytes(0x3a, 0x86, 0xff);
    public static readonly Rgba Positive = Rgba.FromBytes(0x2e, 0xb8, 0x6e);
    public static readonly Rgba Negative = Rgba.FromBytes(0xe0, 0x4a, 0x4a);
    public static readonly Rgba Alert = Rgba.FromBytes(0xf5, 0xb8, 0x2e);
    public static readonly Rgba Muted = Rgba.FromBytes(0x8d, 0x90, 0xa6);
    /// <summary>
    /// About 90 percent opaque (230 of 255).
    /// </summary>
    public static readonly Rgba Header = Rgba.FromBytes(0x24, 0x27, 0x3d, 0xe6);
}
