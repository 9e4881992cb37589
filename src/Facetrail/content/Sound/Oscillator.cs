namespace Facetrail.Content.Sound;

/// <summary>One period of each waveform, read at a phase in [0, 1).</summary>
internal static class Oscillator
{
    /// <summary>
    /// Square and saw get a polynomial band-limit step at their jumps: without it the high notes of a
    /// melody fold back into audible whistles.
    /// </summary>
    public static double Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => SineTable.At(phase),
        Waveform.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Waveform.Square => Square(phase, step),
        Waveform.Saw => 2 * phase - 1 - Blep(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave)),
    };

    private static double Square(double phase, double step)
    {
        var half = phase + 0.5;
        half -= Math.Floor(half);
        return (phase < 0.5 ? 1 : -1) + Blep(phase, step) - Blep(half, step);
    }

    private static double Blep(double phase, double step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1;
        }

        if (phase > 1 - step)
        {
            var t = (phase - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
