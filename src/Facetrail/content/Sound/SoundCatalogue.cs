namespace Facetrail.Content.Sound;

/// <summary>
/// Every clip by name with its length, known without rendering a sample: the game builds its clip
/// records from this at start-up, and the samples follow later.
/// </summary>
public static class SoundCatalogue
{
    private static readonly Dictionary<string, EffectRecipe> Effects =
        new EffectRecipe[][] { InterfaceEffects.All, MatchEffects.All, RewardEffects.All, CasinoEffects.All }
            .SelectMany(group => group)
            .ToDictionary(effect => effect.Name);

    private static readonly Dictionary<string, Song> Music = Songs.Menu.Concat(Songs.Gameplay).ToDictionary(song => song.Name);

    /// <summary>Effects first, then the menu tunes, then the match tunes: the order a player needs them in.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. Effects.Keys, .. Songs.Menu.Select(s => s.Name), .. Songs.Gameplay.Select(s => s.Name)];

    public static double Duration(string name) =>
        Effects.TryGetValue(name, out var effect) ? effect.Seconds
        : Music.TryGetValue(name, out var song) ? song.Seconds
        : throw Unknown(name);

    internal static EffectRecipe? Effect(string name) => Effects.GetValueOrDefault(name);

    internal static Song? Song(string name) => Music.GetValueOrDefault(name);

    internal static KeyNotFoundException Unknown(string name) => new($"There is no sound called '{name}'.");
}
