using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Opponents;

namespace Facetrail.Ui;

/// <summary>A row of the three levels of the computer, under the button that starts a match against it.</summary>
public static class DifficultyChooserView
{
    private static readonly Vector2 LevelSize = new(148, 46);

    public static DifficultyChooser Build(SceneObject parent, float top)
    {
        var row = UiKit.Layer(parent, "difficulty");
        row.Rect.Place(new Vector2(0.5f, 0f), new Vector2((LevelSize.X * 3) + 24, LevelSize.Y), new Vector2(0, top));
        var chooser = row.SceneObject.AddComponent<DifficultyChooser>();
        foreach (var difficulty in Enum.GetValues<AiDifficulty>())
        {
            var key = "BTN_LEVEL_" + difficulty.ToString().ToUpperInvariant();
            var button = UiKit.TextButton(row.SceneObject, "level" + difficulty, key, UiPalette.Muted, () => chooser.Choose(difficulty), 22f);
            button.Rect.Place(new Vector2(0f, 0.5f), LevelSize, new Vector2(((int)difficulty * (LevelSize.X + 12)), 0));
            chooser.levelButtons.Add(button);
        }

        return chooser;
    }
}
