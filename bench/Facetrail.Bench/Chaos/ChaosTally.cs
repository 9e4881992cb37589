namespace Facetrail.Bench.Chaos;

/// <summary>What the matches of one chaos setup came to; added to from every match at once.</summary>
internal sealed class ChaosTally(string setup)
{
    private int matches;
    private int outages;
    private int resumed;
    private int seatsLost;
    private int forfeits;
    private int stuck;
    private int lost;
    private int duplicated;
    private int disagreed;
    private int abandoned;
    private int turns;
    private long messages;

    public string Setup { get; } = setup;

    public int Matches => matches;

    public int Outages => outages;

    public int Resumed => resumed;

    public int SeatsLost => seatsLost;

    public int Forfeits => forfeits;

    public int Stuck => stuck;

    public int Lost => lost;

    public int Duplicated => duplicated;

    public int Disagreed => disagreed;

    /// <summary>Messages a player raised just before it left for good, never delivered.</summary>
    public int AbandonedByLeavers => abandoned;

    /// <summary>Turns played in whole matches, for a sense of how much each match held.</summary>
    public int Turns => turns;

    /// <summary>Numbered messages the two sides of whole matches sent each other.</summary>
    public long Messages => Interlocked.Read(ref messages);

    public void Abandoned(int count) => Interlocked.Add(ref abandoned, count);

    public void Played(int matchTurns, long matchMessages)
    {
        Interlocked.Add(ref turns, matchTurns);
        Interlocked.Add(ref messages, matchMessages);
    }

    public void Match(int matchOutages, int matchResumed, int matchSeatsLost, bool forfeit, bool wasStuck, int matchLost, int matchDuplicated, bool matchDisagreed)
    {
        Interlocked.Increment(ref matches);
        Interlocked.Add(ref outages, matchOutages);
        Interlocked.Add(ref resumed, matchResumed);
        Interlocked.Add(ref seatsLost, matchSeatsLost);
        Interlocked.Add(ref forfeits, forfeit ? 1 : 0);
        Interlocked.Add(ref stuck, wasStuck ? 1 : 0);
        Interlocked.Add(ref lost, matchLost);
        Interlocked.Add(ref duplicated, matchDuplicated);
        Interlocked.Add(ref disagreed, matchDisagreed ? 1 : 0);
    }
}
