/*
 * Runs real helper programs through the command runner and checks that a failure reaches the log
 * only when the host runs a frame.
 */
using Facetrail.Desktop.Reminders;
using Facetrail.Engine.Hosting;

namespace Facetrail.Desktop.Tests.Reminders;

public sealed class CommandRunnerTests
{
    [Theory]
    [InlineData("true", null)]
    [InlineData("false", "false exited with 1")]
    [InlineData("facetrail-no-such-program", "facetrail-no-such-program could not be run")]
    public async Task A_helper_that_fails_or_is_missing_is_logged_on_the_main_thread(string program, string? logged)
    {
        var host = HeadlessHost.Create();
        var runner = new CommandRunner(host);

        runner.Enqueue(program, ["--user"]);
        await runner.Idle();

        // The helper has finished by now, yet nothing is logged until the frame below runs on this
        // thread.
        Assert.Empty(host.MemoryLog().Lines);
        host.Frame(HeadlessHost.FrameSeconds);
        Assert.Equal(logged is not null, logged is not null && host.MemoryLog().Contains(logged));
    }
}
