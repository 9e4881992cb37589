using System.Runtime.InteropServices;

namespace Facetrail.Rooms.Service;

/// <summary>
/// The standalone node's answer to SIGTERM and Ctrl+C: drain first (<see cref="NodeDrain"/>), then stop.
/// The default lifetime would stop at once, and stopping closes every connection mid-match. A second
/// signal during the drain stops at once.
/// </summary>
internal sealed class DrainOnSignalLifetime(NodeDrain drain, RoomServiceOptions options, IHostApplicationLifetime lifetime) : IHostLifetime, IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private int signals;

    public Task WaitForStartAsync(CancellationToken cancellationToken)
    {
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
        registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref signals) > 1)
        {
            lifetime.StopApplication();
            return;
        }

        _ = Task.Run(async () =>
        {
            try
            {
                await drain.DrainAsync(options.DrainTime, lifetime.ApplicationStopping);
            }
            catch (OperationCanceledException)
            {
                // Stopped by other means meanwhile; nothing is left to wait for.
            }
            finally
            {
                lifetime.StopApplication();
            }
        });
    }
}
