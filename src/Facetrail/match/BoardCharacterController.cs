using System.Numerics;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;

namespace Facetrail.Match;

/// <summary>One standing tile of a board; falls ("Hide") and rises ("Show") in 0.55 s.</summary>
public sealed class BoardCharacterController : Behaviour
{
    public const double AnimationSeconds = 0.55;

    public bool isOpen = true;
    public double blockedUntil;
    public Animator? anim;
    public int index;

    /// <summary>The board colour the tile is tinted with.</summary>
    public Vector4 tint = Vector4.One;

    /// <summary>The character face shown on the tile.</summary>
    public string face = "";

    /// <summary>A request during the block is dropped, not queued.</summary>
    public void OpenTile()
    {
        if (Host.Clock.Time < blockedUntil || isOpen)
        {
            return;
        }

        blockedUntil = Host.Clock.Time + AnimationSeconds;
        anim?.SetTrigger("Show");
        isOpen = true;
    }

    public void CloseTile()
    {
        if (Host.Clock.Time < blockedUntil || !isOpen)
        {
            return;
        }

        blockedUntil = Host.Clock.Time + AnimationSeconds;
        anim?.SetTrigger("Hide");
        isOpen = false;
    }

    /// <summary>Stands the tile up whatever its block, for a freshly dressed table.</summary>
    public void ForceOpenTile()
    {
        anim ??= SceneObject.GetComponent<Animator>();
        anim?.SetTrigger("Show");
        isOpen = true;
    }

    protected override void Start() => anim ??= SceneObject.GetComponent<Animator>();
}
