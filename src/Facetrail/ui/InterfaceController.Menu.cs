using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The menu side: the player card, the mode chooser, and the windows over the menu.</summary>
public sealed partial class InterfaceController
{
    public SettingsController? panelSettings;
    public TextField? userName;
    public Label? userCoins;
    public Label? userGems;
    public Label? userPower;
    public Label? shopUserCoins;
    public Label? shopUserGems;
    public Image? userAvatar;
    public Image? progress;
    public Label? progressText;
    public Label? pendingRewardsLbl;

    private CanvasGroup? mainMenuCanvas;

    /// <summary>The economy's windows the menu's doors open.</summary>
    public EconomyWindows Economy { get; } = new();

    /// <summary>The play button's mode chooser.</summary>
    public PlayModesPresenter PlayModes { get; internal set; } = null!;

    public void ShowSettings() => panelSettings?.SceneObject.SetActive(true);

    /// <summary>A window opened over the menu: the menu under it stops reacting until the window calls <see cref="AllowMainMenuClicks"/>.</summary>
    public void BlockMainMenuClicks() => SetMenuInteractable(false);

    public void AllowMainMenuClicks() => SetMenuInteractable(true);

    /// <summary>Redraws the avatar: at the start of the menu and when the shop closes.</summary>
    public void RefreshHeavyStuff()
    {
        if (userAvatar is not null && inputs.FindAvatar(core.player.currentAvatar) is { } avatar)
        {
            userAvatar.Sprite = avatar.image;
        }
    }

    protected override void Start()
    {
        mainMenuCanvas = panelMenu?.GetComponent<CanvasGroup>();
        if (userName is not null)
        {
            userName.Text = core.player.name;
        }

        RefreshHeavyStuff();
    }

    protected override void Update() => WatchKeyboardFields();

    private void SetMenuInteractable(bool interactable)
    {
        if (mainMenuCanvas is not null)
        {
            mainMenuCanvas.Interactable = interactable;
        }
    }
}
