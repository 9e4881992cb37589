using System.Net.Sockets;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Online;

/// <summary>
/// The room service inside this process, started the first time the game finds nothing answering at
/// the default loopback address (see <see cref="RoomServiceChoice"/>). It serves the windows of this
/// computer while any is connected; once nobody has been connected for <see cref="IdleLimit"/> it stops
/// and gives the port back, so a real service can start there, and the next connect starts it again.
/// </summary>
internal sealed class EmbeddedRoomService(TimeSpan idleLimit) : IEmbeddedRoomService, IAsyncDisposable
{
    public static readonly TimeSpan DefaultIdleLimit = TimeSpan.FromMinutes(2);

    /// <summary>How long a service found at the port has to answer its health check.</summary>
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(2);

    private readonly SemaphoreSlim startGate = new(1, 1);
    private readonly CancellationTokenSource stopping = new();
    private RoomServer? server;

    public EmbeddedRoomService()
        : this(DefaultIdleLimit)
    {
    }

    public TimeSpan IdleLimit { get; } = idleLimit;

    /// <summary>True while the service listens.</summary>
    public bool IsRunning => server is not null;

    /// <summary>The service while it listens, for the local network's door to it.</summary>
    public RoomServer? Running => server;

    public async Task<bool> StartAsync(Uri address)
    {
        await startGate.WaitAsync();
        try
        {
            if (server is null)
            {
                // Port 0 would land anywhere: the other window must find the service at the configured address.
                var started = await RoomServer.StartAsync(new RoomServiceOptions(), address.Port, logging => logging.ClearProviders());
                server = started;
                _ = StopWhenIdleAsync(started, stopping.Token);
            }

            return true;
        }
        catch (IOException)
        {
            // Something took the port between our attempt and our start: most likely another window's
            // service, which answers the retry; anything else there is no service to play through.
            return await AnswersAsync(address);
        }
        catch (Exception e) when (e is SocketException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The port may not be ours to take here (refused by the system): there is no service to retry.
            return false;
        }
        finally
        {
            startGate.Release();
        }
    }

    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await startGate.WaitAsync();
        try
        {
            if (server is { } running)
            {
                server = null;
                await running.DisposeAsync();
            }
        }
        finally
        {
            startGate.Release();
        }

        startGate.Dispose();
        stopping.Dispose();
    }

    private async Task StopWhenIdleAsync(RoomServer running, CancellationToken cancellationToken)
    {
        using var look = new PeriodicTimer(IdleLimit / 4);
        var idleSince = DateTime.UtcNow;
        try
        {
            while (await look.WaitForNextTickAsync(cancellationToken))
            {
                if (running.ConnectionCount > 0)
                {
                    idleSince = DateTime.UtcNow;
                }
                else if (DateTime.UtcNow - idleSince >= IdleLimit && await StopAsync(running))
                {
                    return;
                }
            }
        }
        catch (OperationCanceledException)
        {
            // The game is closing; disposing stops the service.
        }
    }

    /// <summary>Stops <paramref name="running"/> unless a connect in between found it busy again; the port is free when a start may try again.</summary>
    private async Task<bool> StopAsync(RoomServer running)
    {
        await startGate.WaitAsync();
        try
        {
            if (!ReferenceEquals(server, running))
            {
                return true;
            }

            if (running.ConnectionCount > 0)
            {
                return false;
            }

            server = null;
            await running.DisposeAsync();
            return true;
        }
        finally
        {
            startGate.Release();
        }
    }

    /// <summary>True when a room service's health check answers at <paramref name="address"/> within <see cref="AnswerWait"/>.</summary>
    private static async Task<bool> AnswersAsync(Uri address)
    {
        using var http = new HttpClient { Timeout = AnswerWait };
        try
        {
            using var answer = await http.GetAsync(new Uri(address, RoomRoutes.Health));
            return answer.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
