namespace Facetrail.Rooms;

/// <summary>The service's answer to a greeting: this connection's player id, its nickname and the region that serves it.</summary>
public sealed record ConnectedReport(int PlayerId, string Nickname, string Region);
