using Facetrail.Opponents;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>
/// Every label of the interface, in every language, fits its box at no less than its smallest font
/// size. Every panel is shown at once for the measurement, with the dialogs made at run time added,
/// and then the texts screens write while they run: each level of the question picker with each
/// question it asks, and each question in a speech bubble. The measure is a little wider than the
/// headless estimate, so a real font with broader letters still fits.
/// </summary>
public sealed class LabelFitTests
{
    private static readonly AttributeType[] Groups = [AttributeType.Hair, AttributeType.Eyes, AttributeType.Accessories, AttributeType.Other];

    public static TheoryData<int> Languages => [0, 1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_fits_in_every_language(int language)
    {
        var game = new InterfaceFixture();
        var ui = game.Ui;
        var canvas = ui.canvas!.SceneObject;
        UiSystem.Of(game.Host).TextMeasurer = new BroaderTextMeasurer();
        game.Do(() =>
        {
            GameMultiLang.Instance.ChangeLanguage(language);
            // A decided match, so the match screens show what they show at their busiest.
            GameController.instance.InitializeNewGame(AIController.ComputerId, -1, 2, "Bot", false, GameTypeEnum.Alone);
            var match = GameController.instance.currentGame!;
            (match.solver, match.winner, match.solveCharId) = (match.me.id, match.me.id, match.rival.character!.id);
            ConfirmActionView.Create(canvas).tip!.Text = GameMultiLang.GetTraduction("LBL_CONFIRM_EXIT")!;
            ui.CreatePopUp(GameMultiLang.GetTraduction("MSG_FRIEND_PLAY_UNAVAILABLE")!, PopUpTypeEnum.Alert, 0);
            ShowAll(canvas);
        });
        game.Host.Frame(HeadlessHost.FrameSeconds);
        var overflowing = Overflowing(canvas);

        foreach (var group in Groups)
        {
            game.Do(() => ui.panelAsk!.ExploreAttribute(group));
            game.Host.Frame(HeadlessHost.FrameSeconds);
            foreach (var entry in ui.panelAsk!.attributesContainer!.GetComponentsInChildren<AttributeController>().ToList())
            {
                game.Do(entry.ChooseThis);
                game.Host.Frame(HeadlessHost.FrameSeconds);
                overflowing.AddRange(Overflowing(entry.SceneObject));
            }
        }

        for (var question = 1; question <= 22; question++)
        {
            var number = question;
            game.Do(() => ui.bubbleTextP1!.Text = GameMultiLang.GetTraduction($"ATTRIBUTE_ASK_{number}")!);
            game.Host.Frame(HeadlessHost.FrameSeconds);
            overflowing.AddRange(Overflowing(ui.bubbleTextP1!.SceneObject));
        }

        Assert.Empty(overflowing);
    }

    private static List<string> Overflowing(SceneObject under) =>
        [.. under.GetComponentsInChildren<Label>().Where(l => l.ActiveInHierarchy && l.Overflows).Select(l => $"{PathOf(l.SceneObject)}: \"{l.Text}\"")];

    private static void ShowAll(SceneObject obj)
    {
        obj.SetActive(true);
        foreach (var child in obj.Children.ToArray())
        {
            ShowAll(child);
        }
    }

    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    /// <summary>The headless estimate with Latin and Cyrillic letters an eighth wider and lines a little taller.</summary>
    private sealed class BroaderTextMeasurer : ITextMeasurer
    {
        private readonly EstimatedTextMeasurer estimate = new();

        public float Advance(char c, float fontSize)
        {
            var advance = estimate.Advance(c, fontSize);
            return advance >= fontSize ? advance : advance * 1.125f;
        }

        public float LineHeight(float fontSize) => fontSize * 1.25f;
    }
}
