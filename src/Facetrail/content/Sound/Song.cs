namespace Facetrail.Content.Sound;

/// <summary>
/// A generated tune in 4/4: two bars of introduction, then melody phrases of four bars over a repeating
/// chord progression (scale positions, one chord a bar), then one closing bar on the home chord that
/// rings out for <see cref="TailSeconds"/>.
/// </summary>
internal sealed record Song(string Name, int Tempo, int Key, bool Minor, int[] Progression, int Phrases, SongStyle Style, uint Seed)
{
    public const int IntroBars = 2;
    public const int BarsPerPhrase = 4;
    public const double TailSeconds = 2.5;

    public double BeatSeconds => 60.0 / Tempo;

    public double BarSeconds => 4 * BeatSeconds;

    public int Bars => IntroBars + Phrases * BarsPerPhrase + 1;

    public double Seconds => Bars * BarSeconds + TailSeconds;

    /// <summary>
    /// The introduction plays the end of the progression, so it leads into the first phrase; the last
    /// bar always comes home.
    /// </summary>
    public int ChordAt(int bar) =>
        bar == Bars - 1 ? 0 : Progression[(bar - IntroBars + 4 * Progression.Length) % Progression.Length];
}
