using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Keeps the menu alive across scene loads, so a language change keeps the menu the player was on.</summary>
public sealed class MenuController : Behaviour
{
    protected override void Awake() => ClaimInstance<MenuController>();
}
