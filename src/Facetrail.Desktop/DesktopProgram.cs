using Facetrail.Engine.Audio;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Time;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;

namespace Facetrail.Desktop;

/// <summary>
/// Starts one game on this computer. Until the window lands the game runs its attract match in the
/// console: the computer against the attract player, from the set-up to the result.
/// </summary>
internal static class DesktopProgram
{
    private const double MaxMatchSeconds = 900;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (error is not null)
        {
            errors.WriteLine(error);
            errors.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        var host = CreateHost(options, output);
        GameScene.Register(host);
        host.LoadScene(GameScene.FirstScene);
        var screen = HeadlessMatchScreen.Install(host);
        var finished = PlayAttractMatch(host, screen);
        host.Quit();
        using (host.Enter())
        {
            var game = GameController.instance.currentGame!;
            foreach (var (p1, _, p2, _) in screen.Bubbles)
            {
                output.WriteLine($"  {Core.player.name}: {p1}    {game.rival.name}: {p2}");
            }

            output.WriteLine(finished ? $"Winner: {(game.winner == game.me.id ? game.me.name : game.rival.name)}" : "The match did not finish.");
        }

        return finished ? 0 : 1;
    }

    private static GameHost CreateHost(DesktopOptions options, TextWriter output)
    {
        var log = new TextWriterLog(output);
        var dataDir = DataFolder.Resolve(options.DataDir);
        var store = new FileKeyValueStore(Path.Combine(dataDir, "settings.json"), log);
        if (options.Language is { } language)
        {
            store.SetString("_language", language);
        }

        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.Unseeded();
        var audio = new SimulatedAudioDevice();
        var host = new GameHost(new HostServices(
            new SystemUtcClock(), store, log, random, new SystemNetwork(), audio, SystemLanguageDetector.Detect()));
        audio.Attach(host.Clock);
        return host;
    }

    /// <summary>Steps game frames as fast as they compute: an attract match needs no wall-clock pacing.</summary>
    private static bool PlayAttractMatch(GameHost host, HeadlessMatchScreen screen)
    {
        host.Frame(HeadlessHost.FrameSeconds);
        using (host.Enter())
        {
            host.CreateObject("autoplay").AddComponent<AutoplayPlayer>();
            GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone);
            var game = GameController.instance.currentGame!;
            var playerFirst = host.Random.Range(0, 2) == 0;
            (game.me.turn, game.rival.turn) = playerFirst ? (1, 2) : (2, 1);
            GameController.instance.ChooseCharacterPhase();
        }

        return host.RunUntil(() => screen.ResultShown > 0, MaxMatchSeconds);
    }
}
