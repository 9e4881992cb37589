using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>Asks the player to confirm the character they are about to name.</summary>
public sealed class ConfirmSolveController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs)
    {
        this.gameController = gameController;
        this.inputs = inputs;
    }

    public Image? character;
    public CharacterData? characterData;

    /// <summary>A guess the rules do not allow any more (the turn ended under the dialog) only closes it.</summary>
    public void Confirm()
    {
        if (!gameController.Match.Solve(characterData!.id))
        {
            CloseWindow();
        }
    }

    public void CloseWindow() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (character is not null && characterData is not null)
        {
            character.Sprite = Core.GetCharacterSprite(inputs, characterData.id);
        }
    }
}
