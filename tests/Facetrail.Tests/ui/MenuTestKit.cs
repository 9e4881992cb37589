using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>Ways into the menu's widgets for the menu tests, by the names the views give them.</summary>
internal static class MenuTestKit
{
    /// <summary>Past the length of every show and hide clip.</summary>
    public const double ClipSeconds = 0.3;

    public static Button ButtonAt(SceneObject owner, string path) => ObjectAt(owner, path).GetComponent<Button>()!;

    public static SceneObject ObjectAt(SceneObject owner, string path)
    {
        foreach (var part in path.Split('/'))
        {
            owner = owner.FindChild(part) ?? throw new InvalidOperationException($"'{owner.Name}' has no child '{part}'.");
        }

        return owner;
    }

    public static void OpenGameModes(this InterfaceFixture game)
    {
        game.Click(game.Ui.PlayModes.playButton!.SceneObject.GetComponent<Button>()!);
        game.Host.Run(ClipSeconds);
    }

    public static void ChooseMode(this InterfaceFixture game, string button)
    {
        game.OpenGameModes();
        game.Click(ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, button));
    }

    public static bool HasMatch(this InterfaceFixture game) => game.Use(() => GameController.instance.currentGame is not null);

    public static string Text(this InterfaceFixture game, string key) => game.Use(() => GameMultiLang.GetTraduction(key)!);

    /// <summary>The pop-ups on screen now, oldest first.</summary>
    public static List<PopUpController> PopUps(this InterfaceFixture game) =>
        [.. game.Ui.canvas!.SceneObject.Children.Select(c => c.GetComponent<PopUpController>()).OfType<PopUpController>()];

    public static List<ConfirmAction> Dialogs(this InterfaceFixture game) =>
        [.. game.Ui.canvas!.SceneObject.Children.Select(c => c.GetComponent<ConfirmAction>()).OfType<ConfirmAction>()];

    /// <summary>Runs frame by frame until <paramref name="condition"/> holds and tells how long that took.</summary>
    public static double SecondsUntil(this InterfaceFixture game, Func<bool> condition, double maxSeconds = 30)
    {
        var start = game.Host.Clock.Time;
        Assert.True(game.Host.RunUntil(condition, maxSeconds), "The awaited state never came.");
        return game.Host.Clock.Time - start;
    }
}
