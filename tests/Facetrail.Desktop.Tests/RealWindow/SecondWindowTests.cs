using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Facetrail.Bench.Window;
using Facetrail.Rooms;
using Facetrail.Rooms.Service;
using Microsoft.Extensions.Logging;

namespace Facetrail.Desktop.Tests.RealWindow;

/// <summary>
/// Two windows on one computer with nothing set up — the default data folder of a home of the test's
/// own — are two players: the second plays as a guest on its own profile, they meet in a private
/// room, and a question asked in one window is shown on both as asked by that window's player. The
/// first profile keeps its own coins through it all.
/// </summary>
[Collection(RealWindowCollection.Name)]
public class SecondWindowTests
{
    private const string CoinsOnCard = "panelMenu/PlayerCard/Currency Coin/Amount";
    private const string NameOnCard = "panelMenu/PlayerCard/userName";
    private static readonly string[] Arguments = ["--lang", "EN", "--print-layout", "--print-texts"];

    [SkippableFact]
    public async Task A_second_window_is_a_guest_player_that_meets_the_first_in_a_private_room()
    {
        Skip.IfNot(DesktopProcess.OnPath("Xvfb") && DesktopProcess.OnPath("xdotool"), "Xvfb and xdotool are needed to drive two real windows.");
        using var home = new TemporaryFolder();
        await using var service = await RoomServer.StartAsync(new RoomServiceOptions(), logging: l => l.ClearProviders());
        using var display = VirtualDisplay.Start(2560, 800);
        var environment = Environment(home.Path, service.Address);
        var data = Path.Combine(home.Path, ".local", "share", "Facetrail");

        // A first run makes the profile, earns the free coins and saves it all on the way out.
        var name = FirstRun(display, environment);
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), "the first run did not save its profile");

        using var first = DesktopProcess.StartOn(display, environment, Arguments);
        var one = WindowDriver.Open(display, first, left: 0, others: []);
        using var second = DesktopProcess.StartOn(display, environment, Arguments);
        var two = WindowDriver.Open(display, second, left: 1280, others: [one.Window]);

        one.ExpectText(NameOnCard, name);
        one.ExpectText(CoinsOnCard, "15");
        two.ExpectText(NameOnCard, "Guest 2");
        two.ExpectText(CoinsOnCard, "0");
        Assert.Contains(second.Lines, l => l.Contains($"{data}-guest-2, as guest 2", StringComparison.Ordinal));

        MeetInPrivateRoom(first, one, two);
        one.ExpectText("panelLobby/P1_Holder/NameHolder/Name", name);
        one.ExpectText("panelLobby/P2_Holder/NameHolder/Name", "Guest 2");
        two.ExpectText("panelLobby/P1_Holder/NameHolder/Name", "Guest 2");
        two.ExpectText("panelLobby/P2_Holder/NameHolder/Name", name);

        // Paper beats rock: the first window moves first. Both keep the character they were dealt.
        one.Click("hand 1");
        two.Click("hand 0");
        one.Click("confirmButton");
        two.Click("confirmButton");
        one.ExpectText("popUp/Message", "Your turn!");

        var question = Ask(one);
        one.ExpectText("panelGameplay/bubbleP1/Text", question);
        two.ExpectText("panelGameplay/bubbleP2/Text", question);
        Assert.Equal(name, one.TextAt("panelGameplay/P1_Header/Inner/Name"));
        Assert.Equal(name, two.TextAt("panelGameplay/P2_Header/Inner/Name"));

        first.Stop();
        second.Stop();
        Assert.Equal(0, first.WaitForExit(WindowRun.Bound));
        Assert.Equal(0, second.WaitForExit(WindowRun.Bound));

        Assert.NotEqual(StoredProfile(data), StoredProfile(data + "-guest-2"));
        using var after = DesktopProcess.StartOn(display, environment, Arguments);
        var again = WindowDriver.Open(display, after, left: 0, others: []);
        again.ExpectText(NameOnCard, name);
        again.ExpectText(CoinsOnCard, "15");
    }

    /// <summary>A home of the test's own, the test's own room service, and connectivity probes that stay on this machine.</summary>
    private static Dictionary<string, string> Environment(string home, Uri roomService) => new()
    {
        ["HOME"] = home,
        ["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share"),
        ["FACETRAIL_ROOM_SERVICE"] = roomService.AbsoluteUri,
        ["FACETRAIL_PROBE_ADDRESSES"] = $"http://127.0.0.1:{FreePort()}/",
        ["FACETRAIL_ADVERTISING"] = "off",
    };

    private static string FirstRun(VirtualDisplay display, Dictionary<string, string> environment)
    {
        using var run = DesktopProcess.StartOn(display, environment, Arguments);
        var window = WindowDriver.Open(display, run, left: 0, others: []);
        var name = window.TextAt(NameOnCard);
        window.Click("buttonFreeGifts");
        window.ClickFirst("claim");
        window.ExpectText(CoinsOnCard, "15");
        run.Stop();
        Assert.Equal(0, run.WaitForExit(WindowRun.Bound));
        return name;
    }

    private static void MeetInPrivateRoom(DesktopProcess first, WindowDriver one, WindowDriver two)
    {
        one.Click("playButton");
        one.Click("buttonModeFriends");
        one.Click("Create");
        var created = first.WaitForLine(l => l.Contains("Room created correctly: ", StringComparison.Ordinal), WindowDriver.Step)
            ?? throw new InvalidOperationException($"No room was created.\n{first.Transcript}");
        var code = created[(created.LastIndexOf(' ') + 1)..];

        two.Click("playButton");
        two.Click("buttonModeFriends");
        two.Click("codeToJoin");
        two.Keys("type", "--delay", "30", code);
        two.Keys("key", "Return");
        two.ExpectText("panelVsFriendOptions/Window/codeToJoin", code);
        two.Click("Join");
    }

    /// <summary>Hair, then the first kind of hair the list shows, then the confirmation beside it; the question asked.</summary>
    private static string Ask(WindowDriver window)
    {
        window.Click("buttonAsk");
        window.ClickFirst("Entry");
        window.ExpectText("panelAsk/Window/currentAttributeLabel", "Hair");
        window.ClickFirst("Entry");
        var question = window.TextAt("panelAsk/Window/attributesContainer/Row/Entry/panelConfirm/questionText");
        window.Click("Confirm");
        return question;
    }

    private static string StoredProfile(string folder)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "settings.json")));
        return settings.RootElement.GetProperty("strings").GetProperty("PDATA").GetString() ?? "";
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
