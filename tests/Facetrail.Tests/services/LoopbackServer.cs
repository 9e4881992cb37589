/*
 * Runs an HttpListener on a free loopback port and counts the requests it receives. The
 * constructor starts listening before it launches the Serve loop, so Url can be used as soon as
 * the object exists. Dispose closes the listener, and that ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Facetrail.Tests.Services;

/// <summary>A web server on this machine that answers every request with one status code.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Written by the serve loop and read from the test's thread, hence the Interlocked and
    /// Volatile access.
    /// </summary>
    private int requests;

    public LoopbackServer(int statusCode)
    {
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        _ = Serve(statusCode);
    }

    public string Url { get; }

    public int Requests => Volatile.Read(ref requests);

    /// <summary>A port nothing listens on, so a request to it is refused.</summary>
    public static int FreePort()
    {
        // Binding to port 0 makes the system pick an unused port, and disposal releases it on
        // return.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    public void Dispose() => listener.Close();

    private async Task Serve(int statusCode)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener makes this wait throw, and the catch below turns that into
                // a normal end of the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
            {
                return;
            }

            // Counted before the response is sent, so a client that has its answer finds its
            // request already in the count.
            Interlocked.Increment(ref requests);
            context.Response.StatusCode = statusCode;
            if (statusCode is >= 300 and < 400)
            {
                context.Response.RedirectLocation = "http://127.0.0.1:1/elsewhere";
            }

            context.Response.Close();
        }
    }
}
