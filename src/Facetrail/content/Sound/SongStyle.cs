namespace Facetrail.Content.Sound;

internal enum SongStyle
{
    /// <summary>For the menus: struck chords, a bell melody, a shaker.</summary>
    Calm,

    /// <summary>For matches: arpeggios, a reed lead, a full light kit.</summary>
    Lively,
}
