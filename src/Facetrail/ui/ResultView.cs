using Facetrail.Content.Sound;
using System.Numerics;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;

namespace Facetrail.Ui;

/// <summary>
/// The result animation: a column per player in their board colour with avatar and name, the guess
/// card with its right or wrong mark, and the secret character face down until the clip turns it.
/// </summary>
public static class ResultView
{
    public const float ClipSeconds = 3.2f;
    public const float RevealAt = 1.2f;

    private const float FlyStart = 0.4f;
    private const float FlyEnd = 1.05f;
    private const float FlipAt = 1.7f;
    private const float FlipSeconds = 0.2f;
    private static readonly Vector2 CardSize = new(180, 225);

    public static void Build(InterfaceController ui, SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelGameResult");
        // Off before its behaviour joins, so the set-up first runs when a result exists.
        cover.SceneObject.SetActive(false);
        var result = cover.SceneObject.AddComponent<GameResultAnimation>();
        ui.panelGameResult = result;
        var p1 = Column(cover.SceneObject, "P1", local: true);
        var p2 = Column(cover.SceneObject, "P2", local: false);
        (result.P1Name, result.P1Avatar, result.P1Background, result.P1SupposalCharacter, result.P1SupposalCorrect, result.P1SupposalWrong, result.P1RealCharacter) =
            (p1.Name, p1.Avatar, p1.Background, p1.Guess, p1.Correct, p1.Wrong, p1.Secret);
        (result.P2Name, result.P2Avatar, result.P2Background, result.P2SupposalCharacter, result.P2SupposalCorrect, result.P2SupposalWrong, result.P2RealCharacter) =
            (p2.Name, p2.Avatar, p2.Background, p2.Guess, p2.Correct, p2.Wrong, p2.Secret);
        result.winSound = GameSounds.Clip(SoundNames.MatchWin);
        result.loseSound = GameSounds.Clip(SoundNames.MatchLose);
        result.sounds = [GameSounds.Clip(SoundNames.VersusWhoosh), GameSounds.Clip(SoundNames.HandReveal)];
        result.soundsDelays = [0f, 1.1f];
        result.anim = Clips(cover.SceneObject, result, p1, p2);
    }

    /// <summary>The board colour frames the column and fills its top band behind the avatar; the rest sits on paper so every board colour reads.</summary>
    private static ColumnParts Column(SceneObject screen, string side, bool local)
    {
        var column = UiKit.Panel(screen, side + "Background", UiPalette.Card, 28f);
        column.Rect.Place(new Vector2(local ? 0f : 1f, 0.5f), new Vector2(500, 660), new Vector2(local ? 70 : -70, 0));
        var avatar = UiKit.Picture(column.SceneObject, side + "Avatar", "");
        avatar.Rect.Place(new Vector2(0.5f, 0f), new Vector2(120, 120), new Vector2(0, 18));
        var paper = UiKit.Panel(column.SceneObject, "Inner", UiPalette.Paper, 20f);
        paper.Rect.Stretch(14, 150, 14, 14);
        var plate = UiKit.Panel(column.SceneObject, "NamePlate", UiPalette.Header, 18f);
        plate.Rect.Place(new Vector2(0.5f, 0f), new Vector2(400, 56), new Vector2(0, 124));
        var name = UiKit.Plain(plate.SceneObject, side + "Name", "", 30f, Rgba.White);
        name.Rect.Stretch(12, 4, 12, 4);

        var inner = paper.SceneObject;
        UiKit.Text(inner, "GuessCaption", textKey: "LBL_GUESS", 24f).Rect.Place(new Vector2(0f, 0f), new Vector2(220, 40), new Vector2(6, 44));
        var guess = Card(inner, side + "SupposalCharacter", new Vector2(0f, 0f), new Vector2(26, 92));
        var correct = Mark(guess.SceneObject, side + "SupposalCorrect", "LBL_CORRECT", UiPalette.Positive);
        var wrong = Mark(guess.SceneObject, side + "SupposalWrong", "LBL_WRONG", UiPalette.Negative);

        UiKit.Text(inner, "SecretCaption", textKey: "LBL_SECRET_CHARACTER", 24f).Rect.Place(new Vector2(1f, 0f), new Vector2(220, 40), new Vector2(-6, 44));
        var secret = Card(inner, side + "RealCharacter", new Vector2(1f, 0f), new Vector2(-26, 92));
        var back = UiKit.Panel(inner, side + "CardBack", UiPalette.Header, 16f);
        back.Rect.Place(new Vector2(1f, 0f), CardSize, new Vector2(-26, 92));
        UiKit.Plain(back.SceneObject, "Mark", "?", 96f, UiPalette.Accent).Rect.Stretch();
        // Its "?" goes with it when it turns, rather than standing on beside the face it uncovered.
        back.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return new ColumnParts(column, avatar, name, guess, correct, wrong, secret, back.SceneObject);
    }

