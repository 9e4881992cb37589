using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Microsoft.Extensions.Logging;

namespace Facetrail.Ui;

/// <summary>The menu side: the player card, the mode chooser, and the windows over the menu.</summary>
public sealed partial class InterfaceController
{
    public SceneObject? panelShop;
    public Animator? panelGameModes;
    public SettingsController? panelSettings;
    public SceneObject? panelFriendHelp;
    public Animator? playButton;
    public Label? codeToShare;
    public TextField? codeToJoin;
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

    private bool gameModesVisible;
    private CanvasGroup? mainMenuCanvas;

    /// <summary>The game-mode chooser is open.</summary>
    public bool GameModesVisible => gameModesVisible;

    /// <summary>Opens the mode chooser, or closes it when it is open.</summary>
    public void PlayButton()
    {
        if (gameModesVisible)
        {
            Appear(playButton);
            panelGameModes?.SetTrigger("Disappear");
        }
        else
        {
            playButton?.SetTrigger("Disappear");
            ShowPanelGameModes();
            panelGameModes?.SetTrigger("Appear");
        }

        gameModesVisible = !gameModesVisible;
    }

    public void ShowPanelGameModes() => SetGameModesShowing(true);

    public void HidePanelGameModes() => SetGameModesShowing(false);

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

    partial void CloseGameModesAfterExit()
    {
        // At once rather than by its closing clip: the menu comes back ready to be clicked.
        if (gameModesVisible)
        {
            HidePanelGameModes();
            Appear(playButton);
            gameModesVisible = false;
        }
    }

    /// <summary>The chooser goes with the cover it sits on.</summary>
    private void SetGameModesShowing(bool showing)
    {
        panelGameModes?.SceneObject.SetActive(showing);
        panelGameModes?.SceneObject.Parent?.SetActive(showing);
    }

    private void SetMenuInteractable(bool interactable)
    {
        if (mainMenuCanvas is not null)
        {
            mainMenuCanvas.Interactable = interactable;
        }
    }

    private static void Appear(Animator? animator)
    {
        animator?.SceneObject.SetActive(true);
        animator?.SetTrigger("Appear");
    }
}
