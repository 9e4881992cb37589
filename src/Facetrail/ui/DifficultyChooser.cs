using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Opponents;

namespace Facetrail.Ui;

/// <summary>
/// The level of the computer, chosen beside the vs-computer button: one press sets and remembers it,
/// and the chosen one stands out.
/// </summary>
public sealed class DifficultyChooser : Behaviour
{
    /// <summary>One button per level, in the order of <see cref="AiDifficulty"/>.</summary>
    public List<Button> levelButtons = [];

    public AiDifficulty Chosen => AiDifficultySetting.Load(Host.Store);

    public void Choose(AiDifficulty difficulty)
    {
        AiDifficultySetting.Save(Host.Store, difficulty);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    private void Refresh()
    {
        var chosen = Chosen;
        for (var i = 0; i < levelButtons.Count; i++)
        {
            if (levelButtons[i].SceneObject.GetComponent<Panel>() is { } face)
            {
                face.Color = (AiDifficulty)i == chosen ? UiPalette.Primary : UiPalette.Muted;
            }
        }
    }
}
