using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>Builds the consent dialog: a window over everything with the question and two answers; answering closes it.</summary>
public static class ConsentDialogView
{
    public static SceneObject Open(AdStage stage, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(answered);
        var cover = UiKit.Cover(stage.Dialogs, "ConsentDialog");
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(700, 380));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_AD_CONSENT", fontSize: 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(640, 56), new Vector2(0, 28));
        UiKit.Text(window.SceneObject, "Message", textKey: "MSG_AD_CONSENT", fontSize: 24f).Rect.Stretch(32, 100, 32, 120);

        void Answer(bool allowed)
        {
            cover.SceneObject.Destroy();
            answered(allowed);
        }

        UiKit.TextButton(window.SceneObject, "Deny", textKey: "BTN_AD_DENY", UiPalette.Muted, () => Answer(false))
            .Rect.Place(new Vector2(0f, 1f), new Vector2(280, 72), new Vector2(40, -32));
        UiKit.TextButton(window.SceneObject, "Allow", textKey: "BTN_AD_ALLOW", UiPalette.Positive, () => Answer(true))
            .Rect.Place(new Vector2(1f, 1f), new Vector2(280, 72), new Vector2(-40, -32));
        return cover.SceneObject;
    }
}
