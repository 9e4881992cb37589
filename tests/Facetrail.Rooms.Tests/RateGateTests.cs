/*
 * Tests the rate limit on a fake clock, so that refills depend only on the time the test adds. The
 * gate starts with a full burst, regains passes at the steady rate and never stores more than the
 * burst.
 */
using Facetrail.Rooms.Service;
using Microsoft.Extensions.Time.Testing;

namespace Facetrail.Rooms.Tests;

public sealed class RateGateTests
{
    [Fact]
    public void A_burst_passes_then_the_steady_rate_refills_it()
    {
        var clock = new FakeTimeProvider();
        var gate = new RateGate(perSecond: 20, burst: 40, clock);

        Assert.Equal(40, Enumerable.Range(0, 100).Count(_ => gate.TryTake()));
        // Half a second at 20 a second gives back 10 passes.
        clock.Advance(TimeSpan.FromMilliseconds(500));
        Assert.Equal(10, Enumerable.Range(0, 100).Count(_ => gate.TryTake()));
        // An hour would earn 72,000 passes, but the gate holds no more than its burst of 40.
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(40, Enumerable.Range(0, 100).Count(_ => gate.TryTake()));
    }

    [Fact]
    public void One_message_a_second_is_never_refused()
    {
        var clock = new FakeTimeProvider();
        var gate = new RateGate(perSecond: 20, burst: 40, clock);

        for (var i = 0; i < 1000; i++)
        {
            Assert.True(gate.TryTake());
            clock.Advance(TimeSpan.FromSeconds(1));
        }
    }
}
