namespace Facetrail.Content.Sound;

/// <summary>Every generated clip is 16-bit mono at CD rate, so one loader serves effects and music alike.</summary>
public static class SoundFormat
{
    public const int SampleRate = 44100;

    /// <summary>The exact sample count of a clip of this length; the catalogue and the renderer both use it.</summary>
    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);
}
