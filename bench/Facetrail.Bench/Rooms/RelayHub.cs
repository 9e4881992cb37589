using System.Net;
using Facetrail.Rooms;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Facetrail.Bench.Rooms;

/// <summary>
/// The floor the room service is compared with: a SignalR group relay that checks nothing, keeps no
/// directory and trusts the sender's own id.
/// </summary>
internal sealed class RelayHub : Hub
{
    public const string Path = "/relay";

    public Task Join(string group) => Groups.AddToGroupAsync(Context.ConnectionId, group);

    public Task Send(string group, int senderId, string name, MatchArg[] args) =>
        Clients.OthersInGroup(group).SendAsync("Received", new MatchMessage(senderId, name, args));

    public static async Task<WebApplication> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(k => k.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        builder.Services.AddSignalR().AddMessagePackProtocol();
        var app = builder.Build();
        app.MapHub<RelayHub>(Path);
        await app.StartAsync();
        return app;
    }
}
