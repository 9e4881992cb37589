/*
 * Paints an avatar on a 128-unit square, either as its own PNG through Paint or onto another
 * picture's canvas through Avatar, as the app icon does. Avatar chooses between the robot and an
 * entry of AvatarAnimal.All, and Animal then layers that face from back to front.
 */
using SkiaSharp;
using static Facetrail.Content.Art.IconInk;

namespace Facetrail.Content.Art;

/// <summary>Player avatars: friendly animal faces on a round backdrop; id -1 is the computer's robot.</summary>
internal static class AvatarPainter
{
    public const int Size = 256;
    public const int ComputerId = -1;

    public static byte[] Paint(int id) => ArtSurface.PaintScaled(Size, Size, 128, 128, canvas => Avatar(canvas, id));

    /// <summary>The avatar on a 128-unit square.</summary>
    public static void Avatar(SKCanvas canvas, int id)
    {
        if (id == ComputerId)
        {
            RobotPainter.Robot(canvas);
            return;
        }

        // Ids start at 1, so 1 reads entry 0; an id outside the list throws, apart from
        // ComputerId, handled above.
        var animal = AvatarAnimal.All[id - 1];
        canvas.Circle(64, 64, 62, ArtColor.Hex(animal.Backdrop));
        // The inner disc's radius of 58 leaves a 4-unit rim of the plain backdrop colour.
        canvas.Circle(64, 64, 62 - 4, ArtColor.Lighter(ArtColor.Hex(animal.Backdrop), 0.2f));
        Animal(canvas, animal);
    }

    private static void Animal(SKCanvas canvas, AvatarAnimal animal)
    {
        var fur = ArtColor.Hex(animal.Fur);
        var muzzle = ArtColor.Hex(animal.Muzzle);
        var dark = ArtColor.Hex(0x2a2230);
        if (animal.Mark == AnimalMark.Mane)
        {
            using var mane = Draw.Star(64, 68, 52, 42, 14);
            Shape(canvas, mane, ArtColor.Hex(0xc0702a));
        }

        AnimalParts.Ears(canvas, animal.Ears, fur, muzzle, animal.Mark == AnimalMark.EyePatches ? dark : fur);
        using var head = Draw.OvalPath(64, 70, animal.Ears == AnimalEars.None ? 42 : 38, 36);
        Shape(canvas, head, fur);
        AnimalParts.Mark(canvas, animal.Mark, fur, muzzle);
        // The frog's eyes sit 20 units higher. Eyes are painted after the mark so that it cannot
        // cover them.
        var eyesY = animal.Mark == AnimalMark.FrogEyes ? 44f : 64f;
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var x = 64 + (side * 15);
            if (animal.Mark == AnimalMark.EyePatches)
            {
                canvas.Circle(x, eyesY, 5.5f, SKColors.White);
            }

            // With eye patches the pupil shrinks from 5.5 to 3.5, leaving a 2-unit white ring that
            // separates it from its surroundings.
            canvas.Circle(x, eyesY, animal.Mark == AnimalMark.EyePatches ? 3.5f : 5.5f, dark);
            canvas.Circle(x - 1.8f, eyesY - 1.8f, 1.8f, SKColors.White);
        }

        if (animal.Mark is not (AnimalMark.Beak or AnimalMark.Penguin or AnimalMark.Tuft or AnimalMark.Snout or AnimalMark.BigNose or AnimalMark.FrogEyes))
        {
            using var nose = Draw.Polygon(new(58, 78), new(70, 78), new(64, 85));
            canvas.Badge(nose, ArtColor.Hex(0x3a2a2a), ArtColor.Hex(0x3a2a2a), 3);
            using var mouth = new SKPath();
            mouth.MoveTo(56, 88);
            mouth.QuadTo(60, 93, 64, 88);
            mouth.QuadTo(68, 93, 72, 88);
            canvas.Stroke(mouth, dark, 2.5f);
        }
    }
}
