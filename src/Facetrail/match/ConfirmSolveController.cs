using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>Asks the player to confirm the character they are about to name.</summary>
public sealed class ConfirmSolveController : Behaviour
{
    public Image? character;
    public CharacterData? characterData;

    public void Confirm()
    {
        var game = GameController.instance.currentGame!;
        if (game.IsOnline())
        {
            Host.GetService<IMatchRoom>().NotifySolvingRequest(characterData!.id, Core.player.id);
        }
        else
        {
            GameController.instance.CalculateOfflineGameResult(characterData!.id, Core.player.id);
        }
    }

    public void CloseWindow() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (character is not null && characterData is not null)
        {
            character.Sprite = Core.GetCharacterSprite(characterData.id);
        }
    }
}
