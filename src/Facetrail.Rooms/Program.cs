using Facetrail.Rooms;
using Facetrail.Rooms.Service;

// A standalone node: `dotnet run --project src/Facetrail.Rooms -- --urls http://127.0.0.1:5080`.
// ConnectionStrings:Redis (or ConnectionStrings__Redis) turns on scale-out, under the keys and channels of
// Rooms:RedisPrefix; Rooms:Region names the region reported;
// Rooms:MaxConnections caps the players of this node (unset: from the open-file limit); Rooms:DrainSeconds is
// how long players get on SIGTERM before the node closes their connections.
// Rooms:AwayWindowSeconds is how long a dropped player's seat waits for it; Rooms:NodeLeaseSeconds how long
// the other nodes wait for a silent node before they clear its seats.
var builder = WebApplication.CreateBuilder(args);
builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
var defaults = new RoomServiceOptions();
builder.AddRoomService(new RoomServiceOptions
{
    Redis = builder.Configuration.GetConnectionString("Redis"),
    RedisPrefix = builder.Configuration["Rooms:RedisPrefix"] ?? defaults.RedisPrefix,
    Region = builder.Configuration["Rooms:Region"] ?? "local",
    MaxConnections = builder.Configuration.GetValue<int?>("Rooms:MaxConnections"),
    DrainTime = builder.Configuration.GetValue<double?>("Rooms:DrainSeconds") is { } seconds ? TimeSpan.FromSeconds(seconds) : defaults.DrainTime,
    AwayWindow = TimeSpan.FromSeconds(builder.Configuration.GetValue("Rooms:AwayWindowSeconds", 20.0)),
    NodeLease = TimeSpan.FromSeconds(builder.Configuration.GetValue("Rooms:NodeLeaseSeconds", defaults.NodeLease.TotalSeconds)),
});
builder.DrainOnShutdownSignal();
var app = builder.Build();
app.MapRoomService();
await app.RunAsync();
