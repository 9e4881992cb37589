namespace Facetrail.Content.Sound;

/// <summary>The game's four tunes: two unhurried ones for the menus, two with more drive for matches.</summary>
internal static class Songs
{
    public static readonly Song[] Menu =
    [
        new(SoundNames.MenuSong1, 92, 65, false, [0, 5, 3, 4], 3, SongStyle.Calm, 101),
        new(SoundNames.MenuSong2, 84, 62, false, [0, 4, 5, 3], 3, SongStyle.Calm, 202),
    ];

    public static readonly Song[] Gameplay =
    [
        new(SoundNames.GameplaySong1, 112, 69, true, [0, 5, 2, 6], 4, SongStyle.Lively, 303),
        new(SoundNames.GameplaySong2, 120, 67, false, [5, 3, 0, 4], 5, SongStyle.Lively, 404),
    ];
}
