namespace Facetrail.Rooms;

/// <summary>A match message as delivered: <paramref name="SenderId"/> is stamped by the service from
/// the sending connection, never taken from the sender's own words.</summary>
public sealed record MatchMessage(int SenderId, string Name, MatchArg[] Args);
