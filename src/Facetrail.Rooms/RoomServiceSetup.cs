using Facetrail.Rooms.Service;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Facetrail.Rooms;

/// <summary>Wires the room service into a web application, for the standalone node and the embedded one alike.</summary>
public static class RoomServiceSetup
{
    public static void AddRoomService(this WebApplicationBuilder builder, RoomServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(options);
        var services = builder.Services;
        services.AddSingleton(options);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<RoomMetrics>();
        services.AddSingleton<ConnectionRegistry>();
        services.AddHostedService<AwaySeatSweeper>();
        var signalR = services.AddSignalR().AddMessagePackProtocol();
        if (options.Redis is { } redis)
        {
            // One multiplexer serves the directory's scripts and the backplane's channels.
            var multiplexer = ConnectionMultiplexer.Connect(redis);
            services.AddSingleton<IConnectionMultiplexer>(multiplexer);
            services.AddSingleton<IRoomDirectory>(new RedisRoomDirectory(multiplexer, options.RedisPrefix, options.Seats));
            signalR.AddStackExchangeRedis(o =>
            {
                o.Configuration.ChannelPrefix = RedisChannel.Literal(options.RedisPrefix);
                o.ConnectionFactory = _ => Task.FromResult<IConnectionMultiplexer>(multiplexer);
            });
        }
        else
        {
            services.AddSingleton<IRoomDirectory>(new InMemoryRoomDirectory(options.Seats));
        }
    }

    public static void MapRoomService(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        app.MapHub<RoomHub>(RoomRoutes.Hub);
        app.MapGet(RoomRoutes.Health, async (IRoomDirectory directory) =>
            await directory.IsHealthyAsync() ? Results.Text("ok") : Results.Text("directory unreachable", statusCode: 503));
    }
}
