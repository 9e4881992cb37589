/*
 * Holds the animal avatars as plain data, which AvatarPainter turns into faces. An avatar's id is
 * its place in All plus one, so the fox, id 4, is All[3]; reordering or inserting entries changes
 * the face behind existing ids. Colours are 0xRRGGBB numbers for ArtColor.Hex.
 */
namespace Facetrail.Content.Art;

internal enum AnimalEars
{
    Pointed,
    Round,
    Long,
    Floppy,
    /// <summary>
    /// Also widens the head in AvatarPainter, from a half-width of 38 to 42.
    /// </summary>
    None,
}

internal enum AnimalMark
{
    None,
    Whiskers,
    Mask,
    /// <summary>
    /// Also darkens the ears' main colour and gives the eyes a white surround.
    /// </summary>
    EyePatches,
    /// <summary>
    /// Drawn by AvatarPainter itself, before the ears and head, so that it stays behind them.
    /// </summary>
    Mane,
    Stripes,
    /// <summary>
    /// Beak and the five marks after it suppress the shared nose and mouth; a new mark gets both
    /// unless AvatarPainter's list names it too.
    /// </summary>
    Beak,
    Snout,
    FrogEyes,
    BigNose,
    Tuft,
    Penguin,
}

/// <summary>One avatar: an animal face described by its ears, colours and one telling mark.</summary>
internal sealed record AvatarAnimal(AnimalEars Ears, AnimalMark Mark, uint Fur, uint Muzzle, uint Backdrop)
{
    /// <summary>Avatars 1 to 16 in id order: cat, dog, bear, fox, panda, rabbit, owl, frog,
    /// penguin, lion, mouse, pig, koala, monkey, chick, tiger.</summary>
    public static readonly IReadOnlyList<AvatarAnimal> All =
    [
        new(AnimalEars.Pointed, AnimalMark.Whiskers, 0x9aa0aa, 0xf1f1f1, 0x7ec8e3),
        new(AnimalEars.Floppy, AnimalMark.None, 0xd9a066, 0xf6e0c4, 0x8ed9a8),
        new(AnimalEars.Round, AnimalMark.None, 0x8b5a3c, 0xd8b08c, 0xf4c27a),
        new(AnimalEars.Pointed, AnimalMark.Mask, 0xf07b2c, 0xffffff, 0x5cc5c0),
        new(AnimalEars.Round, AnimalMark.EyePatches, 0xf7f7f7, 0xffffff, 0x9be37a),
        new(AnimalEars.Long, AnimalMark.Whiskers, 0xf2e6e0, 0xffffff, 0xf4a3c8),
        new(AnimalEars.Pointed, AnimalMark.Beak, 0x9c6b45, 0xf3dcc0, 0x6b7fd9),
        new(AnimalEars.None, AnimalMark.FrogEyes, 0x5cc25c, 0xc9f2a8, 0xf7d26a),
        new(AnimalEars.None, AnimalMark.Penguin, 0x2a2f3d, 0xffffff, 0x9fdcf2),
        new(AnimalEars.Round, AnimalMark.Mane, 0xf2b84b, 0xfbe3b0, 0xe57a5a),
        new(AnimalEars.Round, AnimalMark.Whiskers, 0xb8b8c4, 0xf3d0d8, 0xb9a3e3),
        new(AnimalEars.Pointed, AnimalMark.Snout, 0xf7a8b8, 0xf58ea4, 0x8fd3c7),
        new(AnimalEars.Round, AnimalMark.BigNose, 0x9ea4ae, 0xe2e4e8, 0x8bc48a),
        new(AnimalEars.Round, AnimalMark.Mask, 0x8a5a3a, 0xf1cfae, 0xf0a35c),
        new(AnimalEars.None, AnimalMark.Tuft, 0xffd84a, 0xfff1a8, 0x7fb4ff),
        new(AnimalEars.Pointed, AnimalMark.Stripes, 0xf59a2e, 0xffffff, 0x6fcf97),
    ];
}
