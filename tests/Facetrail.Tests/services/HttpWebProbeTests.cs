/*
 * Checks how HttpWebProbe turns a status code, a refused connection or an unusable address into
 * true or false, with a LoopbackServer in place of the network. Failures are logged through the
 * host, so the failure tests run a frame before they look for the message.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Tests.Services;

public class HttpWebProbeTests
{
    // Real requests to this machine; the bound only keeps a broken run from hanging.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(302, true)]
    [InlineData(304, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task AnAnswerOfTwoOrThreeHundredMeansReached(int status, bool reached)
    {
        using var server = new LoopbackServer(status);
        using var bound = new CancellationTokenSource(Bound);

        var answer = await new HttpWebProbe(HeadlessHost.Create()).GetAsync(server.Url, bound.Token);

        Assert.Equal(reached, answer);
        // For 302 the server also sends a Location on another port. A true answer with one request
        // counted here shows that the redirect itself is taken as the answer.
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public async Task ARefusedConnectionIsUnreachableAndLoggedOnTheMainThread()
    {
        var host = HeadlessHost.Create();
        using var bound = new CancellationTokenSource(Bound);

        var answer = await new HttpWebProbe(host).GetAsync($"http://127.0.0.1:{LoopbackServer.FreePort()}/", bound.Token);

        Assert.False(answer);
        // The message waits for the host's next frame, so the log is still empty although the
        // probe has already answered.
        Assert.Empty(host.MemoryLog().Lines);
        host.Frame(HeadlessHost.FrameSeconds);
        Assert.Contains(host.MemoryLog().Lines, l => l.Message.StartsWith("Connectivity probe of http://127.0.0.1:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ftp and file cases are well-formed absolute addresses, so checking the form is not
    /// enough: the scheme has to be checked too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("/relative")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/passwd")]
    public async Task AnythingButAWebAddressIsRefusedWithoutARequest(string url)
    {
        var host = HeadlessHost.Create();

        Assert.False(await new HttpWebProbe(host).GetAsync(url, CancellationToken.None));
        host.Frame(HeadlessHost.FrameSeconds);
        Assert.True(host.MemoryLog().Contains("is not a web address"));
    }
}
