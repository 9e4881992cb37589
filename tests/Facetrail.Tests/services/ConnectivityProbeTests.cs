/*
 * Tests how the game decides whether it is online: it asks one address, falls back to a second,
 * and publishes the outcome as a status on Core. Most cases use a fake probe whose answers are
 * tasks the test controls, so success, failure, delay and a thrown error can each be staged. The
 * check runs as a sequence on the host and moves on only when frames run. Core.instance is read
 * after entering a host, which is why the reads are wrapped in Enter. One theory replaces the fake
 * with real requests to loopback servers.
 */
using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Tests.Services;


public class ConnectivityProbeTests
{
    private const string First = "https://first.example";
    private const string Second = "https://second.example";

    /// <summary>
    /// Starts the check but leaves running the frames to the caller, so a test can look at the
    /// status while a request is still open.
    /// </summary>
    private static (GameHost Host, FakeWebProbe Probe) Probing(Task<bool> first, Task<bool> second)
    {
        var host = HeadlessHost.Create();
        var probe = new FakeWebProbe(new() { [First] = first, [Second] = second });
        DeviceServices.For(host).Probe = probe;
        using (host.Enter())
        {
            host.CreateObject("Menu").AddComponent<SequenceRunner>().StartSequence(Core.instance.RefreshInternetStatus(First, Second));
        }

        return (host, probe);
    }

    /// <summary>
    /// The last column is the exact list of addresses asked, in order; when the first one answers,
    /// the second must not appear, whatever it would have said.
    /// </summary>
    public static TheoryData<bool, bool, InternetStatus, string[]> Outcomes => new()
    {
        { true, true, InternetStatus.Connected, [First] },
        { true, false, InternetStatus.Connected, [First] },
        { false, true, InternetStatus.Connected, [First, Second] },
        { false, false, InternetStatus.Disconnected, [First, Second] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheSecondAddressIsAskedOnlyWhenTheFirstFails(bool first, bool second, InternetStatus status, string[] asked)
    {
        var (host, probe) = Probing(Task.FromResult(first), Task.FromResult(second));

        host.Run(0.1);

        using var _ = host.Enter();
        Assert.Equal(status, Core.instance.internetStatus);
        Assert.Equal(asked, probe.Asked);
    }

    [Fact]
    public void TheStatusStartsDisconnected()
    {
        using var _ = HeadlessHost.Create().Enter();
        Assert.Equal(InternetStatus.Disconnected, Core.instance.internetStatus);
    }

    [Fact]
    public void ItIsEvaluatingWhileARequestRunsWithNoTimeLimitOfItsOwn()
    {
        var pending = new TaskCompletionSource<bool>();
        var (host, probe) = Probing(pending.Task, Task.FromResult(true));

        // Five simulated minutes without an answer: the sequence must keep waiting and neither
        // give up nor turn to the second address.
        host.Run(300);
        using (host.Enter())
        {
            Assert.Equal(InternetStatus.Evaluating, Core.instance.internetStatus);
        }

        pending.SetResult(true);
        // The finished task is noticed when a frame resumes the sequence, so a few frames have to
        // run before the status changes.
        host.Run(0.05);
        using (host.Enter())
        {
            Assert.Equal(InternetStatus.Connected, Core.instance.internetStatus);
        }

        Assert.Equal([First], probe.Asked);
    }

    [Fact]
    public void AProbeThatBreaksCountsAsUnreachableAndIsLogged()
    {
        // A task that fails with an exception must be treated like a "no": the second address is
        // still asked, and the message reaches the log.
        var (host, probe) = Probing(Task.FromException<bool>(new IOException("cable cut")), Task.FromResult(false));

        host.Run(0.1);

        using var _ = host.Enter();
        Assert.Equal(InternetStatus.Disconnected, Core.instance.internetStatus);
        Assert.Equal([First, Second], probe.Asked);
        Assert.True(host.MemoryLog().Contains("cable cut"));
    }

    [Fact]
    public void TheConfiguredAddressesDefaultToTwoPublicSecureSites()
    {
        var services = DeviceServices.For(HeadlessHost.Create());

        Assert.StartsWith("https://", services.ProbeUrl1, StringComparison.Ordinal);
        Assert.StartsWith("https://", services.ProbeUrl2, StringComparison.Ordinal);
        Assert.NotEqual(services.ProbeUrl1, services.ProbeUrl2);
        Assert.IsType<HttpWebProbe>(services.Probe);
    }

    /// <summary>
    /// The last column counts requests to the second server. It is 0 in the first row because the
    /// first server answered, and 0 in the last because there is no second server. The 204 row
    /// shows that a reply without content counts as connected.
    /// </summary>
    public static TheoryData<int?, int?, InternetStatus, int> LocalAnswers => new()
    {
        { 200, 200, InternetStatus.Connected, 0 },
        { null, 204, InternetStatus.Connected, 1 },
        { null, null, InternetStatus.Disconnected, 0 },
    };

    /// <summary>Real requests to this machine: a status code is a server that answers with it, null a port nobody listens on.</summary>
    [Theory]
    [MemberData(nameof(LocalAnswers))]
    public void AgainstLocalAddressesTheProbeFindsEachOfItsThreeOutcomes(int? first, int? second, InternetStatus status, int secondRequests)
    {
        using var firstServer = first is { } a ? new LoopbackServer(a) : null;
        using var secondServer = second is { } b ? new LoopbackServer(b) : null;
        // Picks a currently free port on each call, so the connection is refused quickly instead
        // of timing out.
        string Refused() => $"http://127.0.0.1:{LoopbackServer.FreePort()}/";
        var host = HeadlessHost.Create();
        using (host.Enter())
        {
            host.CreateObject("Menu").AddComponent<SequenceRunner>()
                .StartSequence(Core.instance.RefreshInternetStatus(firstServer?.Url ?? Refused(), secondServer?.Url ?? Refused()));
        }

        // The requests are real, so the frames go on until they are answered, within a bound.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                host.Frame(HeadlessHost.FrameSeconds);
                using var _ = host.Enter();
                // The status starts as Disconnected, so this wait relies on the sequence having
                // switched to Evaluating by the end of the first frame; otherwise it would stop
                // before a request was answered.
                return Core.instance.internetStatus != InternetStatus.Evaluating;
            },
            TimeSpan.FromSeconds(20)));

        using var __ = host.Enter();
        Assert.Equal(status, Core.instance.internetStatus);
        Assert.Equal(secondRequests, secondServer?.Requests ?? 0);
    }
}
