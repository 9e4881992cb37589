/*
 * Checks how BrowserStorePage launches the system's opener, through a start function handed to it
 * so that no browser is opened.
 */
using System.ComponentModel;
using System.Diagnostics;
using Facetrail.Desktop.Platform;
using Facetrail.Engine.Logging;

namespace Facetrail.Desktop.Tests.Platform;

public sealed class BrowserStorePageTests
{
    [Fact]
    public void The_address_goes_to_the_systems_opener_as_one_argument_without_a_shell()
    {
        var log = new MemoryLog();
        ProcessStartInfo? started = null;
        var page = new BrowserStorePage(new Uri("https://facetrail.example/rate?from=game&x=$(id)"), log, start => { started = start; return null; });

        page.OpenAppPage();

        Assert.NotNull(started);
        Assert.Equal(BrowserStorePage.Opener(), started.FileName);
        Assert.False(started.UseShellExecute);
        // The address holds & and $(id), which a shell would act on; as a single argument it must
        // arrive unchanged.
        Assert.Equal(["https://facetrail.example/rate?from=game&x=$(id)"], started.ArgumentList);
    }

    [Fact]
    public void A_machine_without_an_opener_logs_and_carries_on()
    {
        var log = new MemoryLog();
        // Throwing here imitates a missing program; OpenAppPage must catch it and write to the
        // log.
        var page = new BrowserStorePage(new Uri("https://facetrail.example/rate"), log, _ => throw new Win32Exception(2, "No such file"));

        page.OpenAppPage();

        Assert.True(log.Contains("could not be opened"));
    }
}
