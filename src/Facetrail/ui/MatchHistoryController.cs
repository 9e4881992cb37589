using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The match's history: both players' questions with their answers, oldest first, in the player's
/// language. It follows the match while it is open, so an answer that lands meanwhile shows at once.
/// </summary>
public sealed class MatchHistoryController : Behaviour
{
    /// <summary>The rows that fit the window; a longer match scrolls, showing its latest questions first.</summary>
    public const int RowsShown = 11;

    public SceneObject? rowsContainer;
    public ScrollView? scroll;
    public Label? emptyNote;
    public Func<SceneObject, (Label Question, Label Answer)>? rowTemplate;

    private readonly List<(Label Question, Label Answer)> rows = [];
    private int shownCount = -1;
    private GameController gameController = null!;

    /// <summary>Called by the composition root with the match controller whose match it follows.</summary>
    public void Wire(GameController gameController) => this.gameController = gameController;

    public void Open() => SceneObject.SetActive(true);

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        shownCount = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var game = gameController.currentGame;
        var questions = game?.questions ?? [];
        if (questions.Count == shownCount || rowsContainer is null || rowTemplate is null)
        {
            return;
        }

        shownCount = questions.Count;
        emptyNote?.SceneObject.SetActive(questions.Count == 0);
        while (rows.Count < questions.Count)
        {
            rows.Add(rowTemplate(rowsContainer));
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var (question, answer) = rows[i];
            question.SceneObject.Parent!.SetActive(i < questions.Count);
            if (i < questions.Count)
            {
                Fill(question, answer, questions[i], game!);
            }
        }

        // To the foot, where the newest question is; the next layout keeps it within the list.
        scroll?.Offset = new Vector2(0, float.MaxValue);
    }

    private void Fill(Label question, Label answer, QuestionAsked asked, Game game)
    {
        var who = asked.ByLocalPlayer ? GameMultiLang.GetTraduction(Host, "LBL_YOU") : game.rival.name;
        var text = GameMultiLang.GetTraduction(Host, "ATTRIBUTE_ASK_" + ((int)asked.Attribute).ToString(System.Globalization.CultureInfo.InvariantCulture));
        question.Text = who + ": " + text;
        answer.Text = GameMultiLang.GetTraduction(Host, asked.Answer ? "LBL_YES" : "LBL_NO") ?? "";
        answer.Color = asked.Answer ? UiPalette.Positive : UiPalette.Negative;
    }
}
