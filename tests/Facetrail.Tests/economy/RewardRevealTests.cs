/*
 * Checks how a reward reaches the player: GetReward puts it in the reveal's queue, and when its
 * turn comes the wallet or the unlocked list changes while the overlay shows a picture, label or
 * caption. Tests of the screen build an InterfaceFixture, queue rewards inside Do, then run the
 * headless host until reveal.showing flips. Tests of which item is drawn call RewardCredit.Credit
 * directly, which returns the picture to show and adds the unlock to Core.instance.player. Both
 * routes share the Core and Inputs instances, which the tests reach inside Do and Use.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Economy;

public sealed class RewardRevealTests
{
    /// <summary>
    /// A null label means the quantity label must stay hidden. The Nothing row carries quantity 9
    /// to prove that the number is credited nowhere, and it is the one row that expects the
    /// caption.
    /// </summary>
    [Theory]
    [InlineData(RewardTypeEnum.Coins, 50, true, 50, 0, 0, "x50")]
    [InlineData(RewardTypeEnum.Gems, 3, true, 0, 3, 0, "x3")]
    [InlineData(RewardTypeEnum.Power, 5, false, 0, 0, 5, null)]
    [InlineData(RewardTypeEnum.Nothing, 9, false, 0, 0, 0, null)]
    public void A_currency_reward_is_credited_at_its_reveal_with_its_label_when_asked(RewardTypeEnum type, int quantity, bool showQuantity, int coins, int gems, int power, string? label)
    {
        var game = new InterfaceFixture();
        var reveal = game.Reveal();
        game.Do(() => reveal.GetReward(new RewardInfo { type = type, quantity = quantity, showQuantity = showQuantity, image = "prize" }));
        Assert.True(game.Host.RunUntil(() => reveal.showing, 2));

        Assert.Equal((coins, gems, power), game.Wallet());
        Assert.True(reveal.overlay!.ActiveSelf);
        Assert.Equal("prize", reveal.icon!.Sprite);
        Assert.Equal(label is not null, reveal.label!.SceneObject.ActiveSelf);
        // With no expected label this compares the text with itself and passes, so in those rows
        // the hidden state checked just above is what counts.
        Assert.Equal(label ?? reveal.label.Text, reveal.label.Text);
        Assert.Contains(reveal.confetti, c => c.IsPlaying);
        Assert.Equal(type == RewardTypeEnum.Nothing, reveal.caption!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Queued_rewards_are_revealed_one_after_another_in_queue_order()
    {
        var game = new InterfaceFixture();
        var reveal = game.Reveal();
        game.Do(() =>
        {
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Coins, quantity = 10, image = "first" });
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Gems, quantity = 2, image = "second" });
            // A CasinoPrize goes through the same queue as a plain RewardInfo and has to keep its
            // place in it.
            reveal.GetReward(new CasinoPrize { type = RewardTypeEnum.Coins, quantity = 100, image = "third" });
        });

        var shown = new List<(string Picture, (int, int, int) Wallet)>();
        for (var i = 0; i < 3; i++)
        {
            // The reward on show has already left the queue, so the counts waiting behind the
            // three reveals are 2, 1 and 0.
            Assert.True(game.Host.RunUntil(() => reveal.showing && reveal.rewardToReceive.Count == 2 - i, 10));
            // The wallet is captured during the reveal, not at the end, to prove that later
            // rewards are not credited early: the second snapshot is still at 10 coins although
            // 100 more are queued.
            shown.Add((reveal.icon!.Sprite, game.Wallet()));
            Assert.True(game.Host.RunUntil(() => !reveal.showing, 10));
        }

        Assert.Equal([("first", (10, 0, 0)), ("second", (10, 2, 0)), ("third", (110, 2, 0))], shown);
        Assert.False(reveal.label!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_card_opens_on_the_coming_reward_never_on_the_last_one_revealed()
    {
        var game = new InterfaceFixture();
        var reveal = game.Reveal();
        game.Do(() =>
        {
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Character, quantity = 1, image = EconomyContent.CharacterPicture });
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Coins, quantity = 40, showQuantity = true, image = "coins" });
        });
        Assert.True(game.Host.RunUntil(() => reveal.showing, 2));
        var drawn = reveal.icon!.Sprite;
        // The picture named in a character reward is not what gets shown; the drawn character's
        // own portrait replaces it. That portrait is what could linger on the card when the next
        // reward opens.
        Assert.NotEqual(EconomyContent.CharacterPicture, drawn);
        Assert.True(game.Host.RunUntil(() => !reveal.showing, 10));

        // From the first frame the overlay is back up, through to the reveal.
        Assert.True(game.Host.RunUntil(() => reveal.overlay!.ActiveSelf, 2));
        // Steps a single frame at a time, because an old picture or label left up for just one
        // frame would slip past a check made at the reveal itself.
        while (!reveal.showing)
        {
            Assert.Equal("coins", reveal.icon.Sprite);
            Assert.False(reveal.label!.SceneObject.ActiveSelf);
            Assert.False(reveal.caption!.SceneObject.ActiveSelf);
            game.Host.Frame(HeadlessHost.FrameSeconds);
        }

        Assert.Equal("x40", reveal.label!.Text);
    }

    [Fact]
    public void The_close_button_ends_a_reveal_early_and_the_next_one_follows()
    {
        var game = new InterfaceFixture();
        var reveal = game.Reveal();
        game.Do(() =>
        {
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Coins, quantity = 5 });
            reveal.GetReward(new RewardInfo { type = RewardTypeEnum.Coins, quantity = 7 });
        });
        Assert.True(game.Host.RunUntil(() => reveal.showing, 2));

        game.Click(game.Button(reveal.overlay!, "Card/Close"));
        game.RunSeconds(0.5);
        // Half a second after the click the overlay is down although the second reward is still
        // queued, so the check falls in the gap between two reveals.
        Assert.False(reveal.overlay!.ActiveSelf);
        game.RevealEverything();
        // 5 + 7 coins: closing early neither loses the first reward nor credits it twice, and the
        // second still arrives.
        Assert.Equal(12, game.Wallet().Coins);
    }

    [Fact]
    public void A_character_is_drawn_among_those_not_owned_and_shown_from_its_own_pack()
    {
        var random = new QueuedRandom(3);
        var game = new InterfaceFixture(random: random);
        game.Do(() =>
        {
            // Dropping the third pack leaves two packs of 24, ids 1 to 48. Owning 1 to 30 then
            // leaves 18 candidates, so 17 is the highest index that can be drawn.
            Inputs.instance.characterPacks.RemoveAt(2);
            Core.instance.player.unlockedCharacters = [.. Enumerable.Range(1, 30)];
        });

        // Candidates are 31 to 48: the last of them is the second pack's last character, the first its seventh.
        random.Enqueue(17);
        // Index 17 gives id 48, which is character 48 - 24 = 24 of pack 2. The quantity of 2 still
        // unlocks one character.
        var last = game.Use(() => RewardCredit.Credit(new RewardInfo { type = RewardTypeEnum.Character, quantity = 2 }, Core.instance, Inputs.instance, game.Host.Random));
        random.Enqueue(0);
        // Id 48 is owned by now, but index 0 still points at 31, which is character 31 - 24 = 7 of
        // pack 2.
        var seventh = game.Use(() => RewardCredit.Credit(new RewardInfo { type = RewardTypeEnum.Character }, Core.instance, Inputs.instance, game.Host.Random));

        Assert.Equal(ArtNames.Portrait(2, 24), last);
        Assert.Equal(ArtNames.Portrait(2, 7), seventh);
        // Unlocks are appended in the order drawn, hence 48 before 31.
        Assert.Equal([.. Enumerable.Range(1, 30), 48, 31], game.Use(() => Core.instance.player.unlockedCharacters));
    }

    [Theory]
    [InlineData(RewardTypeEnum.Character)]
    [InlineData(RewardTypeEnum.Avatar)]
    [InlineData(RewardTypeEnum.Emoji)]
    public void Owning_everything_still_reveals_an_item_and_adds_nothing(RewardTypeEnum type)
    {
        var game = new InterfaceFixture();
        var owned = game.Use(() =>
        {
            var inputs = Inputs.instance;
            var player = Core.instance.player;
            player.unlockedCharacters = [.. Enumerable.Range(1, 24 * inputs.characterPacks.Count)];
            // Avatars with an id of 0 or below are left out, so owning everything means owning
            // those with positive ids.
            player.unlockedAvatars = [.. inputs.avatars.Where(a => a.id > 0).Select(a => a.id)];
            player.unlockedEmojis = [.. inputs.emojis.Select(e => e.id)];
            return (player.unlockedCharacters.Count, player.unlockedAvatars.Count, player.unlockedEmojis.Count);
        });

        var picture = game.Use(() => RewardCredit.Credit(new RewardInfo { type = type, quantity = 1 }, Core.instance, Inputs.instance, game.Host.Random));

        // With no candidate left, Credit must still return a picture for the card to show.
        Assert.NotEqual("", picture);
        Assert.Equal(owned, game.Use(() => (Core.instance.player.unlockedCharacters.Count, Core.instance.player.unlockedAvatars.Count, Core.instance.player.unlockedEmojis.Count)));
    }

    [Fact]
    public void An_item_reward_never_shows_a_quantity_and_is_one_new_item()
    {
        var game = new InterfaceFixture();
        var reveal = game.Reveal();
        var reward = new RewardInfo { type = RewardTypeEnum.Avatar, quantity = 2, showQuantity = true };
        var before = game.Use(() => Core.instance.player.unlockedAvatars.Count);
        game.Do(() => reveal.GetReward(reward));
        Assert.True(game.Host.RunUntil(() => reveal.showing, 2));

        Assert.False(reveal.label!.SceneObject.ActiveSelf);
        // The flag is cleared on the caller's own reward object, so code that keeps the RewardInfo
        // sees the change.
        Assert.False(reward.showQuantity);
        Assert.Equal(game.Text("LBL_NEW_AVATAR"), reveal.caption!.SceneObject.GetComponent<Engine.Widgets.Label>()!.Text);
        // One avatar is added although the reward asked for two.
        Assert.Equal(before + 1, game.Use(() => Core.instance.player.unlockedAvatars.Count));
        // The newest unlock sits at the end of the list, which ties the picture on the card to the
        // avatar actually granted.
        Assert.Equal(game.Use(() => Inputs.instance.FindAvatar(Core.instance.player.unlockedAvatars[^1])!.image), reveal.icon!.Sprite);
    }
}
