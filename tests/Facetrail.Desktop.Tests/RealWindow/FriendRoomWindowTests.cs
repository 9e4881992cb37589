/*
 * Checks that a private-room code copied from one real game window and pasted into another brings
 * both players to a duel. Each test starts two game processes on one virtual display, clicks
 * through the host's window until its log names a new room, then shares, pastes and joins.
 * Evidence comes from the processes' output: Expect waits for a log line and fails with the
 * transcript, and Clipboard asks xclip what the display holds. Both runs are stopped and checked
 * for a healthy exit before the data folders are deleted.
 */
using System.Diagnostics;
using Facetrail.Bench.Window;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Facetrail.Rooms.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// Two game windows on one display, played as two friends would: one creates a private room and
/// shares its code, which puts it on the X clipboard; the other pastes it into the code field with
/// Ctrl+V and clicks Join, without Enter; both then reach the duel that starts a match. The first
/// windows meet through a room service the test runs on a loopback port.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class FriendRoomWindowTests
{
    /// <summary>
    /// The room code is whatever follows this text on its log line, so both tests cut the line at
    /// the end of it.
    /// </summary>
    private const string RoomCreated = "Room created correctly: ";
    /// <summary>
    /// Matched with StartsWith, so the log line has to begin with exactly this text, quotes and
    /// trailing space included.
    /// </summary>
    private const string DuelShown = "Layout: \"hand 0\" ";

    [SkippableFact]
    public async Task A_shared_code_pasted_into_the_other_window_brings_both_windows_to_the_duel()
    {
        // Without the three tools the test is reported as skipped, not failed, and nothing has
        // been created yet that would need cleaning up.
        Skip.IfNot(
            DesktopProcess.OnPath("Xvfb") && DesktopProcess.OnPath("xdotool") && DesktopProcess.OnPath("xclip"),
            "Xvfb, xdotool and xclip are needed to drive two real windows and read the clipboard.");
        // Each game gets a data folder of its own, so the two processes share no saved profile or
        // settings.
        var hostData = Directory.CreateTempSubdirectory("facetrail-host-").FullName;
        var friendData = Directory.CreateTempSubdirectory("facetrail-friend-").FullName;
        var hostShots = DesktopBuild.OutputFolder("friend-room-host");
        var friendShots = DesktopBuild.OutputFolder("friend-room-friend");
        try
        {
            // Declared before the display and the games, so it is disposed after them: the service
            // stays up for as long as either game could still be talking to it.
            await using var service = await RoomServer.StartAsync(new RoomServiceOptions(), logging: l => l.ClearProviders());
            // Wide enough for two halves of 1280: the friend's window is placed at left 0 and the
            // host's at left 1280.
            using var display = VirtualDisplay.Start(2560, 800);
            // Both processes receive this same dictionary, so both look for rooms at the test's
            // own service.
            var environment = new Dictionary<string, string>
            {
                ["FACETRAIL_ROOM_SERVICE"] = service.Address.AbsoluteUri,
                ["FACETRAIL_ADVERTISING"] = "false",
            };
            using var hostRun = DesktopProcess.StartOn(display, environment, "--print-layout", "--screenshots", hostShots, "--data-dir", hostData);
            // The host's window is found while it is the only game on the display. The friend's
            // process starts afterwards, and its search is handed the host's window so that the
            // two can be told apart.
            var host = WindowDriver.Open(display, hostRun, left: 1280, others: []);
            using var friendRun = DesktopProcess.StartOn(display, environment, "--print-layout", "--screenshots", friendShots, "--data-dir", friendData);
            var friend = WindowDriver.Open(display, friendRun, left: 0, others: [host.Window]);

            host.Click("playButton");
            host.Click("buttonModeFriends");
            host.Click("Create");
            var created = Expect(hostRun, l => l.Contains(RoomCreated, StringComparison.Ordinal), "the host's room");
            // Takes the rest of the line after the marker, which is 24 characters long. In "x Room
            // created correctly: AB12" the marker starts at 2, so the slice starts at 26 and gives
            // "AB12".
            var code = created[(created.IndexOf(RoomCreated, StringComparison.Ordinal) + RoomCreated.Length)..].Trim();
            host.Click("Share");

            // The game says when it has copied, a few frames after the click; the clipboard holds the code from then on.
            Expect(hostRun, l => l.Contains("Copied to the clipboard: " + code, StringComparison.Ordinal), "the copied code");
            // The comparison is exact and Clipboard trims nothing, so a stray space or newline
            // around the copied code would fail here.
            Assert.Equal(code, Clipboard(display));

            friend.Click("playButton");
            friend.Click("buttonModeFriends");
            // The field is clicked before the keys are sent, so that the paste lands in it. The
            // test never types the code itself: the clipboard is the friend's only source for it.
            friend.Click("codeToJoin");
            friend.Keys("key", "ctrl+v");
            friend.Click("Join");

            Expect(friendRun, l => l.StartsWith(DuelShown, StringComparison.Ordinal), "the friend's duel");
            Expect(hostRun, l => l.StartsWith(DuelShown, StringComparison.Ordinal), "the host's duel");
            // This looks only at lines already received and does not wait, so it has to come after
            // the friend's duel has been seen.
            Assert.Contains(friendRun.Lines, l => l.Contains($"Joined room {code};", StringComparison.Ordinal));
            // Both games are told to stop before either exit is awaited; the exit result is then
            // handed to AssertHealthy along with the screenshot folder.
            friendRun.Stop();
            hostRun.Stop();
            WindowRun.AssertHealthy(friendRun, friendRun.WaitForExit(WindowRun.Bound), friendShots, atLeast: 3);
            WindowRun.AssertHealthy(hostRun, hostRun.WaitForExit(WindowRun.Bound), hostShots, atLeast: 3);
        }
        finally
        {
            // Runs after the using declarations inside the try have disposed both games, so
            // neither process is still using its folder when it is deleted.
            Directory.Delete(hostData, recursive: true);
            Directory.Delete(friendData, recursive: true);
        }
    }

    /// <summary>
    /// The same, on two computers of one network (two network namespaces the test makes, sharing the
    /// display), each game with nothing set up, so each runs a room service of its own: with the
    /// network switch on in both, the friend's service knows no such room, the friend's game asks the
    /// network, and the host's answers.
    /// </summary>
    [SkippableFact]
    public void On_two_computers_of_one_network_the_pasted_code_finds_the_host_with_nothing_set_up()
    {
        Skip.IfNot(
            DesktopProcess.OnPath("Xvfb") && DesktopProcess.OnPath("xdotool") && DesktopProcess.OnPath("xclip"),
            "Xvfb, xdotool and xclip are needed to drive two real windows and read the clipboard.");
        // A null result means the namespaces could not be made; the reason in why becomes the skip
        // message. Disposing a null using variable does nothing, so skipping here is harmless.
        using var network = NamespacePair.TryCreate(out var why);
        Skip.If(network is null, why);
        var hostData = Directory.CreateTempSubdirectory("facetrail-lan-host-").FullName;
        var friendData = Directory.CreateTempSubdirectory("facetrail-lan-friend-").FullName;
        var hostShots = DesktopBuild.OutputFolder("lan-room-host");
        var friendShots = DesktopBuild.OutputFolder("lan-room-friend");
        try
        {
            using var display = VirtualDisplay.Start(2560, 800);
            // Unlike in the first test, no room service address is given, which leaves each game
            // to its own.
            var environment = new Dictionary<string, string> { ["FACETRAIL_ADVERTISING"] = "false" };
            using var hostRun = DesktopProcess.StartIn(network.First, display, environment, "--print-layout", "--screenshots", hostShots, "--data-dir", hostData);
            var host = WindowDriver.Open(display, hostRun, left: 1280, others: []);
            using var friendRun = DesktopProcess.StartIn(network.Second, display, environment, "--print-layout", "--screenshots", friendShots, "--data-dir", friendData);
            var friend = WindowDriver.Open(display, friendRun, left: 0, others: [host.Window]);
            // The switch is set on both sides before any room exists, since the host has to open
            // its room to the network and the friend has to ask there.
            foreach (var side in new[] { host, friend })
            {
                side.Click("buttonSettings");
                side.Click("networkToggle");
                side.Click("Close");
            }

            host.Click("playButton");
            host.Click("buttonModeFriends");
            host.Click("Create");
            var created = Expect(hostRun, l => l.Contains(RoomCreated, StringComparison.Ordinal), "the host's room");
            var code = created[(created.IndexOf(RoomCreated, StringComparison.Ordinal) + RoomCreated.Length)..].Trim();
            // The code is shared only once the host reports the room open; a friend joining
            // earlier could ask the network before the host was ready to answer.
            Expect(hostRun, l => l.Contains($"Room {code} is open to the local network.", StringComparison.Ordinal), "the room open to the network");
            host.Click("Share");
            Expect(hostRun, l => l.Contains("Copied to the clipboard: " + code, StringComparison.Ordinal), "the copied code");

            friend.Click("playButton");
            friend.Click("buttonModeFriends");
            friend.Click("codeToJoin");
            friend.Keys("key", "ctrl+v");
            friend.Click("Join");

            // The text stops at the colon before the port, so any port is accepted, but the
            // address must be the one of the first namespace, where the host runs.
            Expect(friendRun, l => l.Contains($"Room {code} is held at http://{NamespacePair.FirstAddress}:", StringComparison.Ordinal), "the holder the network named");
            Expect(friendRun, l => l.StartsWith(DuelShown, StringComparison.Ordinal), "the friend's duel");
            Expect(hostRun, l => l.StartsWith(DuelShown, StringComparison.Ordinal), "the host's duel");
            friendRun.Stop();
            hostRun.Stop();
            WindowRun.AssertHealthy(friendRun, friendRun.WaitForExit(WindowRun.Bound), friendShots, atLeast: 3);
            WindowRun.AssertHealthy(hostRun, hostRun.WaitForExit(WindowRun.Bound), hostShots, atLeast: 3);
        }
        finally
        {
            Directory.Delete(hostData, recursive: true);
            Directory.Delete(friendData, recursive: true);
        }
    }

    /// <summary>
    /// Returns the matching line so that callers can parse it. A null from WaitForLine becomes an
    /// exception carrying the run's transcript, with what naming the missing event.
    /// </summary>
    private static string Expect(DesktopProcess run, Func<string, bool> match, string what) =>
        run.WaitForLine(match, WindowDriver.Step) ?? throw new InvalidOperationException($"No sign of {what}.\n{run.Transcript}");

    /// <summary>
    /// Reads the clipboard of the given display from outside the games, by running xclip with
    /// DISPLAY set for that child process alone.
    /// </summary>
    private static string Clipboard(VirtualDisplay display)
    {
        var start = new ProcessStartInfo("xclip", ["-o", "-selection", "clipboard"]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        using var xclip = Process.Start(start)!;
        // Reading starts before the wait, so xclip cannot stall on a full output pipe while this
        // method waits for it to exit.
        var text = xclip.StandardOutput.ReadToEndAsync();
        // The wait is bounded: an xclip that gets no answer is killed and reported, and does not
        // hang the test.
        if (!xclip.WaitForExit(WindowDriver.Step))
        {
            xclip.Kill();
            throw new TimeoutException("xclip did not read the clipboard.");
        }

        return text.Result;
    }
}
