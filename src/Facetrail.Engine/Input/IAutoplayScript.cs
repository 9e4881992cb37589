using Facetrail.Engine.Widgets;

namespace Facetrail.Engine.Input;

/// <summary>
/// What the attract mode clicks next. The screens supply it (registered as a host service); the
/// synthetic pointer asks it whenever it is free and walks the pointer there like a player would.
/// </summary>
public interface IAutoplayScript
{
    /// <summary>The widget to click now, or null to wait for a later frame. Called inside the game's host.</summary>
    Widget? NextClick();
}
