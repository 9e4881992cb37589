/*
 * Plays the casino through its real window: the wheel, the slot machine, the advertisement
 * requests and the way out. OpenCasino builds the game, registers a recorder for advertisements,
 * credits power and opens the window; Play then picks a machine and returns its component. The
 * tests click, run the host's clock forward and compare the machine's state with the reward queue,
 * the wallet and the recorded requests. Outcomes are steered by a seed or by a queued draw.
 */
using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Economy;

public sealed class CasinoFlowTests
{
    private static (InterfaceFixture Game, CasinoController Casino, RecordingInterstitials Ads) OpenCasino(int power, QueuedRandom? random = null)
    {
        var game = new InterfaceFixture(random: random);
        var ads = new RecordingInterstitials();
        // The recorder has to be in place before the window opens, so that requests made from then
        // on land in its list.
        game.Do(() => game.Host.SetService<IInterstitials>(ads));
        game.Give(Exchange.Power, power);
        game.OpenFromMenu("buttonCasino");
        return (game, game.Ui.Economy.panelCasino!, ads);
    }

    private static T Play<T>(InterfaceFixture game, CasinoController casino, string choice)
        where T : Engine.Scene.Behaviour
    {
        game.Click(game.Button(casino.SceneObject, "Choice/" + choice));
        // Single throws unless exactly one component of the machine's type is found, so a wrong
        // choice button fails here.
        return casino.SceneObject.GetComponentsInChildren<T>().Single();
    }

