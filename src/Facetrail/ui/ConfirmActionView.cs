using System.Numerics;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Builds one confirmation dialog: a cover with the question and the yes and no buttons, under any toast.</summary>
public static class ConfirmActionView
{
    public static ConfirmAction Create(SceneObject canvas)
    {
        var cover = UiKit.Cover(canvas, "panelConfirm");
        var dialog = cover.SceneObject.AddComponent<ConfirmAction>();
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(620, 320));
        dialog.tip = UiKit.Plain(window.SceneObject, "tip", "", 32f);
        dialog.tip.Rect.Stretch(36, 30, 36, 120);
        var no = UiKit.TextButton(window.SceneObject, "No", textKey: "LBL_NO", UiPalette.Muted, () => dialog.OnResponse(false));
        no.Rect.Place(new Vector2(0f, 1f), new Vector2(240, 76), new Vector2(40, -28));
        var yes = UiKit.TextButton(window.SceneObject, "Yes", textKey: "LBL_YES", UiPalette.Positive, () => dialog.OnResponse(true));
        yes.Rect.Place(new Vector2(1f, 1f), new Vector2(240, 76), new Vector2(-40, -28));
        dialog.anim = UiKit.ShowHideClips(cover.SceneObject, dialog.SelfDestroy);
        dialog.anim.SetTrigger("Show");

        // Toasts lie over every dialog, in their strip above its window: those showing stay on top.
        foreach (var toast in canvas.Children.Where(c => c.GetComponent<PopUpController>() is not null).ToList())
        {
            toast.SetAsLastSibling();
        }

        return dialog;
    }
}
