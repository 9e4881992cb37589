using System.Globalization;
using Facetrail.Economy;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The player card's season: the bar within the current level and the badge of rewards reached but
/// not claimed, written as the season changes while the card shows, and again when it shows.
/// </summary>
public sealed class SeasonCard : Behaviour
{
    public Image? progress;
    public Label? progressText;
    public Label? pendingRewardsLbl;

    private Core core = null!;
    private SeasonProgress? season;
    private InterfaceController? interfaceController;

    /// <summary>Called by the composition root; a scene reload hands the same game's season again.</summary>
    public void Wire(Core core, InterfaceController interfaceController)
    {
        ArgumentNullException.ThrowIfNull(core);
        StopListening();
        this.core = core;
        season = core.season;
        this.interfaceController = interfaceController;
        season.Cups.ValueChanged += Changed;
        season.Claims.ValueChanged += Changed;
    }

    // The first enable comes as the card is built, before it has its season; its first frame shows it.
    protected override void Start() => Write();

    protected override void OnEnable()
    {
        if (season is not null)
        {
            Write();
        }
    }

    protected override void OnDestroy() => StopListening();

    private void Changed(int _)
    {
        if (SceneObject.ActiveInHierarchy)
        {
            Write();
        }
    }

    private void StopListening()
    {
        if (season is not null)
        {
            season.Cups.ValueChanged -= Changed;
            season.Claims.ValueChanged -= Changed;
        }
    }

    private void Write()
    {
        var player = core.player;
        WriteBadge(SeasonRules.PendingRewards(player));
        var cupsByLevel = interfaceController?.Economy.panelProgress?.cupsByLevel ?? SeasonRules.CupsByLevel;
        var cupsInLevel = SeasonRules.CupsInLevel(player.progressionCups, cupsByLevel);
        if (progressText is not null)
        {
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cupsInLevel, cupsByLevel);
        }

        if (progress is not null)
        {
            progress.FillAmount = cupsInLevel / (float)cupsByLevel;
        }
    }

    private void WriteBadge(int pending)
    {
        var badge = pendingRewardsLbl?.SceneObject.Parent;
        badge?.SetActive(false);
        if (pending >= 1 && pendingRewardsLbl is not null)
        {
            pendingRewardsLbl.Text = pending.ToString(CultureInfo.InvariantCulture);
            badge?.SetActive(true);
        }
    }
}
