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

    /// <summary>Called by the composition root with the interface whose screens decide when it looks.</summary>
    public void Wire(InterfaceController interfaceController) => this.interfaceController = interfaceController;

    protected override void Update()
    {
        var ui = interfaceController;
        if (Host.Clock.Time < nextCheck || !(IsShowing(ui.panelMenu) || IsShowing(ui.panelShop)))
        {
            return;
        }

        nextCheck = Host.Clock.Time + CheckSeconds;
        var player = Core.player;
        if (SeasonRules.RestartIfDue(player, Host.UtcNow))
        {
            Host.Log.LogInformation("A new season started: cups and claims are cleared.");
            Core.season.Refresh(player);
            ui.panelProgress?.RefreshAll();
        }
    }

    private static bool IsShowing(SceneObject? panel) => panel?.ActiveInHierarchy ?? false;
}
