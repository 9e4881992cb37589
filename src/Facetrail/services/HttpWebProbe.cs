using Facetrail.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace Facetrail.Services;

/// <summary>
/// Asks a web site over HTTP. Any answer the site gives on its own (2xx or 3xx) proves the internet is
/// there, so redirects are not followed; errors, refusals and time-outs count as unreachable.
/// </summary>
public sealed class HttpWebProbe(GameHost host) : IWebProbe
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false });

    public async Task<bool> GetAsync(string url, CancellationToken cancellationToken)
    {
        // The addresses come from the settings file, so anything but a web address is refused here.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || (address.Scheme != Uri.UriSchemeHttps && address.Scheme != Uri.UriSchemeHttp))
        {
            Report($"Connectivity probe: \"{url}\" is not a web address.");
            return false;
        }

        try
        {
            using var response = await Client
                .GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellationToken)
                .ConfigureAwait(false);
            var status = (int)response.StatusCode;
            if (status is >= 200 and < 400)
            {
                return true;
            }

            Report($"Connectivity probe of {url} answered {status}.");
            return false;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException)
        {
            Report($"Connectivity probe of {url} failed: {e.Message}");
            return false;
        }
    }

    // The request ends on a pool thread; like everything else, its log line is written on the main thread.
    private void Report(string line) => host.Post(() => host.Log.LogInformation(line));
}
