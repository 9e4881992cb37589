using Facetrail.Model;
using SkiaSharp;

namespace Facetrail.Content.Art;

/// <summary>
/// One character pack's look: how outlines are joined, how a shape is filled and edged, the
/// background and the palettes. The attribute colours are shared by every style and only gently
/// shaded, because a player has to name them the same in every pack.
/// </summary>
internal abstract class PortraitStyle
{
    private static readonly SKColor[] HatColours =
        [ArtColor.Hex(0x2f4f9a), ArtColor.Hex(0x1f8c8c), ArtColor.Hex(0x6b3fa6), ArtColor.Hex(0xc23a3a), ArtColor.Hex(0x2e8050)];

    private static readonly SKColor[] AccessoryColours =
        [ArtColor.Hex(0xff4f9e), ArtColor.Hex(0x27c0d8), ArtColor.Hex(0xb05cf0)];

    public static PortraitStyle ForPack(int pack) => pack switch
    {
        1 => new FlatCartoonStyle(),
        2 => new PastelStyle(),
        3 => new ComicStyle(),
        _ => throw new ArgumentOutOfRangeException(nameof(pack), pack, "There are three character packs."),
    };

    /// <summary>Colour of thin feature lines (brows, mouth, lids) and of outlines.</summary>
    public abstract SKColor Ink { get; }

    public abstract float LineWidth { get; }

    /// <summary>Eyes are drawn bigger in the softer style; never smaller than the flat one's.</summary>
    public virtual float EyeScale => 1f;

    public virtual bool Blush => false;

    /// <summary>How many points an arc of a shape gets; the angular style asks for fewer, bigger facets.</summary>
    public virtual int Steps(int smooth) => smooth;

    /// <summary>Jaw squareness from 0 (round) to 1, given the character's own.</summary>
    public virtual float Jaw(float own) => own;

    /// <summary>Head width relative to the character's own.</summary>
    public virtual float HeadWidth => 1f;

    public abstract SKPath Shape(Outline outline);

    /// <summary>Fills a body part or garment in this style's manner (flat, soft, cel-shaded).</summary>
    public abstract void Paint(SKCanvas canvas, SKPath path, SKColor colour);

    /// <summary>Lays the figure over the background; a style may frame or edge the whole figure.</summary>
    public virtual void Figure(SKCanvas canvas, SKRect frame, Action<SKCanvas> draw) => draw(canvas);

    public abstract void Background(SKCanvas canvas, SKRect area, PortraitVariation variation, int characterId);

    public abstract SKColor Clothes(int index);

    public virtual SKColor Skin(bool dark) => dark ? ArtColor.Hex(0x8d5636) : ArtColor.Hex(0xf7d3b5);

    public virtual SKColor Hair(AttributeType colour) => colour switch
    {
        AttributeType.HairColorBrown => ArtColor.Hex(0x6a3a1c),
        AttributeType.HairColorBlack => ArtColor.Hex(0x1d1b22),
        AttributeType.HairColorYellow => ArtColor.Hex(0xf4cf48),
        AttributeType.HairColorOrange => ArtColor.Hex(0xe8702a),
        // Facial hair and brows on a bald head are grey, a colour no question asks about.
        _ => ArtColor.Hex(0x9c9aa0),
    };

    public virtual SKColor Iris(AttributeType eyes) => eyes switch
    {
        AttributeType.EyesGreen => ArtColor.Hex(0x2fa34f),
        AttributeType.EyesBlue => ArtColor.Hex(0x2f86ee),
        _ => ArtColor.Hex(0x7a4520),
    };

    public SKColor Hat(int index) => HatColours[index % HatColours.Length];

    public SKColor Accessory(int index) => AccessoryColours[index % AccessoryColours.Length];
}
