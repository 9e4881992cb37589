/*
 * Checks how long a pop-up lives and where it lies on the canvas. A duration of zero leaves
 * closing to the player, a positive one closes the pop-up by itself; either way a closing clip
 * plays before the object is removed, so the tests run ClipSeconds and a little more before
 * expecting it gone.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

public sealed class PopUpTests
{
    [Fact]
    public void Without_a_duration_a_pop_up_offers_its_close_button_and_stays_until_pressed()
    {
        var game = new InterfaceFixture();
        game.Do(() => game.Ui.CreatePopUp("Hello", PopUpTypeEnum.Error, 0));
        var popUp = Assert.Single(game.PopUps());
        Assert.True(popUp.closeManually!.ActiveSelf);
        // The colours are indexed by the numeric value of the pop-up type, so the two orders must
        // match.
        Assert.Equal(popUp.backgroundColors[(int)PopUpTypeEnum.Error], popUp.background!.Color);

        game.Host.Run(10);
        Assert.Single(game.PopUps());

        game.Click(ButtonAt(popUp.SceneObject, "Close"));
        game.Host.Run(ClipSeconds + 0.1);
        Assert.Empty(game.PopUps());
    }

    [Fact]
    public void A_dialog_opened_while_a_toast_shows_lies_under_it()
    {
        var game = new InterfaceFixture();
        game.Do(() => game.Ui.CreatePopUp("Hello", PopUpTypeEnum.Normal, 4));
        game.Do(() => ConfirmActionView.Create(game.Ui.canvas!.SceneObject));

        var order = game.Ui.canvas!.SceneObject.Children.ToList();
        // Later children are drawn over earlier ones. The toast was created first, so creation
        // order alone would have put the dialog on top.
        Assert.True(order.IndexOf(game.PopUps().Single().SceneObject) > order.IndexOf(game.Dialogs().Single().SceneObject));
    }

    [Fact]
    public void With_four_seconds_it_has_no_close_button_and_leaves_after_its_time()
    {
        var game = new InterfaceFixture();
        game.Do(() => game.Ui.CreatePopUp("Hello", PopUpTypeEnum.Positive, 4));
        var popUp = Assert.Single(game.PopUps());
        Assert.False(popUp.closeManually!.ActiveSelf);

        // The end at four seconds is bracketed: 3.9 is still before it, and another 0.15 makes
        // 4.05, when the closing clip plays.
        game.Host.Run(3.9);
        Assert.Equal("Start", popUp.anim!.CurrentClip);
        game.Host.Run(0.15);
        Assert.Equal("Stop", popUp.anim.CurrentClip);
        game.Host.Run(ClipSeconds + 0.1);
        Assert.Empty(game.PopUps());
    }
}