    /// <summary>The slot under the pointer: the wheel's own bearing at the top is its z angle.</summary>
    private static int SlotUnderPointer(Roulette roulette)
    {
        // Adding 360 after the first remainder brings a negative angle into 0 to 360: -90 becomes
        // 270, which is slot 6. The last remainder handles rounding up at the end of the circle:
        // 350 / 45 rounds to 8, which is slot 0.
        var bearing = ((roulette.wheelRotator!.SceneObject.LocalEulerAngles.Z % 360f) + 360f) % 360f;
        return (int)MathF.Round(bearing / 45f) % 8;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_wheel_stops_on_the_slot_whose_marker_touched_last_and_pays_it(int seed)
    {
        var (game, casino, ads) = OpenCasino(power: 1, new QueuedRandom(seed));
        Assert.False(game.Ui.panelMenu!.ActiveSelf);
        var roulette = Play<Roulette>(game, casino, "buttonRoulette");

        game.Click(roulette.initButton!);
        // The single power is taken at the click, before the result is known, and the buttons stay
        // locked while the wheel turns.
        Assert.Equal(0, game.Wallet().Power);
        Assert.False(roulette.initButton!.Interactable || roulette.backButton!.Interactable || casino.CanClose);
        game.RunSeconds(1.3);
        // By now the wheel is filled: four slots hold prizes, no two alike, and the others hold
        // NoPrize.
        Assert.Equal(4, roulette.PrizesOnWheel.Count(p => p != PrizeTable.NoPrize));
        Assert.Equal(4, roulette.PrizesOnWheel.Where(p => p != PrizeTable.NoPrize).Distinct().Count());
        // Waiting for real speed first makes the next wait meaningful, because it then ends on a
        // wheel that has turned and stopped.
        Assert.True(game.Host.RunUntil(() => roulette.wheelRotator!.rotateVector.Z < -400, 5));
        Assert.True(game.Host.RunUntil(() => !roulette.Spinning, 10));

        var paid = roulette.PrizesOnWheel[roulette.LastIndexTouched];
        // Two independent readings must agree: the slot worked out from the final angle and the
        // marker that last touched the pointer. The second one decides the prize.
        Assert.Equal(SlotUnderPointer(roulette), roulette.LastIndexTouched);
        Assert.Equal(0f, roulette.wheelRotator!.rotateVector.Z);
        var stoppedOn = roulette.rewards[roulette.LastIndexTouched].Sprite;
        Assert.Equal(paid == PrizeTable.NoPrize ? roulette.noReward : roulette.prizes[paid].image, stoppedOn);
        Assert.Equal(paid == PrizeTable.NoPrize ? 0 : 1, game.Reveal().rewardToReceive.Count);
        game.RunSeconds(1.1);
        Assert.All(roulette.rewards, r => Assert.Equal(roulette.unknownReward, r.Sprite));
        Assert.False(roulette.initButton.Interactable);
        Assert.True(roulette.backButton!.Interactable && casino.CanClose);
        Assert.Single(ads.Requests);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(999, false)]
    public void A_pull_fills_the_pay_line_only_when_it_wins_and_pays_two_seconds_later(int draw, bool wins)
    {
        var random = new QueuedRandom(5);
        var (game, casino, _) = OpenCasino(power: 2, random);
        var slots = Play<Slots>(game, casino, "buttonSlots");

        // Queued only after the window and the machine are open, so that nothing drawn during the
        // setup can use it up. Draw 0 wins the first prize and 999 loses.
        random.Enqueue(draw);
        game.Click(slots.initButton!);
        Assert.True(slots.handleDown!.ActiveSelf);
        Assert.False(slots.initButton!.Interactable || slots.backButton!.Interactable);
        // One pass takes half a second and there is one more than totalLoops, so 5 loops would
        // need 3 seconds. The extra 0.1 carries the run past the last pass.
        var passes = (slots.totalLoops + 1) * 0.5;
        game.RunSeconds(passes + 0.1);

        Assert.True(slots.handleUp!.ActiveSelf);
        var payLine = slots.row1.Select(i => i.Sprite).Distinct().ToList();
        Assert.Equal(wins, payLine.Count == 1);
        Assert.True(!wins || payLine[0] == slots.prizes[0].image);
        Assert.All(new[] { slots.row2, slots.row3 }, row => Assert.True(row.Select(i => i.Sprite).Distinct().Count() > 1));
        // A loss frees the button as soon as the reels stop. A win keeps it locked until the prize
        // has been queued two seconds later.
        Assert.Equal(!wins, slots.initButton.Interactable);
        Assert.Empty(game.Reveal().rewardToReceive);

        game.RunSeconds(2);
        Assert.Equal(wins ? 1 : 0, game.Reveal().rewardToReceive.Count);
        Assert.True(slots.initButton.Interactable && slots.backButton!.Interactable);
        Assert.Equal(1, game.Wallet().Power);
    }

    /// <summary>
    /// The gap counts from the last request that went out, and must be longer than 20 seconds. With
    /// plays at 5, 25 and 26, the one at 25 is exactly 20 seconds after the first and is dropped,
    /// while 26 passes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 10, 21, 25, 42 }, new[] { 0, 21, 42 })]
    [InlineData(new[] { 5, 25, 26 }, new[] { 5, 26 })]
    public void Plays_ask_for_an_advertisement_at_most_once_in_20_seconds(int[] playsAt, int[] requestsAt)
    {
        var (game, casino, ads) = OpenCasino(power: 0);
        var start = game.Now();
        foreach (var second in playsAt)
        {
            game.Host.ManualUtc().SetUtcNow(start.AddSeconds(second));
            game.Do(casino.RequestInterstitial);
        }

        Assert.Equal(requestsAt.Select(s => start.AddSeconds(s)), ads.Requests.Select(r => r.At));
        Assert.All(ads.Requests, r => Assert.Equal((InterstitialType.Casino, 3f), (r.Type, r.Delay)));
    }

    [Fact]
    public void Without_power_nothing_can_be_played_and_the_back_and_close_buttons_lead_out()
    {
        var (game, casino, _) = OpenCasino(power: 0);
        var roulette = Play<Roulette>(game, casino, "buttonRoulette");
        Assert.False(roulette.initButton!.Interactable);
        // Calling the method directly goes round the disabled button, so the refusal has to come
        // from the roulette itself.
        game.Do(roulette.InitRoulette);
        Assert.False(roulette.Spinning);

        game.Click(roulette.backButton!);
        Assert.True(casino.SceneObject.FindChild("Choice")!.ActiveSelf);
        game.Click(game.Button(casino.SceneObject, "Header/closeCasinoButton"));
        Assert.False(casino.SceneObject.ActiveSelf);
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
        Assert.True(game.MenuTakesClicks());
    }

    private sealed class RecordingInterstitials : IInterstitials
    {
        public List<(InterstitialType Type, float Delay, DateTime At)> Requests { get; } = [];

        /// <summary>
        /// The time comes from the current host, so it follows the manual clock that the tests
        /// move.
        /// </summary>
        public void ShowInterstitial(InterstitialType type, float delay) =>
            Requests.Add((type, delay, GameHost.Current.UtcNow));
    }
}
