using System.Collections;
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Rendering;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>
/// Where the house networks draw: one canvas above every screen of the game, kept across scene loads,
/// with a layer each for the banner, the full-screen advertisements and the consent dialog, in that
/// order, so the dialog is never hidden behind an advertisement. The networks' answers wait here too:
/// a real network never answers inside the call that asked it.
/// </summary>
public sealed class AdStage : Behaviour
{
    public const int CanvasOrder = 100;

    /// <summary>Real seconds a network takes to answer a request.</summary>
    public const double AnswerSeconds = 0.25;

    public SceneObject Banners { get; private set; } = null!;

    public SceneObject FullScreen { get; private set; } = null!;

    public SceneObject Dialogs { get; private set; } = null!;

    public static AdStage Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.TryGet<AdStage>() is { } stage)
        {
            return stage;
        }

        var canvas = Canvas.Create(host, "HouseAds", InterfaceView.ReferenceWidth, InterfaceView.ReferenceHeight);
        canvas.SortOrder = CanvasOrder;
        return canvas.SceneObject.AddComponent<AdStage>();
    }

    /// <summary>Runs <paramref name="answer"/> on the main thread once the network has had its moment.</summary>
    public void Answer(Action answer, double seconds = AnswerSeconds) => StartSequence(After(answer, seconds));

    protected override void Awake()
    {
        ClaimInstance<AdStage>();
        Banners = UiKit.Layer(SceneObject, "Banners").SceneObject;
        FullScreen = UiKit.Layer(SceneObject, "FullScreen").SceneObject;
        Dialogs = UiKit.Layer(SceneObject, "Dialogs").SceneObject;
    }

    /// <summary>
    /// A banner takes its height from the game rather than covering the game's buttons: the canvases
    /// below this one, and the table, fit above the banner while it shows — above a collapsible banner's
    /// open height until it is folded to the standard strip.
    /// </summary>
    protected override void LateUpdate()
    {
        var own = SceneObject.GetComponent<Canvas>()!;
        var tallest = Banners.Children.Where(b => b.ActiveSelf && !b.IsDestroyed).Select(b => b.GetComponent<RectTransform>()!.SizeDelta.Y).DefaultIfEmpty(0f).Max();
        var reserved = tallest * own.Scale;
        foreach (var canvas in UiSystem.Of(Host).Canvases)
        {
            if (canvas.SortOrder < own.SortOrder)
            {
                canvas.BottomInset = reserved;
            }
        }

        if (RenderScene.Of(Host).Camera is { } camera)
        {
            camera.BottomInset = reserved;
        }
    }

    // Real time: the networks live outside the game, whose clock may stand still.
    private static IEnumerator After(Action answer, double seconds)
    {
        yield return Wait.Realtime(seconds);
        answer();
    }
}
