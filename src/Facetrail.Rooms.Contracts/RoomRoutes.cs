namespace Facetrail.Rooms;

/// <summary>Paths the room service answers on.</summary>
public static class RoomRoutes
{
    public const string Hub = "/rooms";
    /// <summary>Live: the process answers. Always 200 while it runs.</summary>
    public const string Health = "/healthz";

    /// <summary>Ready: 200 while the node takes players (directory reachable, below its cap, not stopping), else 503.</summary>
    public const string Ready = "/readyz";
}
