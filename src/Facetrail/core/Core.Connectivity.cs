using System.Collections;
using Facetrail.Engine.Sequences;
using Facetrail.Services;
using Microsoft.Extensions.Logging;

namespace Facetrail.Model;

public sealed partial class Core
{
    /// <summary>
    /// What the last probe found. Written only by the probe and by callers that reset it to
    /// <see cref="InternetStatus.Evaluating"/> before starting one; callers poll it.
    /// </summary>
    public InternetStatus internetStatus { get; set; } = InternetStatus.Disconnected;

    /// <summary>
    /// A timed sequence: asks <paramref name="url1"/>, and only if that fails <paramref name="url2"/>.
    /// The requests run in the background; the sequence looks at them once a frame, so the status is
    /// only ever written on the main thread. Overlapping probes are allowed; the later write wins.
    /// </summary>
    public IEnumerator RefreshInternetStatus(string url1, string url2)
    {
        var probe = devices.Probe;

        internetStatus = InternetStatus.Evaluating;
        var first = probe.GetAsync(url1, CancellationToken.None);
        yield return Wait.Until(() => first.IsCompleted);
        if (Reached(first, url1))
        {
            internetStatus = InternetStatus.Connected;
            yield break;
        }

        var second = probe.GetAsync(url2, CancellationToken.None);
        yield return Wait.Until(() => second.IsCompleted);
        internetStatus = Reached(second, url2) ? InternetStatus.Connected : InternetStatus.Disconnected;
    }

    // A probe that breaks instead of answering false is still just an unreachable site.
    private bool Reached(Task<bool> request, string url)
    {
        if (request.IsCompletedSuccessfully)
        {
            return request.Result;
        }

        host.Log.LogInformation($"Connectivity probe of {url} failed: {request.Exception?.GetBaseException().Message ?? "cancelled"}");
        return false;
    }
}
