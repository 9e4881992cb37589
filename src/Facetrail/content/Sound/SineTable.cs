namespace Facetrail.Content.Sound;

/// <summary>
/// A sine read from a table with linear interpolation, well below what 16 bits can resolve. A tune calls
/// it tens of millions of times, several times faster than <see cref="Math.Sin(double)"/>.
/// </summary>
internal static class SineTable
{
    private const int Size = 4096;
    private static readonly double[] Table = Build();

    /// <summary>sin(2π·phase) for any phase.</summary>
    public static double At(double phase)
    {
        var position = (phase - Math.Floor(phase)) * Size;
        var index = (int)position;
        var fraction = position - index;
        return Table[index] + fraction * (Table[index + 1] - Table[index]);
    }

    private static double[] Build()
    {
        var table = new double[Size + 1];
        for (var i = 0; i <= Size; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / Size);
        }

        return table;
    }
}
