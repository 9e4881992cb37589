using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>Builds the consent dialog: a window over everything with the question and two answers; answering closes it.</summary>
public static class ConsentDialogView
{
    /// <summary>The title's band above the question, and the answers' band with a gap below it.</summary>
    private const float MessageTop = 88;
    private const float MessageBottom = 124;

    public static SceneObject Open(AdStage stage, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(answered);
        var cover = UiKit.Cover(stage.Dialogs, "ConsentDialog");
        // As wide as two answers side by side, and as tall as the question in the player's language.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(600, 300));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_AD_CONSENT", fontSize: 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(552, 52), new Vector2(0, 24));
        var message = UiKit.Text(window.SceneObject, "Message", textKey: "MSG_AD_CONSENT", fontSize: 24f);
        message.Rect.Stretch(32, MessageTop, 32, MessageBottom);
        var fit = window.SceneObject.AddComponent<FitToText>();
        (fit.text, fit.above, fit.below) = (message, MessageTop, MessageBottom);

        void Answer(bool allowed)
        {
            cover.SceneObject.Destroy();
            answered(allowed);
        }

        UiKit.TextButton(window.SceneObject, "Deny", textKey: "BTN_AD_DENY", UiPalette.Muted, () => Answer(false))
            .Rect.Place(new Vector2(0f, 1f), new Vector2(250, 72), new Vector2(36, -28));
        UiKit.TextButton(window.SceneObject, "Allow", textKey: "BTN_AD_ALLOW", UiPalette.Positive, () => Answer(true))
            .Rect.Place(new Vector2(1f, 1f), new Vector2(250, 72), new Vector2(-36, -28));
        return cover.SceneObject;
    }
}
