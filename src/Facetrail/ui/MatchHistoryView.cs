using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The history window over the play screen: a title, a close control and a scrolling list of one row per question with its answer.</summary>
public static class MatchHistoryView
{
    private const float RowHeight = 40f;
    private const float RowSpacing = 4f;
    private const float Above = 90f;
    private const float Below = 24f;

    public static void Build(InterfaceController ui, SceneObject root, Action<Component> wire)
    {
        var cover = UiKit.Cover(root, "panelHistory");

        // Its first enable, right here, already looks at the match.
        var history = cover.SceneObject.AddComponent<MatchHistoryController>(wire);
        ui.panelHistory = history;
        // Hung from a fixed top: a new question adds a row at the foot and nothing above it moves.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(900, 180));
        window.Rect.Place(new Vector2(0.5f, 0f), window.Rect.SizeDelta, new Vector2(0, ToastStrip.Bottom + 30));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_HISTORY", 34f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(640, 56), new Vector2(0, 16));
        var close = UiKit.IconButton(window.SceneObject, "Close", ArtNames.Icon("close"), UiPalette.Muted, history.Close);
        close.Rect.Place(new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-16, 16));

        // A long match scrolls: the newest question shows at the foot, the wheel brings back the first ones.
        var scroll = window.SceneObject.AddWidget<ScrollView>("Scroll");
        scroll.Rect.Stretch(28, Above, 28, Below);
        scroll.WheelStep = RowHeight + RowSpacing;
        history.scroll = scroll;
        var rows = scroll.Content.SceneObject.AddComponent<RowLayout>();
        scroll.Content.SceneObject.Name = "Rows";
        rows.Direction = LayoutAxis.Vertical;
        rows.Spacing = RowSpacing;
        rows.StretchCross = true;
        rows.ResizeToFit = true;
        history.rowsContainer = rows.SceneObject;
        var fit = window.SceneObject.AddComponent<FitToRows>();
        (fit.rows, fit.above, fit.below, fit.least) = (rows, Above, Below, 180);
        fit.most = Above + (MatchHistoryController.RowsShown * (RowHeight + RowSpacing)) - RowSpacing + Below;
        history.rowTemplate = Row;
        history.emptyNote = UiKit.Text(window.SceneObject, "Empty", textKey: "LBL_HISTORY_EMPTY", 26f, UiPalette.Muted);
        history.emptyNote.Rect.Place(new Vector2(0.5f, 0f), new Vector2(700, 50), new Vector2(0, 110));
        cover.SceneObject.SetActive(false);
    }

    private static (Label Question, Label Answer) Row(SceneObject container)
    {
        var row = UiKit.Panel(container, "Row", UiPalette.Card, 12f);
        row.Rect.SizeDelta = new Vector2(0, RowHeight);
        var question = UiKit.Plain(row.SceneObject, "Question", "", 22f);
        question.HorizontalAlignment = HorizontalAlignment.Left;
        question.Rect.Stretch(14, 2, 120, 2);
        var answer = UiKit.Plain(row.SceneObject, "Answer", "", 24f);
        answer.HorizontalAlignment = HorizontalAlignment.Right;
        answer.Rect.Place(new Vector2(1f, 0.5f), new Vector2(100, RowHeight - 4), new Vector2(-14, 0));
        return (question, answer);
    }
}
