namespace Facetrail.Content.Sound;

/// <summary>A gentle fixed low-pass for taming a whole part: the bright edge of a pad or a reed.</summary>
internal static class OnePole
{
    public static void LowPass(float[] samples, double cutoffHz)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoffHz / SoundFormat.SampleRate);
        var y = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = (float)y;
        }
    }
}
