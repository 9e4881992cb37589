namespace Facetrail.Rooms;

/// <summary>Sent back to the connection whose message was refused; <paramref name="Name"/> is cut to the string limit.</summary>
public sealed record Refusal(RefusalReason Reason, string Name);
