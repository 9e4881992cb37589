/*
 * Renders every catalogued clip to samples and measures length, peak, loudness and repeatability,
 * then checks the song lists and the refusal of unknown names. Each clip is rendered twice in
 * parallel tasks, and the two results are compared sample by sample. The song tests read only the
 * clip records from GameSounds and render nothing.
 */
using Facetrail.Content.Sound;

namespace Facetrail.Tests.Content;

public sealed class SoundBankTests
{
    /// <summary>Quieter than this for a whole clip and nobody would hear it over the music.</summary>
    private const double AudibleRms = 0.02;

    [Fact]
    public async Task Every_clip_renders_to_its_catalogued_length_audibly_without_clipping_and_the_same_each_time()
    {
        // The tunes take a while each, so every clip and its repeat render side by side, longest first.
        var renders = SoundCatalogue.Names
            .OrderByDescending(SoundCatalogue.Duration)
            .Select(name => (name, first: Task.Run(() => SoundBank.Render(name)), second: Task.Run(() => SoundBank.Render(name))))
            .ToList();
        // A render that throws fails the test here, before any measuring starts.
        await Task.WhenAll(renders.SelectMany(r => new[] { r.first, r.second }));

        // Problems are gathered instead of asserted one at a time, so a single run names every
        // faulty clip.
        var problems = new List<string>();
        foreach (var (name, firstRender, secondRender) in renders)
        {
            var first = await firstRender;
            var second = await secondRender;
            var expected = SoundFormat.SampleCount(SoundCatalogue.Duration(name));
            // Widening to int matters for -32768, whose absolute value does not fit a short; it
            // becomes 32768 and counts as full scale below.
            var peak = first.Max(sample => Math.Abs((int)sample));
            // Dividing by 32768 puts loudness on a scale from 0 to 1, where the 0.02 limit equals
            // about 655 sample units.
            var rms = Math.Sqrt(first.Average(sample => (double)sample * sample)) / 32768;
            if (first.Length != expected)
            {
                problems.Add($"{name}: {first.Length} samples, catalogued {expected}");
            }

            if (peak >= short.MaxValue)
            {
                problems.Add($"{name}: reaches full scale");
            }

            if (rms < AudibleRms)
            {
                problems.Add($"{name}: too quiet (rms {rms:0.0000})");
            }

            // Any random or shared state that leaked into rendering would show up as a difference
            // between the two parallel runs.
            if (!first.SequenceEqual(second))
            {
                problems.Add($"{name}: differs between renders");
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void The_menus_and_the_matches_each_have_at_least_two_songs_of_half_a_minute_to_a_minute()
    {
        var menu = GameSounds.MenuSongs();
        var gameplay = GameSounds.GameplaySongs();

        Assert.True(menu.Count >= 2);
        Assert.True(gameplay.Count >= 2);
        Assert.All(menu.Concat(gameplay), song => Assert.InRange(song.DurationSeconds, 30, 60));
        // A song in both lists would let the menus and matches sound alike, so the lists must not
        // overlap.
        Assert.Empty(menu.Intersect(gameplay));
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_name()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => SoundBank.Render("sfx/nothing"));

        Assert.Contains("sfx/nothing", error.Message, StringComparison.Ordinal);
    }
}
