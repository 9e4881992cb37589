/*
 * Checks where a code goes when Core.ShareIntent is called: to the share target held by
 * DeviceServices, which is a recorder by default and a clipboard target in the second test.
 */
using Facetrail.Model;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;
using Facetrail.Ui;

namespace Facetrail.Tests.Services;


public class ShareTests
{
    [Fact]
    public void TheMessageGoesOutAsSubjectAndTextUnderTheSameChooserTitle()
    {
        var host = HeadlessHost.Create();
        using var _ = host.Enter();

        Core.instance.ShareIntent("K7Q");
        Core.instance.ShareIntent("ZZ2");

        var target = (RecordingShareTarget)DeviceServices.For(host).ShareTarget;
        // The code serves as both subject and text, and only the title is fixed. Two calls must
        // give two entries in order, so nothing is carried over from the first.
        Assert.Equal(
            [new SharedText("Share your high score", "K7Q", "K7Q"), new SharedText("Share your high score", "ZZ2", "ZZ2")],
            target.Shared);
        Assert.True(host.MemoryLog().Contains("K7Q"));
    }

    [Fact]
    public void OnAComputerTheCodeGoesToTheClipboardAndAPopUpSaysSo()
    {
        var game = new InterfaceFixture();
        var clipboard = new MemoryClipboard();
        // Installed before the call, so that ShareIntent reaches this target and not the recorder.
        DeviceServices.For(game.Host).ShareTarget = new ClipboardShareTarget(game.Host, clipboard);

        game.Do(() => Core.instance.ShareIntent("K7Q"));
        // Gives the pop-up time to open before it is looked for.
        game.Host.Run(0.5);

        Assert.Equal("K7Q", clipboard.GetText());
        var popUp = Assert.Single(game.PopUps());
        Assert.Equal("Code copied to clipboard", popUp.messageText!.Text);
    }
}
