using Facetrail.Desktop.Rendering;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Desktop.Tests.Rendering;

/// <summary>
/// The real game's screens, headless, seen through the still-screen check the window uses: once a
/// screen's opening animations are over its picture must hold still, or the window draws a frame of
/// the same picture 60 times a second; and what ticks on it must change the picture when it ticks.
/// </summary>
public class StillScreenTests
{
    [Theory]
    [InlineData("menu", new string[0])]
    [InlineData("shop tab", new[] { "buttonShop" })]
    [InlineData("season", new[] { "buttonSeason" })]
    [InlineData("daily", new[] { "buttonDailyReward" })]
    [InlineData("free", new[] { "buttonFreeGifts" })]
    [InlineData("casino", new[] { "buttonCasino" })]
    [InlineData("settings", new[] { "buttonSettings" })]
    public void A_screen_whose_animations_are_over_holds_still(string screen, string[] clicks)
    {
        var game = new StillGame();
        game.Run(3);
        foreach (var name in clicks)
        {
            game.Click(name);
            Assert.True(game.ChangedFrames(seconds: 3).Count > 0, $"clicking {name} showed nothing new");
        }

        var changed = game.ChangedFrames(seconds: 10);

        Assert.True(changed.Count == 0, $"The {screen} changed at {string.Join(", ", changed.Select(t => t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))} s");
    }

    /// <summary>The daily reward's 12-hour countdown ticks each second: the picture changes then and only then.</summary>
    [Fact]
    public void A_countdown_on_the_screen_changes_the_picture_once_a_second()
    {
        var game = new StillGame();
        game.Run(3);
        using (game.Host.Enter())
        {
            Core.player.lastReward = DateText.Format(game.Host.UtcNow);
        }

        game.Click("buttonDailyReward");
        game.Run(3);
        var changed = game.ChangedFrames(seconds: 10);

        Assert.InRange(changed.Count, 9, 11);
        Assert.All(changed.Zip(changed.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 1 - 1e-6, 1 + (2 * HeadlessHost.FrameSeconds)));
    }

    /// <summary>After a match: the reward panel's payout animations and countdowns, then nothing moves until the player chooses.</summary>
    [Fact]
    public void The_reward_panel_holds_still_once_its_animations_are_over()
    {
        var game = new StillGame();
        var pointer = new SyntheticPointer(game.Host) { Script = GameWiring.AttractPlayer(game.Host) };
        var input = UiSystem.Of(game.Host).Input;
        for (var frame = 0; frame < 60 * 600 && !game.MatchWon; frame++)
        {
            pointer.Fill(input);
            game.Run(HeadlessHost.FrameSeconds);
        }

        Assert.True(game.MatchWon, "the attract player did not finish a match");
        input.PointerDown = false;

        // The turn's countdown bar runs on behind the panel until the turn's 30 s are over, as the rules have it.
        game.Run(35);
        var changed = game.ChangedFrames(seconds: 10);

        Assert.True(changed.Count == 0, $"The reward panel changed {changed.Count} times, first at {changed.FirstOrDefault():0.00} s");
    }

    private sealed class StillGame
    {
        private readonly CanvasState canvas = new();
        private readonly TableState table = new();

        public StillGame()
        {
            Host = HeadlessHost.Create(seed: 3);
            GameScene.Register(Host);
            Host.LoadScene(GameScene.FirstScene);
        }

        public GameHost Host { get; }

        public bool MatchWon
        {
            get
            {
                using (Host.Enter())
                {
                    return !string.IsNullOrEmpty(Host.Get<GameController>().currentGame?.winner);
                }
            }
        }

        public void Run(double seconds)
        {
            for (var t = 0.0; t < seconds; t += HeadlessHost.FrameSeconds)
            {
                Frame();
            }
        }

        /// <summary>Real times of the frames, in <paramref name="seconds"/> of them, whose picture differed from the frame before.</summary>
        public List<double> ChangedFrames(double seconds)
        {
            var changed = new List<double>();
            for (var t = 0.0; t < seconds; t += HeadlessHost.FrameSeconds)
            {
                if (Frame())
                {
                    changed.Add(Host.Clock.RealTime);
                }
            }

            return changed;
        }

        public void Click(string name)
        {
            SceneObject? target;
            using (Host.Enter())
            {
                target = Host.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy);
            }

            Assert.True(target?.GetComponent<Button>() is not null, $"No button '{name}' on the screen; buttons: {string.Join(' ', Host.AllObjects().Where(o => o.ActiveInHierarchy && o.GetComponent<Button>() is not null).Select(o => o.Name))}");
            UiTestDriver.Click(Host, target!.GetComponent<Button>()!);
        }

        private bool Frame()
        {
            Host.Frame(HeadlessHost.FrameSeconds);
            var tableChanged = table.Changed(Host, Host.Screen.Width, Host.Screen.Height);
            return canvas.Changed(UiSystem.Of(Host)) | tableChanged;
        }
    }
}
