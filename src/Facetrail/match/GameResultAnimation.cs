using Facetrail.Engine.Animation;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>
/// The end of a match: both players, the named character flying in on the solver's side, right or
/// wrong, both secrets uncovered, then the winner's or the loser's reward panel. The clips "SolveP1"
/// and "SolveP2" call <see cref="ShowSupposalResult"/> and <see cref="ShowPanelPoints"/> as events.
/// P1 is always the local player.
/// </summary>
public sealed class GameResultAnimation : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, InterfaceController interfaceController, Speaker speaker)
    {
        this.gameController = gameController;
        this.inputs = inputs;
        this.interfaceController = interfaceController;
        this.speaker = speaker;
    }

    public Label? P1Name;
    public Label? P2Name;
    public Image? P1Avatar;
    public Image? P2Avatar;
    public Graphic? P1Background;
    public Graphic? P2Background;
    public SceneObject? P1SupposalCorrect;
    public SceneObject? P1SupposalWrong;
    public SceneObject? P2SupposalCorrect;
    public SceneObject? P2SupposalWrong;
    public Image? P1SupposalCharacter;
    public Image? P2SupposalCharacter;
    public Image? P1RealCharacter;
    public Image? P2RealCharacter;
    public Animator? anim;
    public AudioClip? winSound;
    public AudioClip? loseSound;
    public List<AudioClip> sounds = [];
    public List<float> soundsDelays = [];

    private Game CurrentGame => gameController.currentGame!;

    private bool LocalSolved => CurrentGame.solver == Core.player.id;

    private bool LocalWon => CurrentGame.winner == Core.player.id;

    /// <summary>The guess is revealed: its mark, and the sound from the local player's point of view.</summary>
    public void ShowSupposalResult()
    {
        var clip = LocalWon ? winSound : loseSound;
        if (clip is not null)
        {
            speaker.PlayAudio(clip);
        }

        // The solver guessed right exactly when the solver is the winner.
        var solverRight = LocalSolved == LocalWon;
        var (correct, wrong) = LocalSolved ? (P1SupposalCorrect, P1SupposalWrong) : (P2SupposalCorrect, P2SupposalWrong);
        correct?.SetActive(solverRight);
        wrong?.SetActive(!solverRight);
    }

    public void ShowPanelPoints()
    {
        var ui = interfaceController;
        var points = LocalWon ? ui.panelGamePointsWin : ui.panelGamePointsLose;
        points?.SceneObject.SetActive(true);
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        for (var i = 0; i < sounds.Count && i < soundsDelays.Count; i++)
        {
            speaker.PlayAudioDelayed(sounds[i], soundsDelays[i], 1f);
        }

        var game = CurrentGame;
        Present(P1Name, P1Avatar, P1Background, game.me);
        Present(P2Name, P2Avatar, P2Background, game.rival);
        foreach (var mark in new[] { P1SupposalCorrect, P1SupposalWrong, P2SupposalCorrect, P2SupposalWrong })
        {
            mark?.SetActive(false);
        }

        anim?.SetTrigger(LocalSolved ? "SolveP1" : "SolveP2");
        SetPicture(LocalSolved ? P1SupposalCharacter : P2SupposalCharacter, game.solveCharId);
        SetPicture(P1RealCharacter, game.me.character?.id);
        SetPicture(P2RealCharacter, game.rival.character?.id);
    }

    private void Present(Label? name, Image? avatar, Graphic? background, GamePlayer side)
    {
        if (name is not null)
        {
            name.Text = side.name;
        }

        if (avatar is not null && inputs.FindAvatar(side.avatarId) is { } found)
        {
            avatar.Sprite = found.image;
        }

        if (background is not null)
        {
            background.Color = BoardTint.Of(inputs, side.boardId);
        }
    }

    private void SetPicture(Image? image, int? characterId)
    {
        if (image is not null && characterId is { } id)
        {
            image.Sprite = Core.GetCharacterSprite(inputs, id);
        }
    }
}
