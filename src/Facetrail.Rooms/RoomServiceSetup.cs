using System.Globalization;
using Facetrail.Rooms.Service;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.AspNetCore.SignalR;
using StackExchange.Redis;

namespace Facetrail.Rooms;

/// <summary>Wires the room service into a web application, for the standalone node and the embedded one alike.</summary>
public static class RoomServiceSetup
{
    // Joins come in bursts (a whole city opening the game at eight); the default of 512 drops them.
    private const int ListenBacklog = 4096;

    public static void AddRoomService(this WebApplicationBuilder builder, RoomServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentNullException.ThrowIfNull(options);
        var services = builder.Services;
        var capacity = ConnectionCapacity.For(options.MaxConnections, OpenFileLimit.Read());
        services.AddSingleton(options);
        services.AddSingleton(capacity);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<RoomMetrics>();
        services.AddSingleton<NodeConnections>();
        services.AddSingleton<RefusalLog>();
        services.AddSingleton<LiveNicknames>();
        services.AddSingleton<AddressStrikes>();
        services.AddSingleton<ConnectionGuard>();
        services.AddSingleton<ConnectionAdmission>();
        services.AddSingleton<NodeDrain>();
        services.Configure<SocketTransportOptions>(sockets => sockets.Backlog = ListenBacklog);

        // A socket that sends no request, or sends its headers a byte at a time, holds one of the node's
        // sockets; it gets as long as a connection gets to say its first word, not Kestrel's two minutes.
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.KeepAliveTimeout = options.FirstMessageTimeout;
            kestrel.Limits.RequestHeadersTimeout = options.FirstMessageTimeout;
        });

        // Registered last, it is the transport Kestrel binds with.
        services.AddSingleton<IConnectionListenerFactory, BoundedListenerFactory>();

        // Calls the guard refuses, and calls that do not even bind, would each write an error with a stack
        // trace here; the guard writes its own line, once per connection and kind.
        builder.Logging.AddFilter("Microsoft.AspNetCore.SignalR.Internal.DefaultHubDispatcher", LogLevel.None);
        services.AddSingleton<ConnectionRegistry>();
        services.AddSingleton<LostRoomCheck>();
        services.AddHostedService<AwaySeatSweeper>();
        var signalR = services.AddSignalR(hub => hub.AddFilter<ConnectionGuard>()).AddMessagePackProtocol();
        if (options.Redis is { } redis)
        {
            // One multiplexer serves the directory's scripts and the backplane's channels. While Redis is
            // unreachable a command fails at once instead of waiting in a backlog, so a player asking for
            // a room hears so now; the node starts without Redis too, unready until it answers, and tries
            // it again every half second rather than backing off, so a restarted Redis is used at once.
            var configuration = ConfigurationOptions.Parse(redis);
            configuration.AbortOnConnectFail = false;
            configuration.BacklogPolicy = BacklogPolicy.FailFast;
            configuration.ReconnectRetryPolicy = new LinearRetry(500);
            var multiplexer = ConnectionMultiplexer.Connect(configuration);
            services.AddSingleton<IConnectionMultiplexer>(multiplexer);
            services.AddSingleton<IRoomDirectory>(new RedisRoomDirectory(multiplexer, options.RedisPrefix, options.Seats, options.NodeLease));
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

    /// <summary>A node of its own process drains on SIGTERM and Ctrl+C before it stops; a service inside another process is stopped by its owner.</summary>
    public static void DrainOnShutdownSignal(this WebApplicationBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        builder.Services.AddSingleton<IHostLifetime, DrainOnSignalLifetime>();
    }

    public static void MapRoomService(this WebApplication app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var capacity = app.Services.GetRequiredService<ConnectionCapacity>();
        GuardLog.Capacity(app.Services.GetRequiredService<ILogger<ConnectionCapacity>>(),
            capacity.OpenFileLimit?.ToString(CultureInfo.InvariantCulture) ?? "unknown", capacity.MaxConnections, capacity.MaxSockets);
        app.Use(app.Services.GetRequiredService<ConnectionAdmission>().InvokeAsync);
        app.MapHub<RoomHub>(RoomRoutes.Hub);
        HealthEndpoints.Map(app);
    }
}
