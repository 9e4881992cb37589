/*
 * Checks how a joiner finds the holder of a private room by UDP datagram, first as parsing alone
 * and then over sockets. The parsing tests feed literal text to ReadQuestion and ReadAnswer, then
 * read back what Ask and Answer build. The network test starts a room service, runs a
 * LanRoomAnswerer on a socket in one namespace and broadcasts questions from the other, before
 * LanRoomFinder repeats the search. It is skipped with a reason where the pair of namespaces
 * cannot be made.
 */
using System.Net;
using System.Text;
using Facetrail.Rooms.Client.Lan;
using Facetrail.Rooms.Lan;
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>Finding the computer on the local network that holds a private room, between two network namespaces the test makes.</summary>
public sealed class LanDiscoveryTests
{
    private const int ServicePort = 5080;

    /// <summary>
    /// A null code means the datagram is not a question. The code is normalised while it is read,
    /// so "cox" gives "C0X", while two or four characters, or a dash among three, are refused.
    /// </summary>
    [Theory]
    [InlineData("facetrail-room? K7Q", "K7Q")]
    [InlineData("facetrail-room? cox", "C0X")]
    [InlineData("facetrail-room? K7", null)]
    [InlineData("facetrail-room? K7QQ", null)]
    [InlineData("facetrail-room? K-Q", null)]
    [InlineData("facetrail-room! K7Q 5080", null)]
    [InlineData("hello", null)]
    [InlineData("", null)]
    public void A_question_names_one_code_and_nothing_else(string datagram, string? code)
    {
        Assert.Equal(code, LanDiscovery.ReadQuestion(Encoding.ASCII.GetBytes(datagram)));
    }

    /// <summary>
    /// The asked code is normalised before it is compared, so an answer for C0X counts when "cox"
    /// was asked. Ports 0, 70000 and -1 fall outside 1 to 65535 and give null, as does a missing
    /// space before the port.
    /// </summary>
    [Theory]
    [InlineData("facetrail-room! K7Q 5080", "K7Q", 5080)]
    [InlineData("facetrail-room! C0X 41234", "cox", 41234)]
    [InlineData("facetrail-room! K7Q 5080", "ABC", null)]
    [InlineData("facetrail-room! K7Q 0", "K7Q", null)]
    [InlineData("facetrail-room! K7Q 70000", "K7Q", null)]
    [InlineData("facetrail-room! K7Q -1", "K7Q", null)]
    [InlineData("facetrail-room! K7Q", "K7Q", null)]
    [InlineData("facetrail-room! K7Q5080", "K7Q", null)]
    [InlineData("facetrail-room? K7Q", "K7Q", null)]
    public void An_answer_counts_only_for_the_code_asked_and_a_real_port(string datagram, string code, int? port)
    {
        Assert.Equal(port, LanDiscovery.ReadAnswer(Encoding.ASCII.GetBytes(datagram), code));
    }

    [Fact]
    public void What_is_sent_reads_back()
    {
        Assert.Equal("C0X", LanDiscovery.ReadQuestion(LanDiscovery.Ask("cox")));
        Assert.Equal(ServicePort, LanDiscovery.ReadAnswer(LanDiscovery.Answer("cox", ServicePort), "C0X"));
        Assert.Null(LanDiscovery.ReadQuestion(new byte[LanDiscovery.MaxDatagram + 1]));
    }

    [SkippableFact]
    public async Task A_joiner_on_the_other_computer_finds_the_holder_of_an_open_private_room_only()
    {
        using var network = NamespacePair.TryCreate(out var why);
        Skip.If(network is null, why);
        await using var server = await TestServers.StartAsync();
        await using var host = await TestPlayer.ConnectAsync(server.HubAddress, "host");
        await using var other = await TestPlayer.ConnectAsync(server.HubAddress, "other");
        await host.Client.CreateRoomAsync("K7Q", new RoomOptions(IsVisible: false));
        await host.Joined.Next();
        await other.Client.CreateRoomAsync("PUB", new RoomOptions());
        await other.Joined.Next();
        using var holderSocket = network.UdpInFirst(LanDiscovery.Port);
        // Port 0 lets the system pick a free port. The holder's socket needs the fixed discovery
        // port instead, because the broadcast is addressed to it.
        using var joinerSocket = network.UdpInSecond(0);
        using var stop = new CancellationTokenSource();
        var answering = new LanRoomAnswerer(holderSocket, server.Directory, ServicePort).RunAsync(stop.Token);
        var broadcast = new IPEndPoint(NamespacePair.Broadcast, LanDiscovery.Port);

        // Questions are answered in turn, so an answer to an unknown or a public room would come first.
        foreach (var code in new[] { "ZZZ", "PUB", "K7Q" })
        {
            await joinerSocket.SendToAsync(LanDiscovery.Ask(code), broadcast);
        }

        var first = new byte[LanDiscovery.MaxDatagram];
        var received = await joinerSocket.ReceiveAsync(first).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(ServicePort, LanDiscovery.ReadAnswer(first.AsSpan(0, received), "K7Q"));

        // An answer carries only a code and a port, so the host in the expected address has to
        // come from where the answer was sent from.
        var found = await LanRoomFinder.FindAsync(joinerSocket, [broadcast], "k7q", TimeSpan.FromSeconds(20));
        Assert.Equal(new Uri($"http://{NamespacePair.FirstAddress}:{ServicePort}/"), found);
        await stop.CancelAsync();
        // The answerer must end quietly once cancelled; an OperationCanceledException escaping
        // RunAsync would fail the test here.
        await answering;
    }
}
