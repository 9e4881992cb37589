using System.Numerics;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The one band where toasts appear: a short strip at the top centre of the window, between the
/// player's card or header on the left and the rival's header or the settings button on the right.
/// Every screen keeps its titles and buttons out of it (windows start below <see cref="Bottom"/>), so
/// a toast is read over the table or a dimmed cover, never over something to read or press.
/// </summary>
public static class ToastStrip
{
    public const float Top = 10f;

    public static readonly Vector2 Size = new(400, 56);

    /// <summary>Where the content of a screen may begin, in reference pixels from the top.</summary>
    public static float Bottom => Top + Size.Y + 8f;

    public static void Place(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Place(new Vector2(0.5f, 0f), Size, new Vector2(0, Top));
    }
}
