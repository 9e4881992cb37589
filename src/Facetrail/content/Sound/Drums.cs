namespace Facetrail.Content.Sound;

/// <summary>A light kit, every hit drawn fresh; <c>seed</c> varies the noise so repeated hits are not identical.</summary>
internal static class Drums
{
    public static void Kick(SoundBuffer b, double at, double gain)
    {
        Synth.Glide(b, at, 0.28, 130, 45, new Timbre(Waveform.Sine, Envelope.Pluck(0.1)), gain);
        Synth.Noise(b, at, 0.01, Envelope.Pluck(0.002), gain * 0.3, 5, FilterMode.LowPass, 2000, 2000);
    }

    public static void Snare(SoundBuffer b, double at, double gain, uint seed)
    {
        Synth.Noise(b, at, 0.2, Envelope.Pluck(0.05), gain, seed, FilterMode.BandPass, 1800, 1500, 0.8);
        Synth.Glide(b, at, 0.08, 220, 180, new Timbre(Waveform.Triangle, Envelope.Pluck(0.03)), gain * 0.5);
    }

    public static void Hat(SoundBuffer b, double at, double gain, uint seed) =>
        Synth.Noise(b, at, 0.05, Envelope.Pluck(0.012), gain, seed, FilterMode.HighPass, 7000, 7000);

    /// <summary>Softer and longer than a hat, with a small swell: a shaker for the quiet tunes.</summary>
    public static void Shaker(SoundBuffer b, double at, double gain, uint seed) =>
        Synth.Noise(b, at, 0.09, new Envelope(0.02, 0.02, 0, 0.03), gain, seed, FilterMode.HighPass, 5500, 5500);
}
