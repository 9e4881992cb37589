using Facetrail.Economy;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>
/// The windows of the economy over the menu, as the menu's doors reach them; each is its own presenter
/// and opens and closes itself as a <see cref="MenuWindow"/>.
/// </summary>
public sealed class EconomyWindows
{
    public SceneObject? panelShop;
    public ProgressController? panelProgress;
    public DailyRewardController? panelDailyReward;
    public CasinoController? panelCasino;
    public FreeStuffRequestController? panelFreeStuff;
    public ShowRewardController? panelReward;

    public void OpenSeason() => panelProgress?.Open();

    public void OpenDailyReward() => panelDailyReward?.Open();

    public void OpenShop() => panelShop?.GetComponent<ShopController>()?.Open();

    public void OpenCasino() => panelCasino?.Open();

    public void OpenFreeStuff() => panelFreeStuff?.Open();
}
