using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>
/// The windows of the economy over the menu. Opening one takes the menu's clicks until the window's
/// own close gives them back, and plays the window's "Show" clip.
/// </summary>
public sealed partial class InterfaceController
{
    public ProgressController? panelProgress;
    public DailyRewardController? panelDailyReward;
    public CasinoController? panelCasino;
    public FreeStuffRequestController? panelFreeStuff;
    public ShowRewardController? panelReward;

    public void OpenSeason() => Open(panelProgress?.SceneObject);

    public void OpenDailyReward() => Open(panelDailyReward?.SceneObject);

    public void OpenShop() => Open(panelShop);

    public void OpenCasino() => Open(panelCasino?.SceneObject);

    public void OpenFreeStuff() => Open(panelFreeStuff?.SceneObject);

    private void Open(SceneObject? window)
    {
        if (window is null)
        {
            return;
        }

        BlockMainMenuClicks();
        window.SetActive(true);
        window.GetComponent<Animator>()?.SetTrigger("Show");
    }
}
