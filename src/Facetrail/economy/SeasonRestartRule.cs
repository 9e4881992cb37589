using Facetrail.Engine.Scene;
using Facetrail.Model;
using Facetrail.Ui;
using Microsoft.Extensions.Logging;

namespace Facetrail.Economy;

/// <summary>
/// A season whose end date has passed starts over while the player is at the menu or in the shop,
/// looked at once a second: cups and claims are cleared, and what shows the season follows.
/// </summary>
public sealed class SeasonRestartRule : Behaviour
{
    private const double CheckSeconds = 1.0;

    private InterfaceController interfaceController = null!;
    private double nextCheck;
    private Core core = null!;

    /// <summary>Called by the composition root with the interface whose screens decide when it looks.</summary>
    public void Wire(Core core, InterfaceController interfaceController)
    {
        this.core = core;
        this.interfaceController = interfaceController;
    }

    protected override void Update()
    {
        var ui = interfaceController;
        if (Host.Clock.Time < nextCheck || !(IsShowing(ui.panelMenu) || IsShowing(ui.Economy.panelShop)))
        {
            return;
        }

        nextCheck = Host.Clock.Time + CheckSeconds;
        var player = core.player;
        if (SeasonRules.RestartIfDue(player, Host.UtcNow))
        {
            Host.Log.LogInformation("A new season started: cups and claims are cleared.");
            core.season.Refresh(player);
            ui.Economy.panelProgress?.RefreshAll();
        }
    }

    private static bool IsShowing(SceneObject? panel) => panel?.ActiveInHierarchy ?? false;
}
