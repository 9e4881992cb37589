/*
 * Tests how short private room codes are normalised and generated, and that the service applies
 * the same folding. Normalise is checked on typed text, then on 2000 generated codes, which it
 * must leave unchanged. The last test creates a room under one spelling and joins it under another
 * through a running server.
 */
using Facetrail.Rooms.Tests.Support;

namespace Facetrail.Rooms.Tests;

/// <summary>Private codes leave out look-alikes, and a code typed with one still finds its room.</summary>
public sealed class PrivateRoomCodeTests
{
    [Theory]
    [InlineData("K7Q", "K7Q")]
    [InlineData("k7q", "K7Q")]
    [InlineData(" k7q ", "K7Q")]
    [InlineData("C0X", "C0X")]
    [InlineData("COX", "C0X")]
    [InlineData("cox", "C0X")]
    [InlineData("A1B", "A1B")]
    [InlineData("AIB", "A1B")]
    [InlineData("aib", "A1B")]
    [InlineData("ALB", "A1B")]
    [InlineData("alb", "A1B")]
    [InlineData("oIl", "011")]
    [InlineData("AB", "AB")]
    [InlineData("ab1c", "ab1c")]
    [InlineData("kl0vr1ng1234567", "kl0vr1ng1234567")]
    [InlineData("", "")]
    [InlineData(null, null)]
    public void A_code_is_upper_cased_with_its_look_alikes_folded_and_other_names_are_left_alone(string? typed, string? normal)
    {
        Assert.Equal(normal, PrivateRoomCode.Normalise(typed));
    }

    [Fact]
    public void New_codes_hold_no_look_alike_and_are_already_normal()
    {
        // The fixed seed makes the run repeatable, so the check on the characters seen cannot fail
        // by chance from one run to the next.
        var random = new Random(7);
        var seen = new HashSet<char>();
        for (var i = 0; i < 2000; i++)
        {
            var code = PrivateRoomCode.New(random);
            Assert.Matches("^[A-Z2-9]{3}$", code);
            Assert.Equal(code, PrivateRoomCode.Normalise(code));
            seen.UnionWith(code);
        }

        // The 2000 codes give 6000 characters, enough for the whole alphabet to turn up. Equal
        // sets mean that no letter goes unused and none comes from outside it.
        Assert.Equal(PrivateRoomCode.Alphabet.Order(), seen.Order());
        Assert.DoesNotContain(PrivateRoomCode.Alphabet, c => "0O1IL".Contains(c));
    }

    [Fact]
    public async Task A_room_made_under_a_look_alike_code_is_found_by_its_other_spelling()
    {
        await using var server = await TestServers.StartAsync();
        await using var host = await TestPlayer.ConnectAsync(server.HubAddress, "host");
        await using var friend = await TestPlayer.ConnectAsync(server.HubAddress, "friend");
        await host.Client.CreateRoomAsync("c0x", new RoomOptions(IsVisible: false));
        Assert.Equal("C0X", (await host.Created.Next()).Name);
        await host.Joined.Next();

        // The trailing space is trimmed and the O folded to 0, which leads to the room created as
        // "c0x" and stored as "C0X".
        await friend.Client.JoinRoomAsync("cox ");

        Assert.Equal("C0X", (await friend.Joined.Next()).Name);
        Assert.Equal(friend.Id, (await host.Entered.Next()).Player.Id);
    }
}
