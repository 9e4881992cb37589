using System.Collections;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Sequences;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Model;

public static partial class Core
{
    /// <summary>
    /// What the last probe found. Written only by the probe and by callers that reset it to
    /// <see cref="InternetStatus.Evaluating"/> before starting one; callers poll it.
    /// </summary>
    public static InternetStatus internetStatus
    {
        get => GameHost.Current.Local<ConnectivityState>().status;
        set => GameHost.Current.Local<ConnectivityState>().status = value;
    }

    /// <summary>
    /// A timed sequence: asks <paramref name="url1"/>, and only if that fails <paramref name="url2"/>.
    /// The requests run in the background; the sequence looks at them once a frame, so the status is
    /// only ever written on the main thread. Overlapping probes are allowed; the later write wins.
    /// </summary>
    public static IEnumerator RefreshInternetStatus(string url1, string url2)
    {
        var host = GameHost.Current;
        var state = host.Local<ConnectivityState>();
        var probe = DeviceServices.For(host).Probe;

        state.status = InternetStatus.Evaluating;
        var first = probe.GetAsync(url1, CancellationToken.None);
        yield return Wait.Until(() => first.IsCompleted);
        if (Reached(first, url1, host))
        {
            state.status = InternetStatus.Connected;
            yield break;
        }

        var second = probe.GetAsync(url2, CancellationToken.None);
        yield return Wait.Until(() => second.IsCompleted);
        state.status = Reached(second, url2, host) ? InternetStatus.Connected : InternetStatus.Disconnected;
    }

    // A probe that breaks instead of answering false is still just an unreachable site.
    private static bool Reached(Task<bool> request, string url, GameHost host)
    {
        if (request.IsCompletedSuccessfully)
        {
            return request.Result;
        }

        host.Log.LogInformation($"Connectivity probe of {url} failed: {request.Exception?.GetBaseException().Message ?? "cancelled"}");
        return false;
    }

    private sealed class ConnectivityState
    {
        public InternetStatus status = InternetStatus.Disconnected;
    }
}
