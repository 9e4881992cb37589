namespace Facetrail.Rooms.Service;

/// <summary>
/// What the service keeps for one seat until its player confirms receipt. A match sends about one
/// message a second, so a 20-second outage needs a few dozen; past either bound the oldest is
/// dropped and a resume that would need it fails rather than deliver a match with a hole in it.
/// </summary>
public sealed record SeatLimits(int MaxKeptMessages = 256, int MaxKeptBytes = 32 * 1024)
{
    public static SeatLimits Default { get; } = new();

    /// <summary>The size a kept message counts for: its name and arguments as they travel, roughly.</summary>
    public static int SizeOf(MatchMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return 16 + message.Name.Length + message.Args.Sum(a => 8 + (a.Text?.Length ?? 0) + (4 * (a.Ints?.Length ?? 0)));
    }
}
