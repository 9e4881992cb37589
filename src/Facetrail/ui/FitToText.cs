using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A window as tall as the text it holds at the text's full size: the lines of <see cref="text"/>
/// in its language, with the room the window keeps above it (its title) and below it (its buttons).
/// A short message is a small window, a long translation a taller one, and neither shrinks its letters.
/// </summary>
public sealed class FitToText : Behaviour
{
    public Label? text;
    public float above;
    public float below;

    protected override void LateUpdate()
    {
        if (text is null)
        {
            return;
        }

        var lines = TextLayout.Measure(text.Measurer, text.Text, text.FontSize, text.Rect.LocalRect.Width);
        var height = above + lines.Y + below;
        var rect = SceneObject.GetComponent<RectTransform>()!;
        if (Math.Abs(rect.SizeDelta.Y - height) > 0.5f)
        {
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        }
    }
}
