using Facetrail.Economy;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Tests.Ui;

namespace Facetrail.Tests.Economy;

/// <summary>Ways into the economy's windows for the tests, through the menu's doors and the names the views give.</summary>
internal static class EconomyTestKit
{
    /// <summary>Past the reveal's whole show clip and its closing second.</summary>
    public const double RevealSeconds = 5.5;

    /// <summary>Clicks a door of the menu ("buttonShop", "buttonCasino" …) and lets the window's clip play.</summary>
    public static void OpenFromMenu(this InterfaceFixture game, string door)
    {
        game.Click(MenuTestKit.ButtonAt(game.Ui.panelMenu!, "EconomyButtons/" + door));
        game.Host.Run(MenuTestKit.ClipSeconds + 0.1);
    }

    public static Button Button(this InterfaceFixture game, Engine.Scene.SceneObject owner, string path) => MenuTestKit.ButtonAt(owner, path);

    public static (int Coins, int Gems, int Power) Wallet(this InterfaceFixture game) =>
        game.Use(() => (Core.instance.GetEconomy(Exchange.Coin), Core.instance.GetEconomy(Exchange.Gem), Core.instance.GetEconomy(Exchange.Power)));

    public static void Give(this InterfaceFixture game, Exchange currency, int amount) =>
        game.Do(() => Core.instance.AddCost(new Price { exchange = currency, cost = amount }));

    public static ShowRewardController Reveal(this InterfaceFixture game) => game.Ui.Economy.panelReward!;

    /// <summary>Runs until every queued reward has been revealed and the overlay is closed again.</summary>
    public static void RevealEverything(this InterfaceFixture game)
    {
        var reveal = game.Reveal();
        Assert.True(game.Host.RunUntil(() => reveal.rewardToReceive.Count == 0 && !reveal.showing, 60), "The queue was never emptied.");
    }

    /// <summary>Whether the menu under the windows takes clicks.</summary>
    public static bool MenuTakesClicks(this InterfaceFixture game) =>
        game.Ui.panelMenu!.GetComponent<CanvasGroup>()!.Interactable;

    /// <summary>Rolls the wheel over the scroll view holding <paramref name="widget"/> until a touch would reach it.</summary>
    public static void ScrollIntoView(this InterfaceFixture game, Widget widget)
    {
        var scroll = game.Use(() => Ancestor<ScrollView>(widget.SceneObject)) ?? throw new InvalidOperationException("Not in a scroll view.");
        for (var i = 0; i < 100 && !Reachable(game, widget); i++)
        {
            UiTestDriver.Scroll(game.Host, scroll, -1);
        }
    }

    public static void RunSeconds(this InterfaceFixture game, double seconds) => game.Host.Run(seconds);

    public static DateTime Now(this InterfaceFixture game) => game.Host.UtcNow;

    private static bool Reachable(InterfaceFixture game, Widget widget)
    {
        try
        {
            UiTestDriver.Reach(game.Host, widget);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static T? Ancestor<T>(Engine.Scene.SceneObject? at)
        where T : class
    {
        for (; at is not null; at = at.Parent)
        {
            if (at.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
