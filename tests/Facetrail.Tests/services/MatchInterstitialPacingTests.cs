/*
 * Plays five matches in a row against the computer or a simulated online rival and notes after
 * which of them an interstitial was requested. A recording IInterstitials replaces the host's
 * service, so requests are only listed by type. PlayToRewardPanel settles each match through the
 * controller, without questions or clicks, and shows the reward panel for one frame. The game is
 * kept across all five matches, because the pacing counts from one to the next.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>Match interstitials come at most once every two matches, whichever place asks for them.</summary>
public sealed class MatchInterstitialPacingTests
{
    [Theory]
    [InlineData(GameTypeEnum.Alone)]
    [InlineData(GameTypeEnum.FakeOnline)]
    public void Five_matches_in_a_row_bring_two_interstitials_and_never_two_in_one_pair(GameTypeEnum type)
    {
        var game = new InterfaceFixture(13);
        var ads = new RecordingInterstitials();
        // Registered before the first match, so requests from every match reach the recorder.
        game.Do(() => game.Host.SetService<IInterstitials>(ads));
        var shownAfterMatch = new List<int>();
        for (var match = 1; match <= 5; match++)
        {
            var before = ads.Requests.Count;
            PlayToRewardPanel(game, type, rematch: match > 1);
            // Adds the match number once for each new request. A match without one adds nothing,
            // while two requests in match 2 would give 2, 2 and fail the comparison below.
            shownAfterMatch.AddRange(Enumerable.Repeat(match, ads.Requests.Count - before));
        }

        Assert.Equal([2, 4], shownAfterMatch);
        var expected = type == GameTypeEnum.Alone ? InterstitialType.GameplayStart : InterstitialType.GameplayOffline;
        Assert.All(ads.Requests, r => Assert.Equal(expected, r));
    }

    private static void PlayToRewardPanel(InterfaceFixture game, GameTypeEnum type, bool rematch)
    {
        game.Do(() =>
        {
            var controller = GameController.instance;
            if (rematch)
            {
                // Matches after the first start through the interface's own rematch, for both game
                // types.
                game.Ui.RepeatGame();
            }
            else if (type == GameTypeEnum.FakeOnline)
            {
                new RandomPlayer(game.Host.Random, Inputs.instance).StartFakeOnlineMatch(GameController.instance);
            }
            else
            {
                controller.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, type);
            }

            var match = controller.currentGame!;
            (match.me.turn, match.rival.turn) = (1, 2);
            controller.ChooseCharacterPhase();
            controller.StartGame();
            // Needs the rival's character, so it can only run once the calls above have given the
            // rival one.
            controller.Match.ApplyResult(match.me.id, match.rival.character!.id, match.me.id);
        });
        var panel = game.Ui.panelGamePointsWin!;
        // One frame with the panel active lets its components run. Hiding it again makes the next
        // match's activation a fresh one.
        game.Do(() => panel.SceneObject.SetActive(true));
        game.Host.Frame(HeadlessHost.FrameSeconds);
        game.Do(() => panel.SceneObject.SetActive(false));
    }

    private sealed class RecordingInterstitials : IInterstitials
    {
        public List<InterstitialType> Requests { get; } = [];

        public void ShowInterstitial(InterstitialType type, float delay) => Requests.Add(type);
    }
}
