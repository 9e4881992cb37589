namespace Facetrail.Engine.Animation;

/// <summary>The shape of a tween between two keyframes.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,

    /// <summary>Pulls back a little before leaving, as a closing pop-up does.</summary>
    InBack,

    /// <summary>Overshoots a little before settling, as an opening pop-up does.</summary>
    OutBack,
}
