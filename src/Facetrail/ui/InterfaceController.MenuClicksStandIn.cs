using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

// Stand-in until the menu's own click blocking lands; removed with that merge.
public sealed partial class InterfaceController
{
    public void BlockMainMenuClicks() => SetMenuClicks(false);

    public void AllowMainMenuClicks() => SetMenuClicks(true);

    private void SetMenuClicks(bool interactable)
    {
        if (panelMenu?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = interactable;
        }
    }
}
