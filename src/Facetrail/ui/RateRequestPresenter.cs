using System.Collections;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Model;
using Facetrail.Services;

namespace Facetrail.Ui;

/// <summary>Asking for a rating once the player has had the game for a while and just won.</summary>
public sealed class RateRequestPresenter : Behaviour
{
    private const double RateAfterDays = 2.0;
    private const double RateDelaySeconds = 2;
    private const int StorePageFromStars = 4;

    private Core core = null!;
    private InterfaceController menu = null!;
    private DeviceServices devices = null!;

    /// <summary>The request's cover, hidden until a win asks for it.</summary>
    public SceneObject? panelRateUs;

    /// <summary>Called by the composition root: the menu it blocks while asking, and where the store page opens.</summary>
    public void Wire(Core core, InterfaceController menu, DeviceServices devices)
    {
        this.core = core;
        this.menu = menu;
        this.devices = devices;
    }

    /// <summary>After a won match: a player who never rated and installed two or more days ago is asked.</summary>
    public void ShowRateAppDelayed()
    {
        var player = core.player;
        if (player.rating > 0)
        {
            return;
        }

        // A damaged install date never asks: better to miss a rating than to nag a new player.
        if (!DateText.TryParse(player.installDate, out var installed) || (Host.UtcNow - installed).TotalDays < RateAfterDays)
        {
            return;
        }

        StartSequence(ShowRateUsLater());
    }

    /// <summary>A star button: any rating stops the request for good; a good one opens the store page.</summary>
    public void RateApp(int points)
    {
        core.player.rating = points;
        if (points >= StorePageFromStars)
        {
            devices.StorePage.OpenAppPage();
        }

        CloseRateUs();
    }

    /// <summary>Closes the request without a rating; it may come again after a later win.</summary>
    public void CloseRateUs()
    {
        panelRateUs?.SetActive(false);
        menu.AllowMainMenuClicks();
    }

    private IEnumerator ShowRateUsLater()
    {
        yield return Wait.Seconds(RateDelaySeconds);
        menu.BlockMainMenuClicks();
        panelRateUs?.SetActive(true);
    }
}
