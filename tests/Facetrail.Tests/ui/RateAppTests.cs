/*
 * Checks when the rating request appears and what the player's answer does. InstalledDaysAgo
 * prepares a profile with a given age and rating; the tests then call ShowRateAppDelayed, as after
 * a win, and run past its two second delay before looking at the panel. A rating of 0 means that
 * none was given, and a stored rating is what keeps the request from coming back.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

public sealed class RateAppTests
{
    /// <summary>
    /// Counts back from the host's clock and not the machine's, so the age is exact whenever the
    /// test runs.
    /// </summary>
    private static InterfaceFixture InstalledDaysAgo(double days, int rating = 0)
    {
        var game = new InterfaceFixture();
        game.Do(() =>
        {
            Core.instance.player.installDate = DateText.Format(game.Host.UtcNow.AddDays(-days));
            Core.instance.player.rating = rating;
        });
        return game;
    }

    /// <summary>
    /// The age limit includes two full days, so 2.0 is asked and 1.9 is not. A player with a rating
    /// of 2 is not asked, however old the installation.
    /// </summary>
    [Theory]
    [InlineData(2.0, 0, true)]
    [InlineData(30, 0, true)]
    [InlineData(1.9, 0, false)]
    [InlineData(30, 2, false)]
    public void The_request_comes_two_seconds_after_a_win_only_to_players_of_two_days_who_never_rated(double days, int rating, bool asked)
    {
        var game = InstalledDaysAgo(days, rating);
        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());

        // Stops just short of the two seconds; the next 0.1 carries the clock to 2.05, just past
        // them.
        game.Host.Run(1.95);
        Assert.False(game.Ui.RateRequest.panelRateUs!.ActiveSelf);
        game.Host.Run(0.1);
        Assert.Equal(asked, game.Ui.RateRequest.panelRateUs!.ActiveSelf);
    }

    [Fact]
    public void The_stars_light_only_up_to_the_one_under_the_pointer()
    {
        var game = InstalledDaysAgo(10);
        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());
        game.Host.Run(2.1);
        var stars = ObjectAt(game.Ui.RateRequest.panelRateUs!, "Window").GetComponent<RatingStars>()!;
        // A star counts as lit when its panel has the alert colour, giving one flag per star in
        // list order.
        bool[] Lit() => [.. stars.stars.Select(s => s.SceneObject.GetComponent<Panel>()!.Color == UiPalette.Alert)];
        Assert.Equal([false, false, false, false, false], Lit());

        var input = UiSystem.Of(game.Host).Input;
        // Index 2 is the third star, so three light up. The hover takes effect in the frame that
        // follows the pointer's move.
        input.PointerPosition = UiTestDriver.Reach(game.Host, stars.stars[2]);
        game.Host.Frame(HeadlessHost.FrameSeconds);
        Assert.Equal([true, true, true, false, false], Lit());

        input.PointerPosition = UiTestDriver.Reach(game.Host, stars.stars[0]);
        game.Host.Frame(HeadlessHost.FrameSeconds);
        // Moving back to the first star must also put out the second and third.
        Assert.Equal([true, false, false, false, false], Lit());
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void A_star_stores_the_rating_and_only_four_or_more_open_the_store_page(int stars, int opened)
    {
        var game = InstalledDaysAgo(10);
        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());
        game.Host.Run(2.1);

        game.Click(ButtonAt(game.Ui.RateRequest.panelRateUs!, $"Window/Star {stars}"));

        Assert.Equal(stars, game.Use(() => Core.instance.player.rating));
        Assert.Equal(opened, ((RecordingStorePage)DeviceServices.For(game.Host).StorePage).Opened);
        Assert.False(game.Ui.RateRequest.panelRateUs!.ActiveSelf);
        // The menu behind the panel must take clicks again once the request has gone.
        Assert.True(game.Ui.panelMenu!.GetComponent<Engine.Widgets.CanvasGroup>()!.Interactable);

        // Asks once more and waits beyond the delay; the rating just stored keeps the panel
        // closed.
        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());
        game.Host.Run(3);
        Assert.False(game.Ui.RateRequest.panelRateUs!.ActiveSelf);
    }

    [Fact]
    public void Not_now_stores_nothing_so_a_later_win_asks_again()
    {
        var game = InstalledDaysAgo(10);
        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());
        game.Host.Run(2.1);

        game.Click(ButtonAt(game.Ui.RateRequest.panelRateUs!, "Window/NotNow"));
        Assert.False(game.Ui.RateRequest.panelRateUs!.ActiveSelf);
        // The rating stays 0, the same state as before the request, which is why the next one
        // passes the check.
        Assert.Equal(0, game.Use(() => Core.instance.player.rating));

        game.Do(() => game.Ui.RateRequest.ShowRateAppDelayed());
        game.Host.Run(2.1);
        Assert.True(game.Ui.RateRequest.panelRateUs!.ActiveSelf);
    }
}
