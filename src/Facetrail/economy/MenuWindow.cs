using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Ui;

namespace Facetrail.Economy;

/// <summary>
/// A window of the economy over the main menu (season, daily reward, shop, casino, free stuff).
/// Opening it takes the menu's clicks and plays its "Show" clip; closing it gives the clicks back.
/// A window that fills the screen hides the menu under it once shown, and brings it back as it closes.
/// </summary>
public abstract class MenuWindow : Behaviour
{
    private InterfaceController? menu;

    /// <summary>The interface whose menu this window opens over; handed over when the game is composed.</summary>
    protected InterfaceController Menu
    {
        get => menu ?? throw new InvalidOperationException($"{GetType().Name} was not given the menu it opens over.");
        set => menu = value;
    }

    /// <summary>Whether the window fills the screen, so the menu under it is hidden while it shows.</summary>
    protected virtual bool FillsScreen => false;

    public void Open()
    {
        Menu.BlockMainMenuClicks();
        SceneObject.SetActive(true);
        SceneObject.GetComponent<Animator>()?.SetTrigger("Show");
    }

    public void HideMainPanel() => Menu.panelMenu?.SetActive(false);

    public void ShowMainPanel() => Menu.panelMenu?.SetActive(true);

    protected void Close()
    {
        Menu.AllowMainMenuClicks();
        if (FillsScreen)
        {
            ShowMainPanel();
        }

        SceneObject.SetActive(false);
    }
}
