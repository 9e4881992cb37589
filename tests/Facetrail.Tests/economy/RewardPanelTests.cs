/*
 * Tests the panel shown after a match: what it pays, the doubling by advertisement, the rematch
 * and the way back to the menu. AtResult and RoomAtResult play a match up to a recorded result,
 * against a computer, a simulated rival or a room that records its calls. Open then activates the
 * win or the lose panel, which is the moment the payment is made. The tests compare balances taken
 * before and after, so starting amounts do not matter. Time is moved by running the host.
 */
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Economy;

public sealed class RewardPanelTests
{
    [Theory]
    [InlineData(true, MatchRewards.WinCoins, MatchRewards.WinPower, MatchRewards.WinCups)]
    [InlineData(false, MatchRewards.LossCoins, MatchRewards.LossPower, MatchRewards.LossCups)]
    public void Opening_a_panel_pays_its_amounts_once(bool won, int coins, int power, int cups)
    {
        var game = AtResult(GameTypeEnum.Alone);
        var before = Wallet(game);
        var panel = Open(game, won);

        // Paid at once; the amounts count up to what was paid.
        Assert.InRange(Shown(panel.coinsEarned!), 0, coins / 4);
        Assert.Equal((coins, power, cups), Gained(game, before));
        game.Host.Run(CountUp.Seconds / 2);
        Assert.InRange(Shown(panel.coinsEarned!), (coins / 4) + 1, coins - 1);
        game.Host.Run(CountUp.Seconds);
        Assert.Equal((coins.ToString(), power.ToString(), cups.ToString()), (panel.coinsEarned!.Text, panel.powerEarned!.Text, panel.cupsEarned!.Text));
        // Checked again after the count has finished, because the animation must change only the
        // label and not pay a second time.
        Assert.Equal((coins, power, cups), Gained(game, before));
        Assert.True(panel.buttonRepeatGame!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// With null there is no advertisement service, and the doubling is granted straight away. A
    /// refusal pays nothing extra and leaves the button usable for another try.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Doubling_pays_coins_and_power_once_more_but_never_cups(bool? advertisementGrants, bool doubled)
    {
        var game = AtResult(GameTypeEnum.Alone);
        var ads = advertisementGrants is { } grants ? new AnsweringAds(grants) : null;
        game.Do(() => game.Host.SetService<IRewardedAds>(ads));
        var before = Wallet(game);
        var panel = Open(game, won: true);

        game.Click(panel.x2Button!);
        game.Host.Run(CountUp.Seconds + 0.1);
        var factor = doubled ? 2 : 1;
        Assert.Equal((MatchRewards.WinCoins * factor, MatchRewards.WinPower * factor, MatchRewards.WinCups), Gained(game, before));
        Assert.Equal((MatchRewards.WinCoins * factor).ToString(), panel.coinsEarned!.Text);
        Assert.Equal(!doubled, panel.x2Button!.Interactable);
        if (ads is not null)
        {
            Assert.Equal([RewardedType.GameX2], ads.Asked);
        }
    }

    [Fact]
    public void A_match_lost_to_the_connection_pays_but_offers_no_rematch()
    {
        var game = AtResult(GameTypeEnum.FakeOnline);
        // Set before the panel opens, since the panel hides its rematch button on the strength of
        // this value.
        game.Do(() => game.Game.finishedBy = 1);
        var before = Wallet(game);
        var panel = Open(game, won: false);

        Assert.False(panel.buttonRepeatGame!.SceneObject.ActiveSelf);
        Assert.Equal((MatchRewards.LossCoins, MatchRewards.LossPower, MatchRewards.LossCups), Gained(game, before));
    }

    [Fact]
    public void Against_the_computer_the_rematch_goes_straight_back_to_the_lobby()
    {
        var game = AtResult(GameTypeEnum.Alone);
        var panel = Open(game, won: true);

        game.Click(panel.buttonRepeatGame!);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.True(game.Ui.panelLobby!.ActiveSelf);
        Assert.False(game.Ui.panelGameplay!.ActiveSelf);
        // The match is kept but reset: the winner recorded by AtResult is gone, so the replay
        // starts clean.
        Assert.Equal((-1, -1, ""), (game.Game.turn, game.Game.me.RPS_Hand, game.Game.winner));
    }

    /// <summary>
    /// The first draw sets the pause at 1 + n / 2 seconds, so 1 gives 1.5 and 9 gives 5.5. The
    /// second decides the answer: below 150 the rival declines, which makes 149 and 150 the two
    /// sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(1, 149, 1.5, true)]
    [InlineData(9, 0, 5.5, true)]
    [InlineData(9, 150, 5.5, false)]
    [InlineData(4, 999, 3.0, false)]
    public void The_simulated_rival_answers_after_its_pause_and_sometimes_declines(int n, int r, double seconds, bool declined)
    {
        var random = new QueuedRandom(21);
        var game = AtResult(GameTypeEnum.FakeOnline, random);
        var panel = Open(game, won: false);

        // Queued after the match and the panel are set up, because starting a simulated match is
        // also handed the host's random source and could use the draws.
        random.Enqueue(n, r);
        game.Click(panel.buttonRepeatGame!);
        Assert.True(panel.iconRepeatWaiting!.ActiveSelf);
        Assert.False(panel.buttonRepeatGame!.Interactable);
        // Looks 0.1 seconds before the answer is due and again 0.05 after it: for a pause of 1.5
        // that is 1.4 and 1.55.
        game.Host.Run(seconds - 0.1);
        Assert.True(panel.iconRepeatWaiting.ActiveSelf);

        game.Host.Run(0.15);
        Assert.False(panel.iconRepeatWaiting.ActiveSelf);
        Assert.Equal(declined, panel.iconRepeatReject!.ActiveSelf);
        Assert.Equal(!declined, game.Ui.panelLobby!.ActiveSelf);
        Assert.Equal(declined, panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, "RequestRepeatGame")]
    [InlineData(true, "NotifyGameRestart")]
    public void A_rematch_asked_in_a_room_waits_for_the_rivals_answer(bool accepted, string lastCall)
    {
        var (game, room) = RoomAtResult();
        var panel = Open(game, won: true);

        game.Click(panel.buttonRepeatGame!);
        Assert.Equal("RequestRepeatGame", room.Calls.Last());
        Assert.True(panel.iconRepeatWaiting!.ActiveSelf);
        // The room only records calls, so the rival's answer is delivered by hand. After a yes,
        // this side, which is the room's master, announces the restart and the waiting icon stays
        // on. After a no, the reject icon appears instead.
        game.Do(() => panel.RepeatGameReceivedResponse(accepted));

        Assert.Equal(lastCall, room.Calls.Last());
        Assert.Equal(!accepted, panel.iconRepeatReject!.ActiveSelf);
        Assert.Equal(accepted, panel.iconRepeatWaiting.ActiveSelf);
    }

    [Fact]
    public void An_unanswered_request_is_declined_once_when_its_time_is_up()
    {
        var (game, room) = RoomAtResult();
        var panel = Open(game, won: false);
        // Stands for the rival asking first. The box opens, and the local rematch button is locked
        // so that the two requests cannot cross.
        game.Do(panel.InitRepeatGameRequest);

        Assert.True(panel.playAgainPanel!.ActiveSelf);
        Assert.Contains("Friend", panel.playAgainAlert!.Text);
        Assert.False(panel.buttonRepeatGame!.Interactable);
        // Just before the deadline the countdown is almost full, since it fills up as time passes,
        // and no answer has been sent yet.
        game.Host.Run(MatchRewards.RematchAnswerSeconds - 0.05);
        Assert.True(panel.playAgainCountdown!.FillAmount > 0.99f);
        Assert.DoesNotContain(room.Calls, c => c.StartsWith("ResponseRepeatGame", StringComparison.Ordinal));

        // Many frames pass after the deadline, so a refusal sent on each of them would show up as
        // extra calls. Setting playAgainWaitUntil back to 0 leaves no deadline to act on.
        game.Host.Run(1);
        Assert.Equal(["ResponseRepeatGame False"], room.Calls.Where(c => c.StartsWith("ResponseRepeatGame", StringComparison.Ordinal)));
        Assert.Equal(0, panel.playAgainWaitUntil);
    }

    [Fact]
    public void Accepting_a_request_answers_true_and_closes_the_box()
    {
        var (game, room) = RoomAtResult();
        var panel = Open(game, won: true);
        game.Do(panel.InitRepeatGameRequest);

        game.Click(game.ButtonOf(panel.playAgainPanel!, "Accept"));
        Assert.Equal("ResponseRepeatGame True", room.Calls.Last());
        Assert.False(panel.playAgainPanel!.ActiveSelf);
        // Runs beyond the deadline to prove that accepting cancels it; otherwise a late "False"
        // would follow the "True".
        game.Host.Run(MatchRewards.RematchAnswerSeconds + 1);
        Assert.Single(room.Calls, c => c.StartsWith("ResponseRepeatGame", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_from_the_panel_goes_back_to_the_menu_with_the_match_dropped()
    {
        var game = AtResult(GameTypeEnum.Alone);
        var panel = Open(game, won: true);

        game.Click(game.ButtonOf(panel.SceneObject.FindChild("Window")!, "buttonExit"));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(game.Ui.panelGameplay!.ActiveSelf);
        // Leaving drops the match altogether, unlike a rematch, which resets it and goes on using
        // it.
        Assert.Null(game.Use(() => GameController.instance.currentGame));
    }

    /// <summary>A match of <paramref name="type"/> on the play screen with the local player's win recorded.</summary>
    private static InterfaceFixture AtResult(GameTypeEnum type, QueuedRandom? random = null)
    {
        var game = new InterfaceFixture(13, random: random);
        game.Do(() =>
        {
            if (type == GameTypeEnum.FakeOnline)
            {
                new RandomPlayer(game.Host.Random, Inputs.instance).StartFakeOnlineMatch(GameController.instance);
            }
            else
            {
                GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, type);
            }
        });
        return Played(game);
    }

    private static (InterfaceFixture Game, RecordingMatchRoom Room) RoomAtResult()
    {
        var game = new InterfaceFixture(14);
        var room = new RecordingMatchRoom(master: true);
        game.Do(() =>
        {
            // The room is registered before the match is created, so calls made from the start of
            // the match reach the recorder.
            game.Host.SetService<IMatchRoom>(room);
            GameController.instance.InitializeNewGame("peer", 3, 4, "Friend", true, GameTypeEnum.Private);
        });
        return (Played(game), room);
    }

    private static InterfaceFixture Played(InterfaceFixture game)
    {
        game.Do(() =>
        {
            var controller = GameController.instance;
            var match = controller.currentGame!;
            (match.me.turn, match.rival.turn) = (1, 2);
            // The order matters: the result names the rival's character, which must have been set
            // by the time ApplyResult reads it, and the turns are given before the character phase
            // begins.
            controller.ChooseCharacterPhase();
            controller.StartGame();
            controller.Match.ApplyResult(match.me.id, match.rival.character!.id, match.me.id);

            // The reward panel is what these tests open; the result's own animation would open one too.
            game.Ui.panelGameResult!.SceneObject.SetActive(false);
            game.Ui.panelCharacters!.SceneObject.SetActive(false);
        });
        return game;
    }

    private static int Shown(Engine.Widgets.Label amount) => int.Parse(amount.Text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The panel chosen here decides the amounts, not the recorded result: the helpers always
    /// record a local win, yet opening the lose panel pays the loss amounts.
    /// </summary>
    private static GameResultPoints Open(InterfaceFixture game, bool won)
    {
        var panel = won ? game.Ui.panelGamePointsWin! : game.Ui.panelGamePointsLose!;
        game.Do(() => panel.SceneObject.SetActive(true));
        // One frame lets the newly active panel do its opening work before a test looks at it.
        game.Host.Frame(HeadlessHost.FrameSeconds);
        return panel;
    }

    private static (int Coins, int Power, int Cups) Wallet(InterfaceFixture game) =>
        game.Use(() => (Core.GetEconomy(Exchange.Coin), Core.GetEconomy(Exchange.Power), Core.player.progressionCups));

    private static (int, int, int) Gained(InterfaceFixture game, (int Coins, int Power, int Cups) before)
    {
        var now = Wallet(game);
        return (now.Coins - before.Coins, now.Power - before.Power, now.Cups - before.Cups);
    }

    private sealed class AnsweringAds(bool grants) : IRewardedAds
    {
        public List<RewardedType> Asked { get; } = [];

        public void ShowRewarded(RewardedType type, Action<bool> onResult)
        {
            Asked.Add(type);
            onResult(grants);
        }
    }
}
