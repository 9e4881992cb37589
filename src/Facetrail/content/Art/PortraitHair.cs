using SkiaSharp;
using static Facetrail.Content.Art.PortraitLayout;

namespace Facetrail.Content.Art;

/// <summary>
/// The hair. Short hair is a cap that stops above the ears; long hair adds curtains that fall past
/// the jaw onto the shoulders, so the two read apart even under a hat. A bald head gets no hair at
/// all, only a shine, so it never looks like very short hair.
/// </summary>
internal static class PortraitHair
{
    /// <summary>The long curtains, painted behind the head.</summary>
    public static void Back(SKCanvas canvas, PortraitModel model)
    {
        if (model.Traits.Hair != HairLength.Long)
        {
            return;
        }

        var (rx, ry) = (model.Rx, model.Ry);
        var hair = new Outline().Arc(CentreX, CentreY - 2, rx + 15, ry + 12, 180, 360, model.Steps(10));
        var bottom = ShoulderY + 34;
        switch (model.Variation.LongCut)
        {
            case 0:
                hair.Smooth(CentreX + rx + 20, CentreY + 60).Corner(CentreX + rx + 18, bottom)
                    .Corner(CentreX - rx - 18, bottom).Smooth(CentreX - rx - 20, CentreY + 60);
                break;
            case 1:
                // Waves down the sides and a scalloped hem.
                hair.Smooth(CentreX + rx + 24, CentreY + 40).Smooth(CentreX + rx + 16, CentreY + 70)
                    .Smooth(CentreX + rx + 26, CentreY + 100).Corner(CentreX + rx + 18, bottom)
                    .Smooth(CentreX + rx - 6, bottom - 10).Corner(CentreX + rx - 24, bottom)
                    .Corner(CentreX - rx + 24, bottom).Smooth(CentreX - rx + 6, bottom - 10)
                    .Corner(CentreX - rx - 18, bottom).Smooth(CentreX - rx - 26, CentreY + 100)
                    .Smooth(CentreX - rx - 16, CentreY + 70).Smooth(CentreX - rx - 24, CentreY + 40);
                break;
            default:
                // Full and rounded, tapering to points over the shoulders.
                hair.Smooth(CentreX + rx + 30, CentreY + 50).Smooth(CentreX + rx + 26, CentreY + 100)
                    .Corner(CentreX + rx + 6, bottom + 6).Smooth(CentreX + rx - 16, bottom - 16)
                    .Smooth(CentreX - rx + 16, bottom - 16).Corner(CentreX - rx - 6, bottom + 6)
                    .Smooth(CentreX - rx - 26, CentreY + 100).Smooth(CentreX - rx - 30, CentreY + 50);
                break;
        }

        model.Paint(canvas, hair, model.Hair);
    }

    /// <summary>The cap and fringe over the top of the head, for both short and long hair.</summary>
    public static void Front(SKCanvas canvas, PortraitModel model)
    {
        if (model.Traits.Bald)
        {
            Shine(canvas, model);
            return;
        }

        var (rx, ry) = (model.Rx, model.Ry);
        var cap = new Outline().Arc(CentreX, CentreY, rx + 7, ry + 10, 176, 364, model.Steps(12))
            .Corner(CentreX + rx - 3, CentreY + 10)
            .Smooth(CentreX + rx - 10, CentreY - 22);
        Fringe(cap, model.Variation.ShortCut);
        cap.Smooth(CentreX - rx + 10, CentreY - 22).Corner(CentreX - rx + 3, CentreY + 10);
        model.Paint(canvas, cap, model.Hair);
        Strands(canvas, model);
    }

    // The hairline across the forehead, right to left; the brows stay clear below it.
    private static void Fringe(Outline cap, int cut)
    {
        switch (cut)
        {
            case 0:
                cap.Smooth(CentreX + 36, CentreY - 48).Smooth(CentreX + 4, CentreY - 42)
                    .Smooth(CentreX - 24, CentreY - 32).Corner(CentreX - 44, CentreY - 26);
                break;
            case 1:
                cap.Smooth(CentreX + 36, CentreY - 42).Smooth(CentreX + 10, CentreY - 45)
                    .Corner(CentreX, CentreY - 56).Smooth(CentreX - 10, CentreY - 45).Smooth(CentreX - 36, CentreY - 42);
                break;
            default:
                cap.Corner(CentreX + 42, CentreY - 38).Corner(CentreX + 28, CentreY - 50).Corner(CentreX + 15, CentreY - 36)
                    .Corner(CentreX, CentreY - 50).Corner(CentreX - 15, CentreY - 36).Corner(CentreX - 28, CentreY - 50)
                    .Corner(CentreX - 42, CentreY - 38);
                break;
        }
    }

    // A couple of strands and a sheen, so hair reads as hair even where it is close to the skin tone.
    private static void Strands(SKCanvas canvas, PortraitModel model)
    {
        var top = CentreY - model.Ry;
        using var sheen = new SKPath();
        sheen.MoveTo(CentreX - 34, top + 8);
        sheen.QuadTo(CentreX - 6, top - 6, CentreX + 26, top + 2);
        canvas.Stroke(sheen, ArtColor.Lighter(model.Hair, 0.35f).WithAlpha(200), 5f);
        using var strands = new SKPath();
        strands.MoveTo(CentreX - 10, top + 8);
        strands.QuadTo(CentreX - 30, top + 18, CentreX - 40, top + 34);
        strands.MoveTo(CentreX + 14, top + 6);
        strands.QuadTo(CentreX + 34, top + 14, CentreX + 46, top + 30);
        canvas.Stroke(strands, ArtColor.Darker(model.Hair, 0.25f), 3f);
    }

    private static void Shine(SKCanvas canvas, PortraitModel model)
    {
        canvas.Save();
        canvas.RotateDegrees(-20, CentreX - 22, CentreY - model.Ry + 18);
        canvas.Oval(CentreX - 22, CentreY - model.Ry + 18, 17, 8, new SKColor(255, 255, 255, 110));
        canvas.Restore();
    }
}
