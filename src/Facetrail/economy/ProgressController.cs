/*
 * Builds the season rows in Start, one per entry of rewardByLevel, and hands them the services
 * that Wire stored, so Wire has to run first. Later, OnEnable and RefreshAll redraw the rows and
 * the bar from the player's current cups and claims, while FixedUpdate redraws the time left about
 * once a second. With no container or row template there are no rows, yet the bar and the
 * countdown still work.
 */
using System.Globalization;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The season panel: one row per level with its normal and VIP rewards, the bar within the current
/// level, and the time left in the season.
/// </summary>
public sealed class ProgressController : MenuWindow
{
    private ShowRewardController showRewardController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with; its rows get theirs from it.</summary>
    public void Wire(InterfaceController interfaceController, ShowRewardController showRewardController, Speaker speaker)
    {
        Menu = interfaceController;
        this.showRewardController = showRewardController;
        this.speaker = speaker;
    }

    private const double CountdownSeconds = 1.0;

    public SceneObject? levelsContainer;
    public Label? countdown;
    public Image? progress;
    public Label? progressText;
    public int cupsByLevel = SeasonRules.CupsByLevel;
    public List<RewardInfo> rewardByLevel = [];
    public List<ProgressLevelData> levels = [];

    /// <summary>Builds one level row inside the container: the panel's row template.</summary>
    public Func<SceneObject, ProgressLevelData>? levelRowTemplate;

    /// <summary>
    /// Clock time from which the countdown may be redrawn; it starts at 0, so the first FixedUpdate
    /// draws it without a wait.
    /// </summary>
    private double nextRefresh;

    public void RefreshAll()
    {
        RefreshBar();
        foreach (var row in levels)
        {
            row.RefreshData();
        }
    }

    public void SelfClose() => Close();

    protected override void Start()
    {
        if (levelsContainer is null || levelRowTemplate is null)
        {
            return;
        }

        // The children are copied to an array first, so destroying them cannot disturb the loop.
        foreach (var child in levelsContainer.Children.ToArray())
        {
            child.Destroy();
        }

        for (var i = 0; i < rewardByLevel.Count; i++)
        {
            var normal = rewardByLevel[i];
            var row = levelRowTemplate(levelsContainer);
            row.Wire(showRewardController, speaker);
            row.rewardNormal = normal;
            // The VIP reward is a separate object, so ClaimVIP can change its quantity without
            // touching the normal one; 50 coins become 100.
            row.rewardVIP = new RewardInfo { type = normal.type, image = normal.image, quantity = 2 * normal.quantity };
            row.levelIndex = i + 1;
            // Thresholds count from the season's start, not from the previous level: at 100 cups a
            // level, the third row needs 300. RefreshData reads these fields, so it comes after
            // them.
            row.neededCups = (i + 1) * cupsByLevel;
            row.RefreshData();
            levels.Add(row);
        }
    }

    protected override void OnEnable()
    {
        foreach (var row in levels)
        {
            row.RefreshData();
        }

        RefreshBar();
    }

    protected override void FixedUpdate()
    {
        if (Host.Clock.Time >= nextRefresh)
        {
            nextRefresh = Host.Clock.Time + CountdownSeconds;
            RefreshCountdown();
        }
    }

    private void RefreshBar()
    {
        var cups = SeasonRules.CupsInLevel(Core.player.progressionCups, cupsByLevel);
        if (progressText is not null)
        {
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", cups, cupsByLevel);
        }

        if (progress is not null)
        {
            // The cast keeps the fraction: 30 of 100 cups fills 0.3, where integer division would
            // give 0.
            progress.FillAmount = cups / (float)cupsByLevel;
        }
    }

    private void RefreshCountdown()
    {
        if (countdown is not null)
        {
            var now = Host.UtcNow;
            var left = SeasonRules.RestartDate(Core.player, now) - now;
            countdown.Text = CountdownText.Season(left, GameMultiLang.GetTraduction(Host, "LBL_DAYS_LEFT") ?? "{0} d");
        }
    }
}
