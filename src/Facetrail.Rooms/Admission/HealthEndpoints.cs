namespace Facetrail.Rooms.Service;

/// <summary>
/// What an orchestrator asks: is the process alive (restart it if not), and does it take players
/// (send it traffic only if so). A full or draining node is alive but not ready.
/// </summary>
internal static class HealthEndpoints
{
    public static void Map(WebApplication app)
    {
        app.MapGet(RoomRoutes.Health, () => Results.Text("ok"));
        app.MapGet(RoomRoutes.Ready, async (IRoomDirectory directory, NodeConnections connections) =>
            connections.IsDraining ? Unready("draining")
            : connections.IsFull ? Unready("full")
            : !await directory.IsHealthyAsync() ? Unready("directory unreachable")
            : Results.Text("ready"));
    }

    private static IResult Unready(string why) => Results.Text(why, statusCode: StatusCodes.Status503ServiceUnavailable);
}
