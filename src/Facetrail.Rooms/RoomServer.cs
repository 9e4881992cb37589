using System.Net;
using Facetrail.Rooms.Service;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Facetrail.Rooms;

/// <summary>
/// The room service hosted inside another process on a loopback port: the game starts one when no
/// service answers on this machine, and tests start one per case. Port 0 takes any free port;
/// <see cref="Address"/> is the one really bound.
/// </summary>
public sealed class RoomServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private RoomServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
    }

    /// <summary>Base address, for example http://127.0.0.1:41234/.</summary>
    public Uri Address { get; }

    /// <summary>The address a room client connects to.</summary>
    public Uri HubAddress => new(Address, RoomRoutes.Hub);

    public IServiceProvider Services => app.Services;

    public IRoomDirectory Directory => app.Services.GetRequiredService<IRoomDirectory>();

    /// <summary>Players connected to this node now.</summary>
    public int ConnectionCount => app.Services.GetRequiredService<NodeConnections>().Count;

    public static async Task<RoomServer> StartAsync(RoomServiceOptions options, int port = 0, Action<ILoggingBuilder>? logging = null, CancellationToken cancellationToken = default)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, port));
        logging?.Invoke(builder.Logging);
        builder.AddRoomService(options);
        var app = builder.Build();
        app.MapRoomService();
        await app.StartAsync(cancellationToken);
        var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.Single();
        return new RoomServer(app, new Uri(bound.EndsWith('/') ? bound : bound + "/"));
    }

    public Task StopAsync() => app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
