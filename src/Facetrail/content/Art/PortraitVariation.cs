using System.Globalization;

namespace Facetrail.Content.Art;

/// <summary>
/// The per-character details that are not attributes: face shape, cut of the hair, clothes,
/// background, expression. They keep faces with similar lists apart at a glance and are drawn
/// from the character's number, so a character looks the same in every pack and on its tile.
/// None of them touches what a question asks about: hats come in many shapes but are always
/// hats, hair is cut many ways but long always reaches the shoulders and short never does.
/// </summary>
internal sealed record PortraitVariation(
    float FaceWidth,
    float FaceHeight,
    float Jaw,
    int Background,
    int Clothes,
    int Neckline,
    int Mouth,
    int Nose,
    float BrowTilt,
    int ShortCut,
    int LongCut,
    int HatKind,
    int HatColour,
    int AccessoryKind,
    int AccessoryColour,
    int GlassesKind,
    int EarringKind,
    int BeardKind,
    int MoustacheKind)
{
    public static PortraitVariation For(int characterId)
    {
        var random = new ArtRandom("character/" + characterId.ToString(CultureInfo.InvariantCulture));
        return new PortraitVariation(
            FaceWidth: random.Next(0.92f, 1.06f),
            FaceHeight: random.Next(0.94f, 1.04f),
            Jaw: random.Next(0f, 1f),
            // Spread backgrounds and clothes by number so neighbours on the board never match.
            Background: characterId % 8,
            Clothes: ((characterId * 5) + 3) % 8,
            Neckline: random.Next(0, 3),
            Mouth: random.Next(0, 3),
            Nose: random.Next(0, 3),
            BrowTilt: random.Next(-4f, 4f),
            ShortCut: random.Next(0, 3),
            LongCut: random.Next(0, 3),
            HatKind: random.Next(0, 4),
            HatColour: random.Next(0, 5),
            AccessoryKind: random.Next(0, 2),
            AccessoryColour: random.Next(0, 3),
            GlassesKind: random.Next(0, 2),
            EarringKind: random.Next(0, 2),
            BeardKind: random.Next(0, 2),
            MoustacheKind: random.Next(0, 3));
    }
}
