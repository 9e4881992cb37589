/*
 * Exercises the shop from catalogue to wallet. OpenShop prepares the profile and opens the panel
 * from the menu, Tab switches the product type, and Tile finds the controller of one product in
 * the tab on show. The tests then click buy, use, arrow and slot buttons and compare the tiles
 * with Core.instance.player, which holds what is owned and in use. A wallet changed from outside
 * the shop needs RefreshElements before the buttons reflect it.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Economy;

public sealed class ShopTests
{
    /// <summary>
    /// The profile has to be changed before the shop opens, because the tiles are built from what
    /// the player owns at that point.
    /// </summary>
    private static (InterfaceFixture Game, ShopController Shop) OpenShop(Action<Player>? profile = null)
    {
        var game = new InterfaceFixture();
        game.Do(() => profile?.Invoke(Core.instance.player));
        game.OpenFromMenu("buttonShop");
        return (game, game.Ui.Economy.panelShop!.GetComponent<ShopController>()!);
    }

    /// <summary>
    /// Tab buttons are named after the enum's number. One frame is run after the click so that
    /// callers read the tiles of the new tab.
    /// </summary>
    private static void Tab(InterfaceFixture game, ShopController shop, ProductTypeEnum tab)
    {
        game.Click(game.Button(shop.SceneObject, "tab " + (int)tab));
        game.Host.Frame(HeadlessHost.FrameSeconds);
    }

    /// <summary>
    /// Single throws when the id is missing or appears twice, so this also checks that the tab on
    /// show holds the product exactly once.
    /// </summary>
    private static ShopProductController Tile(ShopController shop, int id) => shop.productControllers.Single(t => t.product!.id == id);

    /// <summary>
    /// Pack p covers ids (p - 1) * 24 + 1 to p * 24, so pack 3 runs from 49 to 72. It is priced in
    /// gems, the first two in coins.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 24, Exchange.Coin)]
    [InlineData(2, 25, 48, Exchange.Coin)]
    [InlineData(3, 49, 72, Exchange.Gem)]
    public void Each_pack_sells_its_24_unlock_ids_at_its_price(int pack, int firstId, int lastId, Exchange currency)
    {
        var game = new InterfaceFixture();
        var products = game.Use(() => ShopCatalogue.Products(ProductTypeEnum.Character, Inputs.instance, pack, EconomyContent.EachCharacterPrice1(), EconomyContent.EachCharacterPrice2()));

        Assert.Equal(Enumerable.Range(firstId, lastId - firstId + 1), products.Select(p => p.id));
        Assert.All(products, p => Assert.Equal((pack, currency), (p.parentId, p.price.exchange)));
        var expected = currency == Exchange.Coin ? EconomyContent.EachCharacterPrice1() : EconomyContent.EachCharacterPrice2();
        Assert.All(products, p => Assert.Equal(expected.cost, p.price.cost));
    }

    [Theory]
    [InlineData(ProductTypeEnum.Board, 10)]
    [InlineData(ProductTypeEnum.Avatar, CatalogueContent.AvatarCount)]
    [InlineData(ProductTypeEnum.Emoji, CatalogueContent.EmojiCount)]
    [InlineData(ProductTypeEnum.Scenario, CatalogueContent.ScenarioCount)]
    public void Every_tab_lays_its_products_out_two_to_a_row(ProductTypeEnum tab, int count)
    {
        var (game, shop) = OpenShop();
        Tab(game, shop, tab);

        Assert.Equal(count, shop.productControllers.Count);
        var container = tab == ProductTypeEnum.Emoji ? shop.productContainerXS! : shop.productContainer!;
        // Rounds up, so an odd number of products ends in a row with a single tile.
        Assert.Equal((count + 1) / 2, container.Children.Count);
        Assert.All(container.Children, row => Assert.InRange(row.Children.Count, 1, 2));
        Assert.Equal(game.Use(() => GameMultiLang.GetTraduction("SHOP_TAB_" + (int)tab)), shop.shopTabHeader!.Text);
        // The enum counts from 1 and the tab list from 0, hence the shift.
        Assert.Equal(shop.activeColor, shop.tabs[(int)tab - 1].Color);
        Assert.DoesNotContain(shop.productControllers, t => t.product!.type == ProductTypeEnum.Avatar && t.product.id <= 0);
    }

    /// <summary>
    /// The wallet starts empty, so extra is the distance from the price: 0 is just enough and -1 is
    /// one short.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_wallet_holding_exactly_the_price_can_buy_and_is_empty_afterwards(int extra, bool affordable)
    {
        var (game, shop) = OpenShop();
        Tab(game, shop, ProductTypeEnum.Board);
        var tile = Tile(shop, 2);
        game.Give(tile.product!.price.exchange, tile.product.price.cost + extra);
        // The money was given behind the shop's back; the refresh makes the buy buttons weigh it
        // against the prices.
        game.Do(() => shop.RefreshElements(true));

        Assert.Equal(affordable, tile.buyButton!.Interactable);
        Assert.True(tile.lockedIcon!.ActiveSelf);
        if (!affordable)
        {
            return;
        }

        game.ScrollIntoView(tile.buyButton);
        game.Click(tile.buyButton);
        Assert.Equal((0, 0, 0), game.Wallet());
        Assert.Contains(2, game.Use(() => Core.instance.player.unlockedBoards));
        Assert.False(tile.buyButton.SceneObject.ActiveSelf);
        // Buying unlocks the board and swaps the buy button for the use button; putting it on the
        // table takes the second click below.
        Assert.True(tile.useButton!.SceneObject.ActiveSelf && tile.useButton.Interactable);

        game.Click(tile.useButton);
        Assert.Equal(2, game.Use(() => Core.instance.player.currentBoard));
        Assert.True(tile.checkmarkIcon!.ActiveSelf);
        Assert.False(tile.useButton.Interactable);
        Assert.False(Tile(shop, 1).checkmarkIcon!.ActiveSelf);
    }

    [Fact]
    public void The_24th_character_of_a_pack_opens_its_use_button_and_using_it_changes_every_picture()
    {
        // Adds ids 25 to 47, which leaves 48 as the one character missing from pack 2.
        var (game, shop) = OpenShop(p => p.unlockedCharacters.AddRange(Enumerable.Range(25, 23)));
        Assert.Equal(("24/24", true), (shop.setProgress!.Text, shop.setInUseMark!.ActiveSelf));
        Assert.False(shop.setUseButton!.SceneObject.ActiveSelf);

        game.Click(game.Button(shop.charSetsBar!, "Next"));
        Assert.Equal("23/24", shop.setProgress.Text);
        Assert.False(shop.setUseButton.Interactable);
        var last = Tile(shop, 48);
        // Owned characters are ticked but have no use button of their own, since a pack is put
        // into use as a whole.
        Assert.All(shop.productControllers.Where(t => t != last), t => Assert.True(t.checkmarkIcon!.ActiveSelf && !t.useButton!.SceneObject.ActiveSelf));
        game.Give(Exchange.Coin, last.product!.price.cost);
        game.Do(() => shop.RefreshElements(true));
        game.ScrollIntoView(last.buyButton!);
        game.Click(last.buyButton!);
        Assert.True(shop.setUseButton.Interactable);

        game.Click(shop.setUseButton);
        Assert.Equal(2, game.Use(() => Core.instance.player.currentCharPack));
        Assert.True(shop.setInUseMark.ActiveSelf);
        // The character number stays 5 while its portrait now comes from pack 2, so switching
        // packs changes pictures, not identities.
        Assert.Equal(ArtNames.Portrait(2, 5), game.Use(() => Core.instance.GetCharacterSprite(Inputs.instance, 5)));
    }

    [Fact]
    public void The_set_arrows_go_round_at_either_end()
    {
        var (game, shop) = OpenShop();
        // Stepping back from pack 1 lands on the last pack, and stepping forward from there
        // returns to 1 with its 24 tiles rebuilt.
        game.Click(game.Button(shop.charSetsBar!, "Previous"));
        Assert.Equal((CatalogueContent.CharPackCount, "0/24"), (shop.CharSetIndex, shop.setProgress!.Text));
        game.Click(game.Button(shop.charSetsBar!, "Next"));
        Assert.Equal(1, shop.CharSetIndex);
        Assert.Equal(Enumerable.Range(1, 24), shop.productControllers.Select(t => t.product!.id));
    }

    [Fact]
    public void The_emoji_chooser_lists_only_owned_emojis_and_one_may_fill_two_slots()
    {
        var (game, shop) = OpenShop();
        Tab(game, shop, ProductTypeEnum.Emoji);
        Assert.True(shop.emojisBar!.ActiveSelf);
        Assert.False(shop.charSetsBar!.ActiveSelf);

        foreach (var slot in new[] { 4, 5 })
        {
            game.Click(game.Button(shop.emojisBar, $"emoji slot {slot}"));
            // The list is compared again for the second slot, so reopening the chooser must not
            // pile up duplicates.
            Assert.Equal(["emoji 1", "emoji 2", "emoji 3"], shop.myEmojisList!.Children.Select(c => c.Name));
            game.Click(game.Button(shop.myEmojisList, "emoji 2"));
            Assert.False(shop.panelMyEmojis!.ActiveSelf);
        }

        // Slots count from 0. The 0 in slot 3 means no emoji there, which the bar draws with the
        // noEmoji picture.
        Assert.Equal([1, 2, 3, 0, 2, 2], game.Use(() => Core.instance.player.currentEmojis));
        var two = game.Use(() => Inputs.instance.FindEmoji(2)!.image);
        Assert.Equal((two, two), (shop.emojis[4].Sprite, shop.emojis[5].Sprite));
        Assert.Equal(game.Use(() => Inputs.instance.noEmoji), shop.emojis[3].Sprite);
    }

    [Fact]
    public void Closing_the_shop_shows_the_menu_again_with_the_chosen_avatar()
    {
        // Owning avatar 5 beforehand gives its tile a use button, so no purchase is needed here.
        var (game, shop) = OpenShop(p => p.unlockedAvatars.Add(5));
        Assert.False(game.Ui.panelMenu!.ActiveSelf);
        Tab(game, shop, ProductTypeEnum.Avatar);
        game.ScrollIntoView(Tile(shop, 5).useButton!);
        game.Click(Tile(shop, 5).useButton!);

        game.Click(game.Button(shop.SceneObject, "Header/Close"));
        Assert.True(game.Ui.panelMenu.ActiveSelf);
        Assert.True(game.MenuTakesClicks());
        Assert.Equal(game.Use(() => Inputs.instance.FindAvatar(5)!.image), game.Ui.userAvatar!.Sprite);
    }
}
