/*
 * Runs the Core.Zoom sequence on a hidden object and samples its scale on the way up, at the peak
 * and after the return.
 */
using System.Numerics;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;

namespace Facetrail.Tests.Ui;

public class ZoomTests
{
    [Fact]
    public void A_pulse_doubles_the_scale_in_its_duration_and_returns_in_as_long_again()
    {
        var host = HeadlessHost.Create();
        var reward = host.CreateObject("Reward");
        reward.LocalScale = new Vector3(1.5f);
        reward.SetActive(false);
        var owner = host.CreateObject("Owner").AddComponent<Owner>();

        // The sequence runs on a separate active owner, since the reward starts inactive; it must
        // be shown within this call, before any frame.
        owner.StartSequence(Facetrail.Model.Core.Zoom(reward, 0.5f, 2f));
        Assert.True(reward.ActiveSelf);

        host.Run(0.25);
        Assert.Equal(2.25f, reward.LocalScale.X, 0.05f);
        host.Run(0.25);
        Assert.Equal(3f, reward.LocalScale.X, 0.05f);
        host.Run(0.25);
        Assert.Equal(2.25f, reward.LocalScale.X, 0.05f);
        // Goes 0.05 s past the one-second total, so the starting scale must be restored exactly.
        host.Run(0.3);
        Assert.Equal(new Vector3(1.5f), reward.LocalScale);
    }

    private sealed class Owner : Behaviour;
}
