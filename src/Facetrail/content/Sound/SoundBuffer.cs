namespace Facetrail.Content.Sound;

/// <summary>Float samples being drawn. Drawing adds, so any number of voices may overlap.</summary>
internal sealed class SoundBuffer(int length)
{
    private readonly float[] samples = new float[length];

    public int Length => samples.Length;

    /// <summary>The raw samples, for filters and effects that work on a whole part at once.</summary>
    public float[] Samples => samples;

    public static int Index(double seconds) => (int)Math.Round(seconds * SoundFormat.SampleRate);

    public void Add(int index, double value)
    {
        if ((uint)index < (uint)samples.Length)
        {
            samples[index] += (float)value;
        }
    }

    public void Mix(SoundBuffer other, double gain)
    {
        var count = Math.Min(samples.Length, other.samples.Length);
        for (var i = 0; i < count; i++)
        {
            samples[i] += (float)(other.samples[i] * gain);
        }
    }

    /// <summary>Repeats of the signal <paramref name="seconds"/> later, each <paramref name="feedback"/> as loud: a room around a melody.</summary>
    public void Echo(double seconds, double feedback)
    {
        var delay = Index(seconds);
        for (var i = delay; i < samples.Length; i++)
        {
            samples[i] += (float)(samples[i - delay] * feedback);
        }
    }

    /// <summary>
    /// Scales the loudest sample to <paramref name="peak"/> of full scale and rounds to 16 bits. Every clip
    /// is mastered this way, so none can clip and their loudness is set in one place.
    /// </summary>
    public short[] ToPcm(double peak)
    {
        var loudest = 0.0;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        var scale = loudest > 0 ? peak * short.MaxValue / loudest : 0;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * scale);
        }

        return pcm;
    }
}
