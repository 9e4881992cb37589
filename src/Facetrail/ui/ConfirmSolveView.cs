/*
 * Builds the solve confirmation under the given root and leaves it hidden. The controller sits on
 * the cover itself; the view stores it in the interface and gives it the picture to fill, so later
 * code reaches the panel through ui.panelConfirmSolve, and the two buttons call straight into the
 * controller.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>The solve confirmation: the picked character large, with confirm and cancel.</summary>
public static class ConfirmSolveView
{
    public static void Build(InterfaceController ui, SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelConfirmSolve");
        var confirm = cover.SceneObject.AddComponent<ConfirmSolveController>();
        ui.panelConfirmSolve = confirm;
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(520, 620));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_CONFIRM_SOLVE", 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(460, 56), new Vector2(0, 18));
        confirm.character = UiKit.Picture(window.SceneObject, "character", "");
        confirm.character.Rect.Place(new Vector2(0.5f, 0f), new Vector2(260, 325), new Vector2(0, 84));
        // Offsets here count up from the bottom edge: the buttons reach 24 + 70 = 94, so the
        // warning at 108 clears them by 14.
        UiKit.Text(window.SceneObject, "Warning", textKey: "LBL_SOLVE_WARNING", 22f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 1f), new Vector2(460, 60), new Vector2(0, -108));
        var yes = UiKit.TextButton(window.SceneObject, "Confirm", textKey: "BTN_CONFIRM", UiPalette.Positive, confirm.Confirm);
        yes.Rect.Place(new Vector2(1f, 1f), new Vector2(210, 70), new Vector2(-30, -24));
        var no = UiKit.TextButton(window.SceneObject, "Cancel", textKey: "BTN_CANCEL", UiPalette.Muted, confirm.CloseWindow);
        no.Rect.Place(new Vector2(0f, 1f), new Vector2(210, 70), new Vector2(30, -24));
        cover.SceneObject.SetActive(false);
    }
}
