using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Services;

namespace Facetrail.Tests.Services;


public class ShareTests
{
    [Fact]
    public void TheMessageGoesOutAsSubjectAndTextUnderTheSameChooserTitle()
    {
        var host = HeadlessHost.Create();
        using var _ = host.Enter();

        Core.ShareIntent("K7Q");
        Core.ShareIntent("ZZ2");

        var target = (RecordingShareTarget)DeviceServices.For(host).ShareTarget;
        Assert.Equal(
            [new SharedText("Share your high score", "K7Q", "K7Q"), new SharedText("Share your high score", "ZZ2", "ZZ2")],
            target.Shared);
        Assert.True(host.MemoryLog().Contains("K7Q"));
    }
}
