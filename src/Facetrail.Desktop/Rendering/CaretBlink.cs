using Facetrail.Engine.Widgets;

namespace Facetrail.Desktop.Rendering;

/// <summary>
/// A focused field's caret blinks by the game's real time, the one thing on the screen that changes
/// with nothing in the scene changing: the painter and the still-screen check read it from here alike.
/// </summary>
internal static class CaretBlink
{
    public const double PeriodSeconds = 1.1;

    public static bool Shown(TextField field) =>
        field.IsFocused && field.Host.Clock.RealTime % PeriodSeconds < PeriodSeconds / 2;
}
