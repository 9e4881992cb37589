/*
 * Checks that DestroyDelayed removes its object once its delay has passed in game time.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class DestroyDelayedTests
{
    [Fact]
    public void Removes_its_object_the_delay_after_it_starts_in_game_time()
    {
        var host = HeadlessHost.Create();
        var bubble = host.CreateObject("Bubble");
        bubble.AddComponent<DestroyDelayed>().delay = 1.5f;

        host.Run(1.4);
        Assert.False(bubble.IsDestroyed);
        // With time stopped, five seconds add nothing to the delay. Only 1.4 s and the final 0.2 s
        // count, together 1.6, just past 1.5.
        host.Clock.TimeScale = 0;
        host.Run(5);
        Assert.False(bubble.IsDestroyed);
        host.Clock.TimeScale = 1;
        host.Run(0.2);
        Assert.True(bubble.IsDestroyed);
    }
}
