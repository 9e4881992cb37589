using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>The history button opens, in one click, both sides' questions and answers in order, kept up while it is open.</summary>
public sealed class MatchHistoryTests
{
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    public void The_history_lists_both_players_questions_in_order_in_the_players_language(SystemLanguage language)
    {
        var random = new QueuedRandom(43);
        var game = new InterfaceFixture(43, random: random, beforeLoad: host => host.SystemLanguage = language);
        var ui = game.Ui;
        game.ChooseMode("buttonModeComputer");
        game.PlayDuelToCharacterChoice(random);
        game.ConfirmCharacter();
        game.Host.Run(0.5);
        var history = ui.panelHistory!;
        var openHistory = ButtonAt(ObjectAt(ui.panelGameplay!, "Controls"), "buttonHistory");

        game.Click(openHistory);
        Assert.True(ObjectAt(history.SceneObject, "Window/Empty").ActiveSelf);
        game.Click(ButtonAt(history.SceneObject, "Window/Close"));

        game.Click(ui.buttonAsk!);
        game.Click(game.PickerEntry(AttributeType.Accessories).SceneObject.GetComponent<Button>()!);
        var entry = game.PickerEntry(AttributeType.Glasses);
        game.Click(entry.SceneObject.GetComponent<Button>()!);
        game.Click(game.ButtonOf(entry.panelConfirm!, "Confirm"));
        Assert.True(game.Host.RunUntil(() => ui.panelCharacters!.SceneObject.ActiveSelf, 6));
        game.Click(game.ButtonOf(ui.panelCharacters!.SceneObject.FindChild("Window")!, "Close"));
        game.Click(ui.buttonEndTurn!);

        // Open while the computer asks: its question joins the list as it is answered.
        game.Click(openHistory);
        Assert.True(game.Host.RunUntil(() => game.Game.questions.Count == 2, 30));
        game.Host.Run(0.1);
        var rows = history.rowsContainer!.Children.Where(r => r.ActiveSelf).Select(Texts).ToList();
        var expected = game.Game.questions.Select(q => (
            (q.ByLocalPlayer ? game.Text("LBL_YOU") : game.Game.rival.name) + ": " + game.Text("ATTRIBUTE_ASK_" + (int)q.Attribute),
            game.Text(q.Answer ? "LBL_YES" : "LBL_NO"))).ToList();
        Assert.Equal(expected, rows);
        Assert.True(game.Game.questions[0].ByLocalPlayer);
        Assert.Equal(AttributeType.Glasses, game.Game.questions[0].Attribute);
        Assert.Equal(game.Game.rival.character!.attributes.Contains(AttributeType.Glasses), game.Game.questions[0].Answer);
        Assert.False(game.Game.questions[1].ByLocalPlayer);
        Assert.False(ObjectAt(history.SceneObject, "Window/Empty").ActiveSelf);

        game.Do(ui.ExitGame);
        Assert.False(history.SceneObject.ActiveSelf);
    }

    private static (string, string) Texts(Engine.Scene.SceneObject row) =>
        (row.FindChild("Question")!.GetComponent<Label>()!.Text, row.FindChild("Answer")!.GetComponent<Label>()!.Text);
}
