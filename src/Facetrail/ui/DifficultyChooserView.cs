using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Opponents;

namespace Facetrail.Ui;

/// <summary>A row of the three levels of the computer, under the button that starts a match against it.</summary>
public static class DifficultyChooserView
{
    // As wide as the mode buttons above and below it.
    private const float RowWidth = 460;
    private const float Gap = 12;
    private static readonly Vector2 LevelSize = new((RowWidth - (2 * Gap)) / 3, 46);

    public static DifficultyChooser Build(SceneObject parent, float top)
    {
        var row = UiKit.Layer(parent, "difficulty");
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2(RowWidth, LevelSize.Y), new Vector2(0, top));
        var chooser = row.SceneObject.AddComponent<DifficultyChooser>();
        foreach (var difficulty in Enum.GetValues<AiDifficulty>())
        {
            var key = "BTN_LEVEL_" + difficulty.ToString().ToUpperInvariant();
            var button = UiKit.TextButton(row.SceneObject, "level" + difficulty, key, UiPalette.Muted, () => chooser.Choose(difficulty), 22f);
            button.Rect.Place(new Vector2(0f, 0.5f), LevelSize, new Vector2((int)difficulty * (LevelSize.X + Gap), 0));
            chooser.levelButtons.Add(button);
        }

        return chooser;
    }
}
