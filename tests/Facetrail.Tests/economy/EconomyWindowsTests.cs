/*
 * Runs the same round trip for the windows behind the menu's economy doors. Doors supplies the
 * button names, OpenFromMenu clicks one, and Window maps the name to the object whose active state
 * is checked before and after Escape. A separate test covers the daily reward, where Escape has to
 * be ignored while a claim is under way.
 */
using Facetrail.Engine.Input;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Economy;

/// <summary>Every economy window opens from its menu door over a menu that stops taking clicks, and Esc closes it again.</summary>
public sealed class EconomyWindowsTests
{
    public static TheoryData<string> Doors => new() { "buttonShop", "buttonCasino", "buttonSeason", "buttonDailyReward", "buttonFreeGifts" };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_opens_its_window_and_esc_gives_the_menu_back(string door)
    {
        var game = new InterfaceFixture();
        game.OpenFromMenu(door);
        var window = Window(game.Ui, door);
        Assert.True(window.ActiveSelf);
        Assert.False(game.MenuTakesClicks());

        UiTestDriver.Press(game.Host, Key.Escape);

        Assert.False(window.ActiveSelf);
        Assert.True(game.MenuTakesClicks());
        Assert.True(game.Ui.panelMenu!.ActiveSelf);
    }

    [Fact]
    public void Esc_does_not_walk_away_from_the_glasses_before_the_pick()
    {
        var game = new InterfaceFixture();
        game.OpenFromMenu("buttonDailyReward");
        var daily = game.Ui.Economy.panelDailyReward!;
        game.Click(game.Button(daily.sectionClaim!, "buttonClaim"));

        // Pressed right after the claim, while the animation runs: the reward is not picked yet,
        // so the window must stay open.
        UiTestDriver.Press(game.Host, Key.Escape);

        Assert.True(daily.SceneObject.ActiveSelf);
        Assert.True(daily.doingAnim);
    }

    /// <summary>
    /// A name without its own arm falls through to the free gifts window, so a new door needs an
    /// arm here as well as an entry in Doors.
    /// </summary>
    private static Engine.Scene.SceneObject Window(InterfaceController ui, string door) => door switch
    {
        "buttonShop" => ui.Economy.panelShop!,
        "buttonCasino" => ui.Economy.panelCasino!.SceneObject,
        "buttonSeason" => ui.Economy.panelProgress!.SceneObject,
        "buttonDailyReward" => ui.Economy.panelDailyReward!.SceneObject,
        _ => ui.Economy.panelFreeStuff!.SceneObject,
    };
}
