/*
 * Shows one message, times it and leaves the movement to the Animator. Init sets text and colours,
 * triggers the Start clip and, for a positive duration, starts AutoClose; CloseManually starts the
 * same sequence from the close control. AutoClose only triggers Stop, and the object is removed
 * when AutoDestroy is called.
 */
using System.Collections;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Sequences;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>A short message that appears, stays for its time (or until closed) and removes itself.</summary>
public sealed class PopUpController : Behaviour
{
    public Animator? anim;
    public Label? messageText;
    public Panel? background;
    public SceneObject? closeManually;
    public List<Rgba> backgroundColors = [UiPalette.Ink, UiPalette.Alert, UiPalette.Negative, UiPalette.Positive];
    public List<Rgba> fontColors = [Rgba.White, UiPalette.Ink, Rgba.White, Rgba.White];

    private float delay;

    public void Init(string message, PopUpTypeEnum type, float duration)
    {
        delay = duration;
        if (messageText is not null)
        {
            messageText.Text = message;
            messageText.Color = fontColors[(int)type];
        }

        if (background is not null)
        {
            background.Color = backgroundColors[(int)type];
        }

        // A duration of 0 means stay until closed, so only then is the close control shown.
        closeManually?.SetActive(duration == 0);
        anim?.SetTrigger("Start");
        if (duration > 0)
        {
            StartSequence(AutoClose());
        }
    }

    /// <summary>
    /// The control shows only for duration 0, so AutoClose then waits 0 seconds before the Stop
    /// clip.
    /// </summary>
    public void CloseManually() => StartSequence(AutoClose());

    /// <summary>The end of the disappear clip.</summary>
    public void AutoDestroy() => SceneObject.Destroy();

    private IEnumerator AutoClose()
    {
        yield return Wait.Seconds(delay);
        anim?.SetTrigger("Stop");
    }
}
