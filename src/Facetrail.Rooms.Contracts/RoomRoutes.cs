namespace Facetrail.Rooms;

/// <summary>Paths the room service answers on.</summary>
public static class RoomRoutes
{
    public const string Hub = "/rooms";
    public const string Health = "/healthz";
}
