using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Services;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// The casino window around the wheel and the slot machine: its header with the player's three
/// currencies, the way out, and the pacing of the advertisements the games ask for.
/// </summary>
public sealed class CasinoController : MenuWindow
{
    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(InterfaceController interfaceController)
    {
        Menu = interfaceController;
    }

    private const double InterstitialSpacingSeconds = 20;
    private const float InterstitialDelay = 3f;

    public Label? userCoins;
    public Label? userGems;
    public Label? userPower;
    public DateTime lastInterstitial = DateTime.MinValue;

    /// <summary>The header's close button; the games lock it while they play.</summary>
    public Button? closeCasinoButton;

    public bool CanClose => closeCasinoButton?.Interactable ?? true;

    /// <summary>At the end of every play; the first play of a run asks at once, later ones at most every 20 seconds.</summary>
    public void RequestInterstitial()
    {
        var now = Host.UtcNow;
        if ((now - lastInterstitial).TotalSeconds > InterstitialSpacingSeconds)
        {
            lastInterstitial = now;
            Host.TryGetService<IInterstitials>()?.ShowInterstitial(InterstitialType.Casino, InterstitialDelay);
        }
    }

    public void ClosePanel() => Close();

    protected override bool FillsScreen => true;

    protected override void Awake() => ClaimInstance<CasinoController>();
}
