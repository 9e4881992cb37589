using Facetrail.Engine.Input;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Time;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Online;
using Facetrail.Opponents;
using Facetrail.Ui;

namespace Facetrail.Attract;

/// <summary>
/// The attract mode's player: it reads the screen and names the next control to click, exactly what
/// a person would press — ask the most even question through the picker, knock down what the answer
/// rules out, end the turn, and name the last candidate through the list and its confirmation.
/// </summary>
public sealed class AutoplayClickScript(
    InterfaceController interfaceController,
    GameController gameController,
    LobbyController lobbyController,
    Inputs inputs,
    IRandomSource random,
    GameClock clock) : IAutoplayScript
{
    /// <summary>Matches to play before leaving for the menu: the first ends in a rematch.</summary>
    public int matchesToPlay = 2;

    /// <summary>The last match is left through the settings once its first question is asked, not played out.</summary>
    public bool leaveLastMatch;

    /// <summary>The match history is opened and closed once, in the first match that has two questions in it.</summary>
    public bool lookAtHistory;

    private int rematchesAsked;
    private bool matchStarted;
    private bool historySeen;
    private double panelSeenAt = -1;

    /// <summary>The planned matches were played and the player is back at the menu.</summary>
    public bool Finished { get; private set; }

    public Widget? NextClick()
    {
        var ui = interfaceController;
        var game = gameController.currentGame;
        if (game is null)
        {
            Finished = matchStarted;
            return matchStarted ? null : Menu(ui);
        }

        matchStarted = true;

        if (!string.IsNullOrEmpty(game.winner))
        {
            return RewardPanel(ui);
        }

        return Duel()
            ?? LeaveMidMatch(ui, game)
            ?? History(ui, game)
            ?? ConfirmSolve(ui)
            ?? CharacterList(ui, game)
            ?? Picker(ui, game)
            ?? PlayScreen(ui, game);
    }

    /// <summary>From the menu: open the mode chooser, then pick the match against the computer.</summary>
    private Widget? Menu(InterfaceController ui)
    {
        if (ui.panelMenu is not { ActiveSelf: true } menu)
        {
            return null;
        }

        return ui.PlayModes.GameModesVisible
            ? menu.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == "buttonModeComputer")
            : ui.PlayModes.playButton?.SceneObject.GetComponent<Button>();
    }

    private Widget? RewardPanel(InterfaceController ui)
    {
        var panel = new[] { ui.panelGamePointsWin, ui.panelGamePointsLose }.FirstOrDefault(p => p is { SceneObject.ActiveSelf: true });
        var now = clock.Time;
        if (panel is null)
        {
            panelSeenAt = -1;
            return null;
        }

        // A person reads the panel before pressing on: the count-up ends first.
        panelSeenAt = panelSeenAt < 0 ? now : panelSeenAt;
        if (now - panelSeenAt < CountUp.Seconds + 0.5)
        {
            return null;
        }

        if (rematchesAsked < matchesToPlay - 1 && panel.buttonRepeatGame is { Interactable: true } rematch && rematch.SceneObject.ActiveSelf)
        {
            rematchesAsked++;
            return rematch;
        }

        return ButtonIn(panel.SceneObject, "buttonExit");
    }

    private Widget? Duel()
    {
        var hands = lobbyController.panelRPS;
        if (hands is null || !hands.SceneObject.ActiveInHierarchy)
        {
            return null;
        }

        var open = hands.allHands.FindAll(h => h.Interactable);
        return open.Count == 0 ? null : open[random.Range(0, open.Count)];
    }

    private Widget? LeaveMidMatch(InterfaceController ui, Game game)
    {
        var inLastMatch = rematchesAsked == matchesToPlay - 1;
        if (!leaveLastMatch || !inLastMatch || game.me.questionsDone.Count == 0 || ui.panelCharacters is { SceneObject.ActiveSelf: true })
        {
            return null;
        }

        var dialog = ui.canvas?.SceneObject.GetComponentsInChildren<ConfirmAction>().FirstOrDefault();
        if (dialog is not null)
        {
            return ButtonIn(dialog.SceneObject, "Yes");
        }

        return ui.panelSettingsInGame is { SceneObject.ActiveSelf: true } settings
            ? ButtonIn(settings.SceneObject, "exit")
            : ButtonIn(ui.panelGameplay!, "buttonSettings");
    }

    private Widget? History(InterfaceController ui, Game game)
    {
        if (ui.panelHistory is { SceneObject.ActiveSelf: true } open)
        {
            historySeen = true;
            return ButtonIn(open.SceneObject, "Close");
        }

        var quiet = ui.panelAsk is not { SceneObject.ActiveSelf: true } && ui.panelCharacters is not { SceneObject.ActiveSelf: true };
        return lookAtHistory && !historySeen && quiet && game.questions.Count >= 2 && game.turn == game.me.turn
            ? ButtonIn(ui.panelGameplay!, "buttonHistory")
            : null;
    }

    private static Widget? ConfirmSolve(InterfaceController ui) =>
        ui.panelConfirmSolve is { } confirm && confirm.SceneObject.ActiveSelf ? ButtonIn(confirm.SceneObject, "Confirm") : null;

    private Widget? CharacterList(InterfaceController ui, Game game)
    {
        var list = ui.panelCharacters;
        if (list is null || !list.SceneObject.ActiveSelf)
        {
            return null;
        }

        if (list.choosingCharacter)
        {
            return list.confirmButton?.GetComponent<Button>();
        }

        if (list.solving)
        {
            var last = Candidates(game).FirstOrDefault();
            return last is null ? null : list.characters[last.id - 1].SceneObject.GetComponent<Button>();
        }

        var stillStanding = list.characters.Any(card =>
            card.characterAttributes!.attributes.Contains(list.lastAttributeAsk) != list.lastAttributeIsCorrect
            && !game.me.discards.Contains(card.charIndex));
        return stillStanding && list.discardAllButton is { ActiveSelf: true }
            ? list.discardAllButton.GetComponent<Button>()
            : ButtonIn(list.SceneObject, "Close");
    }

    private Widget? Picker(InterfaceController ui, Game game)
    {
        var picker = ui.panelAsk;
        if (picker is null || !picker.SceneObject.ActiveSelf)
        {
            return null;
        }

        var question = NextQuestion(game);
        var wanted = picker.CurrentAttribute == AttributeType.None
            ? inputs.attributes.Find(l => l.attribute == question)!.parent
            : question;
        var entry = picker.attributesContainer!.GetComponentsInChildren<AttributeController>()
            .FirstOrDefault(e => e.thisAttribute?.attribute == wanted);
        if (entry is null)
        {
            return picker.navBack?.SceneObject.ActiveSelf == true ? picker.navBack : null;
        }

        return entry.panelConfirm is { ActiveSelf: true } confirm
            ? ButtonIn(confirm, "Confirm")
            : entry.SceneObject.GetComponent<Button>();
    }

    private Widget? PlayScreen(InterfaceController ui, Game game)
    {
        if (ui.panelGameplay is not { ActiveSelf: true } || game.turn != game.me.turn)
        {
            return null;
        }

        if (ui.buttonEndTurn is { Interactable: true } endTurn && endTurn.SceneObject.ActiveSelf)
        {
            return endTurn;
        }

        if (ui.buttonAsk is not { Interactable: true })
        {
            return null;
        }

        return Candidates(game).Count == 1 ? ui.buttonSolve : ui.buttonAsk;
    }

    private List<CharacterData> Candidates(Game game) =>
        AiQuestionChooser.Candidates(inputs.characters, game.me.discards);

    /// <summary>The first most even question not asked yet: the same rule the computer plays by.</summary>
    private AttributeType NextQuestion(Game game)
    {
        var scores = AiQuestionChooser.Score(Candidates(game)).FindAll(s => !game.me.questionsDone.Contains(s.attribute));
        var smallest = scores.Min(s => s.discardsDiff);
        return scores.First(s => s.discardsDiff == smallest).attribute;
    }

    private static Button? ButtonIn(SceneObject parent, string name) =>
        parent.GetComponentsInChildren<Button>().FirstOrDefault(b => b.SceneObject.Name == name);
}
