using Facetrail.Engine.Platform;
using Facetrail.Model;

namespace Facetrail.Economy;

/// <summary>The casino's draws: a 1,000-entry table of prize indexes by weight, with −1 for no prize.</summary>
public static class PrizeTable
{
    public const int Size = 1000;
    public const int NoPrize = -1;

    /// <summary>Each prize's index as many times as its weight, in list order, then −1 up to 1,000 entries.</summary>
    public static List<int> Build(IReadOnlyList<CasinoPrize> prizes)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        var table = new List<int>(Size);
        for (var i = 0; i < prizes.Count; i++)
        {
            table.AddRange(Enumerable.Repeat(i, Math.Max(0, prizes[i].probabilities)));
        }

        table.AddRange(Enumerable.Repeat(NoPrize, Math.Max(0, Size - table.Count)));
        return table;
    }

    /// <summary>A prize for one wheel slot: drawn by weight, never "no prize" and never one already on the wheel.</summary>
    public static int WheelSlotPrize(IReadOnlyList<int> table, IReadOnlyList<int> prizesOnWheel, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(prizesOnWheel);
        ArgumentNullException.ThrowIfNull(random);
        while (true)
        {
            var drawn = table[random.Range(0, table.Count)];
            if (drawn != NoPrize && !prizesOnWheel.Contains(drawn))
            {
                return drawn;
            }
        }
    }

    /// <summary>
    /// Three pictures for a reel line that is not a win: prizes picked evenly, weights aside, drawn
    /// again while all three match, so three equal pictures on the pay line only ever mean a prize.
    /// </summary>
    public static string[] LosingLine(IReadOnlyList<CasinoPrize> prizes, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(prizes);
        ArgumentNullException.ThrowIfNull(random);
        var line = new string[3];
        while (line[0] == line[1] && line[1] == line[2])
        {
            for (var i = 0; i < line.Length; i++)
            {
                line[i] = prizes[random.Range(0, prizes.Count)].image;
            }
        }

        return line;
    }
}
