/*
 * Checks the shop and game catalogue as a running game sees it, not as raw lists. Each catalogue
 * test calls StartedCatalogue, which fills an Inputs component on a headless host and runs one
 * frame before handing it over. The tests then read ids, list sizes, the attribute picker's tree
 * and prices from that component. The final test needs no catalogue and checks only how Game
 * decides that it is online.
 */
using Facetrail.Content;
using Facetrail.Engine.Hosting;
using Facetrail.Model;

namespace Facetrail.Tests.Content;

public sealed class CatalogueTests
{
    private static Inputs StartedCatalogue()
    {
        var host = HeadlessHost.Create();
        var inputs = host.CreateObject("Inputs").AddComponent<Inputs>();
        // Filling has to come before the frame, so that what the component does on starting finds
        // the lists already populated.
        CatalogueContent.FillInto(inputs);
        host.Frame(HeadlessHost.FrameSeconds);
        return inputs;
    }

    [Fact]
    public void Ids_cover_every_range_the_game_draws_from()
    {
        var inputs = StartedCatalogue();

        Assert.Equal(Enumerable.Range(1, 24), inputs.characters.Select(c => c.id));
        // The first avatar has id -1 and stands outside the numbering, so with 13 avatars the rest
        // must run from 1 to 12.
        Assert.Equal(-1, inputs.avatars[0].id);
        Assert.Equal(Enumerable.Range(1, inputs.avatars.Count - 1), inputs.avatars.Skip(1).Select(a => a.id));
        Assert.True(inputs.avatars.Count - 1 >= 12);
        Assert.Equal(Enumerable.Range(1, inputs.boards.Count), inputs.boards.Select(b => b.id));
        Assert.True(inputs.boards.Count >= 8);
        Assert.True(inputs.emojis.Count >= 12);
        Assert.True(inputs.scenarios.Count >= 10);
        Assert.Equal(Enumerable.Range(1, inputs.characterPacks.Count), inputs.characterPacks.Select(p => p.id));
        Assert.True(inputs.characterPacks.Count >= 3);
        Assert.All(inputs.characterPacks, p => Assert.Equal((24, 24), (p.charSprite.Count, p.charMaterial.Count)));
        Assert.Equal(3, inputs.priceTypesIcon.Count);
    }

    [Fact]
    public void Every_group_of_the_picker_has_its_own_listing_and_every_attribute_hangs_under_one()
    {
        var inputs = StartedCatalogue();
        // A listing whose parent is None is a group heading; any other parent value names the
        // group it hangs under.
        var groups = inputs.attributes.Select(l => l.parent).Where(p => p != AttributeType.None).Distinct();

        Assert.All(groups, g => Assert.Contains(inputs.attributes, l => l.attribute == g && l.parent == AttributeType.None));
        var asked = inputs.characters.SelectMany(c => c.attributes).Distinct();
        Assert.All(asked, a => Assert.Contains(inputs.attributes, l => l.attribute == a && l.parent != AttributeType.None));
    }

    /// <summary>
    /// The scenario and board rows sit on both sides of a price step: scenario 8 costs 25 coins but
    /// 9 costs 2 gems, and board 6 costs 75 coins but 7 costs 5 gems.
    /// </summary>
    [Theory]
    [InlineData("avatar", -1, Exchange.Coin, 25)]
    [InlineData("avatar", 3, Exchange.Coin, 25)]
    [InlineData("emoji", 1, Exchange.Coin, 15)]
    [InlineData("scenario", 8, Exchange.Coin, 25)]
    [InlineData("scenario", 9, Exchange.Gem, 2)]
    [InlineData("board", 6, Exchange.Coin, 75)]
    [InlineData("board", 7, Exchange.Gem, 5)]
    public void Prices_are_set_by_rule_when_the_catalogue_starts(string kind, int id, Exchange exchange, int cost)
    {
        var inputs = StartedCatalogue();
        // The default arm serves "board", so a misspelled kind would also be looked up as a board.
        var price = kind switch
        {
            "avatar" => inputs.FindAvatar(id)!.cost,
            "emoji" => inputs.FindEmoji(id)!.cost,
            "scenario" => inputs.FindScenario(id)!.cost,
            _ => inputs.FindBoard(id)!.cost,
        };

        Assert.Equal((exchange, cost), (price.exchange, price.cost));
    }

    /// <summary>
    /// The online flag is true in every row, so only the type can make the answer differ.
    /// </summary>
    [Theory]
    [InlineData(GameTypeEnum.Online, true)]
    [InlineData(GameTypeEnum.Private, true)]
    [InlineData(GameTypeEnum.Alone, false)]
    [InlineData(GameTypeEnum.FakeOnline, false)]
    public void Only_matches_through_the_room_service_count_as_online(GameTypeEnum type, bool online) =>
        Assert.Equal(online, new Game { type = type, online = true }.IsOnline());
}
