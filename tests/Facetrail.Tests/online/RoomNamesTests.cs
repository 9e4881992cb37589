using Facetrail.Online;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Online;

/// <summary>Public rooms carry the prefix and a number of 6 or 7 digits; private codes are three capitals or digits that cannot be misread.</summary>
public sealed class RoomNamesTests
{
    [Theory]
    [InlineData(999999, "kl0vr1ng999999")]
    [InlineData(1000000, "kl0vr1ng1000000")]
    [InlineData(9999998, "kl0vr1ng9999998")]
    public void A_public_name_is_the_prefix_and_the_drawn_number(int drawn, string expected)
    {
        var random = new QueuedRandom(1);
        random.Enqueue(drawn);

        Assert.Equal(expected, RoomNames.Public("kl0vr1ng", random));
    }

    [Fact]
    public void The_number_is_never_drawn_past_seven_digits()
    {
        var random = new QueuedRandom(1);
        random.Enqueue(9999999);

        Assert.Throws<InvalidOperationException>(() => RoomNames.Public("kl0vr1ng", random));
    }

    [Fact]
    public void A_private_code_is_three_capitals_or_digits_none_of_them_a_look_alike()
    {
        for (var i = 0; i < 200; i++)
        {
            Assert.Matches("^[A-HJKMNP-Z2-9]{3}$", RoomNames.Private());
        }
    }
}
