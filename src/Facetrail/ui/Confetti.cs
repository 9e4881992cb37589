using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A burst of paper pieces thrown up from the centre of its object, falling and spinning for
/// <see cref="duration"/> seconds of game time. Each piece's throw follows from its place in the
/// burst, so the effect never draws on the game's random numbers.
/// </summary>
public sealed class Confetti : Behaviour
{
    private const float Gravity = 900f;
    private static readonly Rgba[] Colors = [UiPalette.Accent, UiPalette.Primary, UiPalette.Positive, UiPalette.Alert, UiPalette.Negative];

    public float duration = 2.2f;

    private readonly List<SceneObject> pieces = [];
    private float time;
    private bool playing;

    public bool IsPlaying => playing;

    /// <summary>A burst of <paramref name="pieces"/> thrown from <paramref name="anchor"/> of <paramref name="parent"/>.</summary>
    public static Confetti Burst(SceneObject parent, string name, Vector2 anchor, int pieces = 18)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var origin = UiKit.Layer(parent, name);
        origin.Rect.Place(anchor, new Vector2(10, 10));
        var effect = origin.SceneObject.AddComponent<Confetti>();
        effect.AddPieces(pieces);
        return effect;
    }

    /// <summary>Adds <paramref name="count"/> pieces under the effect's object, all hidden until played.</summary>
    public void AddPieces(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var piece = UiKit.Panel(SceneObject, $"piece {i}", Colors[i % Colors.Length], 2f);
            piece.RaycastTarget = false;
            piece.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(14, 8 + (i % 3 * 4)));
            piece.SceneObject.SetActive(false);
            pieces.Add(piece.SceneObject);
        }
    }

    public void Play()
    {
        time = 0;
        playing = true;
        Pose();
    }

    /// <summary>Back to the start, every piece hidden, ready to play again.</summary>
    public void Clear()
    {
        time = 0;
        Hide();
    }

    public void Stop()
    {
        playing = false;
        Hide();
    }

    protected override void Update()
    {
        if (!playing)
        {
            return;
        }

        time += Host.Clock.DeltaTime;
        if (time >= duration)
        {
            Stop();
            return;
        }

        Pose();
    }

    private void Pose()
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            // Golden-angle spread: every piece gets its own direction, none bunch together.
            var angle = (i * 2.39996f) % MathF.Tau;
            var speed = 420f + (i * 37 % 260);
            var velocity = new Vector2(MathF.Cos(angle) * speed, (MathF.Sin(angle) * speed * 0.6f) - 520f);
            var at = (velocity * time) + new Vector2(0, 0.5f * Gravity * time * time);
            var piece = pieces[i];
            piece.SetActive(true);
            piece.LocalPosition = new Vector3(at, 0);
            piece.LocalEulerAngles = new Vector3(0, 0, (i % 2 == 0 ? 1 : -1) * 540f * time);
        }
    }

    private void Hide()
    {
        foreach (var piece in pieces)
        {
            piece.SetActive(false);
        }
    }
}
