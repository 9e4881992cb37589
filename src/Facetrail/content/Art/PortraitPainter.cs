using Facetrail.Model;
using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>
/// Paints a character from its attribute list, in the style of its pack. The layer order is
/// fixed so that what a question asks about always ends up on top of what it might hide behind:
/// glasses over the eyes, earrings over the hair, the hat last.
/// </summary>
internal static class PortraitPainter
{
    public static byte[] Portrait(int pack, int characterId, IReadOnlyCollection<AttributeType> attributes)
    {
        var model = Model(pack, characterId, attributes);
        return ArtSurface.Paint(Width, Height, canvas => Figure(canvas, model, new SKRect(0, 0, Width, Height)));
    }

    /// <summary>The square face for the board's tiles: the portrait without the lower shoulders.</summary>
    public static byte[] TileFace(int pack, int characterId, IReadOnlyCollection<AttributeType> attributes)
    {
        var model = Model(pack, characterId, attributes);
        return ArtSurface.Paint(TileSize, TileSize, canvas =>
        {
            canvas.Translate(0, -TileTop);
            Figure(canvas, model, new SKRect(0, TileTop, TileSize, TileTop + TileSize));
        });
    }

    private static PortraitModel Model(int pack, int characterId, IReadOnlyCollection<AttributeType> attributes) =>
        new(PortraitStyle.ForPack(pack), PortraitTraits.From(attributes), PortraitVariation.For(characterId), characterId);

    private static void Figure(SKCanvas canvas, PortraitModel model, SKRect frame)
    {
        canvas.ClipRect(frame);
        model.Style.Background(canvas, frame, model.Variation, model.CharacterId);
        model.Style.Figure(canvas, frame, figure => Layers(figure, model));
    }

    private static void Layers(SKCanvas canvas, PortraitModel model)
    {
        PortraitBody.Shoulders(canvas, model);
        PortraitHair.Back(canvas, model);
        PortraitBody.Neck(canvas, model);
        PortraitBody.Ears(canvas, model);
        PortraitBody.Head(canvas, model);
        PortraitFace.Cheeks(canvas, model);
        PortraitFace.Eyes(canvas, model);
        PortraitFace.Brows(canvas, model);
        PortraitFace.Nose(canvas, model);
        PortraitFacialHair.Beard(canvas, model);
        PortraitFace.Mouth(canvas, model);
        PortraitFacialHair.Moustache(canvas, model);
        PortraitHair.Front(canvas, model);
        PortraitJewellery.Glasses(canvas, model);
        PortraitJewellery.Earrings(canvas, model);
        PortraitHeadwear.HairAccessory(canvas, model);
        PortraitHeadwear.Hat(canvas, model);
    }
}
