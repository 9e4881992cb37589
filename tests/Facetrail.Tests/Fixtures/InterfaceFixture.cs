using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Ui;

namespace Facetrail.Tests.Fixtures;

/// <summary>A headless game with the real interface as its screen, played through hit-tested clicks.</summary>
internal sealed class InterfaceFixture
{
    /// <summary>A game on <paramref name="store"/> when given, so a second fixture on the same store is a restart.</summary>
    public InterfaceFixture(int seed = 7, IKeyValueStore? store = null, Engine.Platform.IRandomSource? random = null)
    {
        Host = HeadlessHost.Create(seed, store, random: random);
        GameScene.Register(Host);
        Host.LoadScene(GameScene.FirstScene);
        Host.Frame(HeadlessHost.FrameSeconds);
    }

    public GameHost Host { get; }

    public InterfaceController Ui => Use(() => InterfaceController.instance);

    public Game Game => Use(() => GameController.instance.currentGame!);

    public T Use<T>(Func<T> action)
    {
        using var _ = Host.Enter();
        return action();
    }

    public void Do(Action action)
    {
        using var _ = Host.Enter();
        action();
    }

    public void Click(Widget widget) => UiTestDriver.Click(Host, widget);

    /// <summary>A match against the computer at its character phase, with the duel decided.</summary>
    public void StartComputerMatchAtCharacterPhase(bool playerMovesFirst)
    {
        Do(() =>
        {
            GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone);
            var game = GameController.instance.currentGame!;
            (game.me.turn, game.rival.turn) = playerMovesFirst ? (1, 2) : (2, 1);
            GameController.instance.ChooseCharacterPhase();
        });
    }

    /// <summary>Confirms the drawn secret character with the list's confirm button.</summary>
    public void ConfirmCharacter() => Click(Ui.panelCharacters!.confirmButton!.GetComponent<Button>()!);

    public AttributeController PickerEntry(AttributeType attribute) =>
        Ui.panelAsk!.attributesContainer!.GetComponentsInChildren<AttributeController>().Single(e => e.thisAttribute!.attribute == attribute);

    public Button ButtonOf(Engine.Scene.SceneObject owner, string child) => owner.FindChild(child)!.GetComponent<Button>()!;
}
