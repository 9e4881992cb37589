/*
 * Checks the names and avatars invented for a random opponent by drawing thousands from a seeded
 * host and comparing shares with the expected odds. The fixed seeds make each sample repeatable,
 * so the tolerances only have to absorb that one sample's deviation.
 */
using System.Text.RegularExpressions;
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Tests.Opponents;

public sealed partial class RandomPlayerTests
{
    [Fact]
    public void About_three_names_in_ten_are_player_numbers_and_the_rest_come_whole_from_the_table()
    {
        var host = HeadlessHost.Create(seed: 99);
        var player = new RandomPlayer(host.Random, new Inputs());
        var names = Enumerable.Range(0, 5000).Select(_ => player.GetRandomName()).ToList();
        var numbered = names.Where(n => PlayerNumber().IsMatch(n)).ToList();

        Assert.InRange(numbered.Count / 5000.0, 0.27, 0.33);
        // "Player" is six characters long, so the slice leaves the number alone.
        Assert.All(numbered, n => Assert.InRange(int.Parse(n[6..], System.Globalization.CultureInfo.InvariantCulture), 100, 9999));
        Assert.All(names.Except(numbered), n => Assert.Contains(n, NicknameTable.Names));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    public void Avatars_stay_within_one_and_the_last_id_and_one_is_favoured(int lastId)
    {
        var host = HeadlessHost.Create(seed: 5);
        var inputs = host.CreateObject("Inputs").AddComponent<Inputs>();
        // The entry with id -1 is there to prove that it is not drawn and does not shift the
        // range.
        inputs.avatars = [new Avatar { id = -1 }, .. Enumerable.Range(1, lastId).Select(id => new Avatar { id = id })];
        var player = new RandomPlayer(host.Random, inputs);
        var drawn = Enumerable.Range(0, 4000).Select(_ => player.RandomAvatar()).ToList();

        Assert.All(drawn, id => Assert.InRange(id, 1, lastId));
        // Three draws in ten give 1 outright and the rest spread evenly over the ids, 1 included.
        // For 16 ids that is 0.3 + 0.7 / 16, about 0.344; for a single id it is 1.
        var expectedOnes = 0.3 + (0.7 / lastId);
        Assert.InRange(drawn.Count(id => id == 1) / 4000.0, expectedOnes - 0.04, expectedOnes + 0.04);
    }

    [GeneratedRegex("^Player[1-9][0-9]{2,3}$")]
    private static partial Regex PlayerNumber();
}
