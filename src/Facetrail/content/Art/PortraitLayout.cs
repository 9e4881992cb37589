using Facetrail.Model;
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// Where things sit on a portrait, in its own 256×320 pixels. The painter places the features
/// from these marks and the checks look for each attribute in its region, so both agree.
/// The tile face is the square from <see cref="TileTop"/> down, which holds every attribute.
/// </summary>
internal static class PortraitLayout
{
    public const int Width = 256;
    public const int Height = 320;
    public const int TileSize = 256;
    public const float TileTop = 24f;

    public const float CentreX = 128f;
    public const float CentreY = 150f;
    public const float HeadRadiusX = 62f;
    public const float HeadRadiusY = 76f;
    public const float EyeY = CentreY + 4f;
    public const float EyeSpacing = 27f;
    public const float BrowY = CentreY - 20f;
    public const float NoseY = CentreY + 24f;
    public const float MoustacheY = CentreY + 36f;
    public const float MouthY = CentreY + 48f;
    public const float BrimY = CentreY - 48f;
    public const float ShoulderY = 256f;

    /// <summary>The part of the portrait that changes when the attribute changes.</summary>
    public static SKRect RegionOf(AttributeType attribute) => attribute switch
    {
        AttributeType.EyesBrown or AttributeType.EyesGreen or AttributeType.EyesBlue =>
            Around(CentreX, EyeY, 46, 14),
        AttributeType.Glasses => Around(CentreX, EyeY, 62, 24),
        AttributeType.Earrings => new SKRect(CentreX - 92, CentreY + 20, CentreX + 92, CentreY + 56),
        AttributeType.HairAccessory => new SKRect(CentreX - 84, CentreY - 112, CentreX + 84, CentreY - 44),
        AttributeType.Hat => new SKRect(CentreX - 104, TileTop, CentreX + 104, CentreY - 60),
        AttributeType.Beard => new SKRect(CentreX - 80, CentreY + 58, CentreX + 80, CentreY + 104),
        AttributeType.Moustache => Around(CentreX, MoustacheY, 34, 7),
        AttributeType.HairStyleLong => new SKRect(CentreX - 100, CentreY + 20, CentreX + 100, ShoulderY + 22),
        AttributeType.HairStyleShort or AttributeType.HairStyleBold =>
            new SKRect(CentreX - 60, CentreY - 88, CentreX + 60, CentreY - 40),
        AttributeType.SkinWhite or AttributeType.SkinBlack => Around(CentreX, CentreY + 14, 34, 10),
        _ => new SKRect(CentreX - 90, CentreY - 90, CentreX + 90, CentreY),
    };

    private static SKRect Around(float x, float y, float halfWidth, float halfHeight) =>
        new(x - halfWidth, y - halfHeight, x + halfWidth, y + halfHeight);
}
