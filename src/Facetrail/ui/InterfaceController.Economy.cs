using Facetrail.Economy;

namespace Facetrail.Ui;

/// <summary>The windows of the economy over the menu: each opening one takes the menu's clicks until it closes.</summary>
public sealed partial class InterfaceController
{
    public ProgressController? panelProgress;
    public DailyRewardController? panelDailyReward;
    public ShopController? shop;
    public CasinoController? panelCasino;
    public FreeStuffRequestController? panelFreeStuff;

    public void OpenSeason() => Open(panelProgress);

    public void OpenDailyReward()
    {
        Open(panelDailyReward);
        panelDailyReward?.anim?.SetTrigger("Show");
    }

    public void OpenShop() => Open(shop);

    public void OpenCasino() => Open(panelCasino);

    public void OpenFreeStuff() => Open(panelFreeStuff);

    private void Open(Engine.Scene.Behaviour? window)
    {
        if (window is null)
        {
            return;
        }

        BlockMainMenuClicks();
        window.SceneObject.SetActive(true);
    }
}
