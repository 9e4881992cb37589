namespace Facetrail.Rooms.Client;

/// <summary>The end of a connection: its cause, and the underlying error's text when there was one.</summary>
public sealed record DisconnectReport(DisconnectCause Cause, string? Detail);
