namespace Facetrail.Content.Sound;

/// <summary>A gentle fixed filter for taming a whole part: the bright edge of a pad, the rumble of a hat.</summary>
internal static class OnePole
{
    public static void LowPass(float[] samples, double cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }

    public static void HighPass(float[] samples, double cutoffHz)
    {
        var a = Coefficient(cutoffHz);
        var y = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] -= (float)y;
        }
    }

    private static double Coefficient(double cutoffHz) => 1 - Math.Exp(-2 * Math.PI * cutoffHz / SoundFormat.SampleRate);
}
