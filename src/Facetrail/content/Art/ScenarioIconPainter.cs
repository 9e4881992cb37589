using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>A scenario's shop icon: its backdrop in a rounded frame, with its table top in front.</summary>
internal static class ScenarioIconPainter
{
    public static byte[] Paint(int id) => IconInk.Paint(128, canvas =>
    {
        using var frame = Draw.RoundRectPath(new SKRect(4, 4, 124, 124), 22);
        canvas.Save();
        canvas.ClipPath(frame, antialias: true);
        // The backdrop's middle, scaled so its horizon sits just above the table.
        canvas.Save();
        canvas.Translate(-36, 0);
        canvas.Scale(0.16f);
        BackgroundPainter.Scene(canvas, id);
        canvas.Restore();
        using var table = Draw.OvalPath(64, 112, 64, 26);
        canvas.Save();
        canvas.ClipPath(table, antialias: true);
        TablePainter.Surface(canvas, ScenarioTheme.All[id - 1], new SKRect(0, 86, 128, 138), 0.25f, TablePainter.Random(id));
        canvas.Restore();
        canvas.Stroke(table, Ink, 3);
        canvas.Restore();
        canvas.Stroke(frame, Ink, Edge);
    });
}
