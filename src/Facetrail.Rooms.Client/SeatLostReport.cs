namespace Facetrail.Rooms.Client;

/// <summary>Why this client's held seat is gone: the service refused it (with the reason), or no node answered within the window (null).</summary>
public sealed record SeatLostReport(string RoomName, ResumeFailure? Refused);
