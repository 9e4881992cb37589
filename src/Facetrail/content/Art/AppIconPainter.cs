using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// The game's own icon: a standing character tile, as on the board, with the first avatar's face on
/// it. Painted at a 128-unit design size and scaled, so every size the desktop asks for is sharp.
/// </summary>
public static class AppIconPainter
{
    private const int CatAvatar = 1;

    public static byte[] Paint(int size) => ArtSurface.PaintScaled(size, size, 128, 128, canvas =>
    {
        canvas.RoundRect(new SKRect(6, 6, 122, 122), 24, ArtColor.Hex(0x23456e));
        canvas.RoundRect(new SKRect(12, 12, 116, 116), 19, ArtColor.Hex(0x3b6fb0));
        canvas.Save();
        canvas.Translate(18, 16);
        canvas.Scale(92 / 128f);
        AvatarPainter.Avatar(canvas, CatAvatar);
        canvas.Restore();
    });
}
