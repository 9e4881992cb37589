using Facetrail.Content;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Services;

namespace Facetrail.Ui;

/// <summary>The settings panel: music and sound switches, language, the local network, and the way out of a match.</summary>
public sealed class SettingsController : Behaviour
{
    private GameController gameController = null!;
    private InterfaceController interfaceController = null!;
    private DeviceServices devices = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, InterfaceController interfaceController, DeviceServices devices)
    {
        this.gameController = gameController;
        this.interfaceController = interfaceController;
        this.devices = devices;
    }

    private const float OffOpacity = 0.3f;

    public Image? music;
    public Image? sound;
    public Image? lanPlay;
    public SceneObject? exit;
    public Animator? anim;

    public void ToggleMusic()
    {
        Core.player.useMusic = !Core.player.useMusic;
        gameController.RefreshSoundStatus();
        RefreshIcons();
    }

    public void ToggleSound()
    {
        Core.player.useSound = !Core.player.useSound;
        gameController.RefreshSoundStatus();
        RefreshIcons();
    }

    /// <summary>Turned off, a room already open to the network closes to it at once.</summary>
    public void ToggleLanPlay()
    {
        var on = !LanPlaySetting.IsOn(Host.Store);
        LanPlaySetting.Set(Host.Store, on);
        if (!on)
        {
            devices.LocalNetworkRooms?.Close();
        }

        RefreshIcons();
    }

    public void RefreshIcons()
    {
        SetIcon(music, "music", Core.player.useMusic);
        SetIcon(sound, "sound", Core.player.useSound);
        SetIcon(lanPlay, "network", LanPlaySetting.IsOn(Host.Store));
    }

    /// <summary>Leaving a match asks first; only a yes leaves.</summary>
    public void ExitGame()
    {
        var ui = interfaceController;
        var dialog = ConfirmActionView.Create(ui.canvas!.SceneObject);
        dialog.tip!.Text = GameMultiLang.GetTraduction(Host, "LBL_CONFIRM_EXIT") ?? "";
        dialog.onResponse.Add(yes =>
        {
            if (yes)
            {
                anim?.SetTrigger("Hide");
                ui.ExitGame();
            }
        });
    }

    public void SelfDisable()
    {
        interfaceController.AllowMainMenuClicks();
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        exit?.SetActive(gameController.currentGame is not null);
        RefreshIcons();
        anim?.SetTrigger("Show");
    }

    private static void SetIcon(Image? icon, string name, bool on)
    {
        if (icon is null)
        {
            return;
        }

        icon.Sprite = ArtNames.Icon(name + (on ? "-on" : "-off"));
        icon.Color = UiPalette.Ink.WithAlpha(on ? 1f : OffOpacity);
    }
}
