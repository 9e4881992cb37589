using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// A yes/no question over everything else. Its user writes the question into <see cref="tip"/> and
/// adds a listener; the first answer goes to every listener, then the dialog shrinks away and
/// removes itself. A second press while it shrinks is not a second answer.
/// </summary>
public sealed class ConfirmAction : Behaviour
{
    public Label? tip;
    public Animator? anim;

    /// <summary>Starts with a listener that does nothing, so an answer always has someone to tell.</summary>
    public List<Action<bool>> onResponse = [_ => { }];

    private bool answered;

    public bool Answered => answered;

    public void OnResponse(bool response)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        foreach (var listener in onResponse.ToArray())
        {
            listener(response);
        }

        anim?.SetTrigger("Hide");
    }

    /// <summary>The end of the hide clip.</summary>
    public void SelfDestroy() => SceneObject.Destroy();
}
