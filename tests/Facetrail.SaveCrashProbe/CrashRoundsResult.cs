namespace Facetrail.SaveCrashProbe;

/// <summary>
/// What the kills came to: rounds, reloads that complained, changes older than a second that the
/// reload did not hold, all changes made, the changes lost in all (younger ones may be), and the age at
/// the kill of the oldest change lost; and what the reloads complained of, for the report.
/// </summary>
public sealed record CrashRoundsResult(int Rounds, int Unreadable, int LostOlderThanASecond, int Changes, int LostAtAll, double OldestLostSeconds, IReadOnlyList<string> Complaints)
{
    public static readonly CrashRoundsResult Empty = new(0, 0, 0, 0, 0, 0, []);

    public CrashRoundsResult Plus(CrashRoundsResult other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return new CrashRoundsResult(
            Rounds + other.Rounds,
            Unreadable + other.Unreadable,
            LostOlderThanASecond + other.LostOlderThanASecond,
            Changes + other.Changes,
            LostAtAll + other.LostAtAll,
            Math.Max(OldestLostSeconds, other.OldestLostSeconds),
            [.. Complaints, .. other.Complaints]);
    }
}
