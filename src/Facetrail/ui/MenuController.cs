using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>Keeps the menu alive across scene loads, so a language change keeps the menu the player was on.</summary>
public sealed class MenuController : Behaviour
{
    public static MenuController instance => GameHost.Current.Get<MenuController>();

    protected override void Awake() => ClaimInstance<MenuController>();
}
