namespace Facetrail.Rooms;

/// <summary>
/// Bounds on what one connection may send. A match needs about one message a second and its longest
/// values are a profile name and a discard list of at most the 24 board characters, so these leave
/// honest games ample room while keeping a hostile peer's cost to the service small.
/// </summary>
public sealed record RoomLimits
{
    public static RoomLimits Default { get; } = new();

    public int MaxStringLength { get; init; } = 64;

    public int MaxArrayLength { get; init; } = 24;

    public int MaxRoomNameLength { get; init; } = 32;

    public int MaxPlayers { get; init; } = 2;

    public double MessagesPerSecond { get; init; } = 20;

    public double MessageBurst { get; init; } = 40;
}
