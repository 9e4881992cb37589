using Facetrail.Rooms;
using Facetrail.Rooms.Service;

// A standalone node: `dotnet run --project src/Facetrail.Rooms -- --urls http://127.0.0.1:5080`.
// ConnectionStrings:Redis (or ConnectionStrings__Redis) turns on scale-out; Rooms:Region names the region reported;
// Rooms:AwayWindowSeconds is how long a dropped player's seat waits for it.
var builder = WebApplication.CreateBuilder(args);
builder.Logging.AddSimpleConsole(o => o.SingleLine = true);
builder.AddRoomService(new RoomServiceOptions
{
    Redis = builder.Configuration.GetConnectionString("Redis"),
    Region = builder.Configuration["Rooms:Region"] ?? "local",
    AwayWindow = TimeSpan.FromSeconds(builder.Configuration.GetValue("Rooms:AwayWindowSeconds", 20.0)),
});
var app = builder.Build();
app.MapRoomService();
await app.RunAsync();