    /// <summary>A white card holding a character picture; returns the picture, whose object the clips move.</summary>
    private static Image Card(SceneObject column, string name, Vector2 anchor, Vector2 position)
    {
        var frame = UiKit.Panel(column, name + "Frame", UiPalette.Card, 16f);
        frame.Rect.Place(anchor, CardSize, position);
        var picture = UiKit.Picture(frame.SceneObject, name, "");
        picture.Rect.Stretch(6, 6, 6, 6);
        return picture;
    }

    private static SceneObject Mark(SceneObject card, string name, string textKey, Rgba color)
    {
        var badge = UiKit.Panel(card, name, color, 18f);
        badge.Rect.Place(new Vector2(0.5f, 1f), new Vector2(190, 56), new Vector2(0, 20));
        UiKit.Text(badge.SceneObject, "Caption", textKey: textKey, 28f, Rgba.White).Rect.Stretch(8, 4, 8, 4);
        badge.SceneObject.SetActive(false);
        return badge.SceneObject;
    }

    private static Animator Clips(SceneObject screen, GameResultAnimation result, ColumnParts p1, ColumnParts p2)
    {
        var animator = screen.AddComponent<Animator>();
        animator.AddClip(Solve("SolveP1", result, solver: p1, other: p2, fromX: -420));
        animator.AddClip(Solve("SolveP2", result, solver: p2, other: p1, fromX: 420));
        return animator;
    }

    /// <summary>
    /// The screen fades in, the named card flies in from the solver's edge, its mark pops when the
    /// guess is revealed, both secret cards turn over, and the reward panel follows at the end.
    /// The other side's guess card stays folded away: only the solver named anyone.
    /// </summary>
    private static AnimationClip Solve(string name, GameResultAnimation result, ColumnParts solver, ColumnParts other, float fromX)
    {
        var card = solver.Guess.SceneObject.Parent!;
        var clip = new AnimationClip(name, ClipSeconds)
            .Track(AnimatedProperty.Alpha, Ease.OutQuad, (0f, 0f), (0.3f, 1f))
            .Track(card, AnimatedProperty.Position, Ease.OutCubic, (0f, new Vector3(fromX, 0, 0)), (FlyStart, new Vector3(fromX, 0, 0)), (FlyEnd, Vector3.Zero))
            .Track(card, AnimatedProperty.Scale, Ease.OutBack, (0f, new Vector3(0.3f)), (FlyStart, new Vector3(0.3f)), (FlyEnd, Vector3.One))
            .Track(other.Guess.SceneObject.Parent!, AnimatedProperty.Scale, Ease.Linear, (0f, Vector3.Zero))
            .Track(solver.Correct, AnimatedProperty.Scale, Ease.OutBack, (RevealAt, Vector3.Zero), (RevealAt + 0.3f, Vector3.One))
            .Track(solver.Wrong, AnimatedProperty.Scale, Ease.OutBack, (RevealAt, Vector3.Zero), (RevealAt + 0.3f, Vector3.One))
            .At(RevealAt, result.ShowSupposalResult)
            .At(ClipSeconds, result.ShowPanelPoints);
        foreach (var side in new[] { solver, other })
        {
            clip.Track(side.Back, AnimatedProperty.Scale, Ease.InQuad, (FlipAt, Vector3.One), (FlipAt + FlipSeconds, new Vector3(0, 1, 1)))
                .Track(side.Back, AnimatedProperty.Alpha, Ease.InQuad, (0f, 1f), (FlipAt, 1f), (FlipAt + FlipSeconds, 0f))
                .Track(side.Secret.SceneObject.Parent!, AnimatedProperty.Scale, Ease.OutQuad, (FlipAt + FlipSeconds, new Vector3(0, 1, 1)), (FlipAt + (2 * FlipSeconds), Vector3.One));
        }

        return clip;
    }

    private sealed record ColumnParts(Panel Background, Image Avatar, Label Name, Image Guess, SceneObject Correct, SceneObject Wrong, Image Secret, SceneObject Back);
}
