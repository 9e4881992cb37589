/*
 * Checks that GameWiring.Wire, given a host that holds Inputs, Speaker and MusicController but no
 * GameController, throws and names the absent part. The whole message is compared, so rewording it
 * breaks the test.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Tests;

public sealed class GameWiringTests
{
    [Fact]
    public void A_game_composed_without_one_of_its_parts_stops_at_composition_naming_it()
    {
        var host = HeadlessHost.Create(seed: 1);
        host.CreateObject("Inputs").AddComponent<Inputs>();
        host.CreateObject("Speaker").AddComponent<Speaker>();
        host.CreateObject("MusicController").AddComponent<MusicController>();

        var refusal = Assert.Throws<InvalidOperationException>(() => GameWiring.Wire(host));

        Assert.Equal("This game was composed without its GameController.", refusal.Message);
    }
}
