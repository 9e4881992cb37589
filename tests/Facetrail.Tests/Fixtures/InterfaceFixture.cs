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
    /// <summary>
    /// A game on <paramref name="store"/> when given, so a second fixture on the same store is a restart;
    /// <paramref name="beforeLoad"/> sets the device up (language, advertising) before the first scene is built.
    /// </summary>
    public InterfaceFixture(int seed = 7, IKeyValueStore? store = null, Engine.Platform.IRandomSource? random = null, Action<GameHost>? beforeLoad = null)
    {
        Host = HeadlessHost.Create(seed, store, random: random);
        beforeLoad?.Invoke(Host);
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

    /// <summary>
    /// Through a computer match's duel by clicks: rock against the computer's scissors (queued on
    /// <paramref name="random"/>), so the player moves first; returns once the character choice is open.
    /// </summary>
    public void PlayDuelToCharacterChoice(QueuedRandom random)
    {
        var lobby = Use(() => Facetrail.Online.LobbyController.instance);
        Assert.True(Host.RunUntil(() => lobby.panelRPS!.SceneObject.ActiveSelf, 3));
        Click(lobby.panelRPS!.allHands[0]);
        random.Enqueue(2);
        var list = Ui.panelCharacters!;
        Assert.True(Host.RunUntil(() => list.SceneObject.ActiveSelf && list.choosingCharacter, 5));
        Assert.Equal(1, Game.me.turn);
    }

    /// <summary>Confirms the drawn secret character with the list's confirm button.</summary>
    public void ConfirmCharacter() => Click(Ui.panelCharacters!.confirmButton!.GetComponent<Button>()!);

    public AttributeController PickerEntry(AttributeType attribute) =>
        Ui.panelAsk!.attributesContainer!.GetComponentsInChildren<AttributeController>().Single(e => e.thisAttribute!.attribute == attribute);

    public Button ButtonOf(Engine.Scene.SceneObject owner, string child) => owner.FindChild(child)!.GetComponent<Button>()!;
}
