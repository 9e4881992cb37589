namespace Facetrail.Content.Sound;

/// <summary>Notes as MIDI numbers (60 is middle C) and the two scales our tunes use.</summary>
internal static class Pitch
{
    private static readonly int[] MajorSteps = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MinorSteps = [0, 2, 3, 5, 7, 8, 10];

    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>The note at a position of the scale; position 7 is the key an octave up, negatives go down.</summary>
    public static int InScale(int key, bool minor, int position)
    {
        var steps = minor ? MinorSteps : MajorSteps;
        var octave = (int)Math.Floor(position / 7.0);
        return key + 12 * octave + steps[position - 7 * octave];
    }

    /// <summary>The triad built on a scale position: root, third and fifth of the scale.</summary>
    public static int[] Triad(int key, bool minor, int position) =>
        [InScale(key, minor, position), InScale(key, minor, position + 2), InScale(key, minor, position + 4)];
}
