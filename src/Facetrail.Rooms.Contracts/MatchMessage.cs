namespace Facetrail.Rooms;

/// <summary>
/// A match message as delivered: <paramref name="SenderId"/> is stamped by the service from the
/// sending connection, never taken from the sender's own words. <paramref name="Sequence"/> numbers
/// the messages one seat receives in its room (1, 2, 3 …), so a client that lost its connection
/// asks for what follows the last number it has and drops what it already had; 0 is a message
/// with no number (the sender's own copy, or one relayed before the seat was numbered).
/// </summary>
public sealed record MatchMessage(int SenderId, string Name, MatchArg[] Args, long Sequence = 0);
