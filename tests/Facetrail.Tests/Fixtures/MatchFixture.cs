/*
 * Runs a match with no real interface: a host on a fixed seed, the game's first scene and a
 * recording screen. StartComputerMatch opens a match past its duel, and PlayToResult then lets an
 * AutoplayPlayer finish it. Tests reach the game's parts through Use and Do, which make this
 * fixture's host the current one only for the length of the call.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Tests.Fixtures;

/// <summary>A headless game with the first scene loaded and a recording screen.</summary>
internal sealed class MatchFixture
{
    public MatchFixture(int seed = 7)
    {
        Host = HeadlessHost.Create(seed);
        GameScene.Register(Host);
        Host.LoadScene(GameScene.FirstScene);
        // The screen goes in after the scene has loaded and before the first frame, so it is in
        // place from that frame on.
        Screen = HeadlessMatchScreen.Install(Host);
        Host.Frame(HeadlessHost.FrameSeconds);
    }

    public GameHost Host { get; }

    public HeadlessMatchScreen Screen { get; }

    public Game Game
    {
        get
        {
            // Before a match has been set up this hands back null in spite of the declared type.
            using var _ = Host.Enter();
            return GameController.instance.currentGame!;
        }
    }

    public T Use<T>(Func<T> action)
    {
        using var _ = Host.Enter();
        return action();
    }

    public void Do(Action action)
    {
        using var _ = Host.Enter();
        action();
    }

    /// <summary>Sets up a match against the computer with the duel decided: the local side moves first when asked.</summary>
    public void StartComputerMatch(GameTypeEnum type, bool playerMovesFirst)
    {
        Do(() =>
        {
            if (type == GameTypeEnum.FakeOnline)
            {
                new RandomPlayer(Host.Random, Inputs.instance).StartFakeOnlineMatch(GameController.instance);
            }
            else
            {
                GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone);
            }

            var game = GameController.instance.currentGame!;
            // Written over whatever the set-up left, and before ChooseCharacterPhase runs: 1 marks
            // the side that moves first, 2 the other.
            game.me.turn = playerMovesFirst ? 1 : 2;
            game.rival.turn = playerMovesFirst ? 2 : 1;
            GameController.instance.ChooseCharacterPhase();
        });
    }

    /// <summary>Lets the attract player take the local side until a result is shown.</summary>
    public bool PlayToResult(int? wrongGuess = null)
    {
        var player = Use(() => Host.CreateObject("autoplay").AddComponent<AutoplayPlayer>());
        player.wrongGuess = wrongGuess;
        var done = RunUntil(() => Screen.ResultShown > 0, 600);
        // Removed on a timeout too, so that the player does not go on playing in frames the test
        // runs afterwards.
        Use(() =>
        {
            player.SceneObject.Destroy();
            return 0;
        });
        return done;
    }

    public bool RunUntil(Func<bool> condition, double maxSeconds = 300) => Host.RunUntil(condition, maxSeconds);
}
