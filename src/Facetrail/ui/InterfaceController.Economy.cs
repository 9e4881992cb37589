using Facetrail.Economy;

namespace Facetrail.Ui;

/// <summary>
/// The windows of the economy over the menu; each opens and closes itself as a <see cref="MenuWindow"/>.
/// </summary>
public sealed partial class InterfaceController
{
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
