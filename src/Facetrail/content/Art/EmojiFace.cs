/*
 * Describes the emoji faces as data: a face combines one kind of eyes, one mouth, a set of extras
 * and a colour. EmojiPainter looks a face up in All by id minus one, so a face's place in the list
 * is its id, and reordering entries changes which picture an id shows. EmojiParts turns the enum
 * values into strokes.
 */
namespace Facetrail.Content.Art;

internal enum EmojiEyes
{
    Dots,
    Happy,
    Wink,
    Hearts,
    Shades,
    Wide,
    Sad,
    Angry,
    Stars,
    Closed,
    /// <summary>
    /// Drawn by the default branch of EmojiParts.Eyes, so a new member without its own case would
    /// also come out as crosses.
    /// </summary>
    Dizzy,
}

internal enum EmojiMouth
{
    Smile,
    Laugh,
    Frown,
    Open,
    Tongue,
    Kiss,
    Flat,
    Grin,
    /// <summary>
    /// Drawn by the default branch of EmojiParts.Mouth, which also catches any member without a
    /// case.
    /// </summary>
    Wobbly,
}

/// <summary>
/// Each member is its own bit, so extras can be combined: Tears | Blush is 5, and both are drawn.
/// </summary>
[Flags]
internal enum EmojiExtra
{
    None = 0,
    Tears = 1,
    Sweat = 2,
    Blush = 4,
    Heart = 8,
    Sleep = 16,
    Vein = 32,
}

/// <summary>One of the sendable faces: which eyes, which mouth, what else, and the face's colour.</summary>
internal sealed record EmojiFace(EmojiEyes Eyes, EmojiMouth Mouth, EmojiExtra Extra, uint Colour = 0xffd23f)
{
    /// <summary>The sixteen emojis in id order; each differs from the others in eyes or mouth.</summary>
    public static readonly IReadOnlyList<EmojiFace> All =
    [
        new(EmojiEyes.Dots, EmojiMouth.Smile, EmojiExtra.None),
        new(EmojiEyes.Happy, EmojiMouth.Laugh, EmojiExtra.Tears),
        new(EmojiEyes.Wink, EmojiMouth.Tongue, EmojiExtra.None),
        new(EmojiEyes.Hearts, EmojiMouth.Smile, EmojiExtra.None),
        new(EmojiEyes.Shades, EmojiMouth.Grin, EmojiExtra.None),
        new(EmojiEyes.Wide, EmojiMouth.Open, EmojiExtra.None),
        new(EmojiEyes.Sad, EmojiMouth.Frown, EmojiExtra.None),
        new(EmojiEyes.Sad, EmojiMouth.Wobbly, EmojiExtra.Tears),
        new(EmojiEyes.Angry, EmojiMouth.Frown, EmojiExtra.Vein, 0xff6b4a),
        new(EmojiEyes.Dots, EmojiMouth.Kiss, EmojiExtra.Heart),
        new(EmojiEyes.Closed, EmojiMouth.Flat, EmojiExtra.Sleep),
        new(EmojiEyes.Happy, EmojiMouth.Grin, EmojiExtra.Sweat),
        new(EmojiEyes.Stars, EmojiMouth.Laugh, EmojiExtra.None),
        new(EmojiEyes.Dots, EmojiMouth.Flat, EmojiExtra.None),
        new(EmojiEyes.Happy, EmojiMouth.Smile, EmojiExtra.Blush),
        new(EmojiEyes.Dizzy, EmojiMouth.Open, EmojiExtra.None, 0x9be37a),
    ];
}
