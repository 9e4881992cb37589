namespace Facetrail.Content;

/// <summary>
/// What the reward panels pay after a match, set on the panels when they are built. A loss still
/// pays a little so a losing streak never leaves the player with nothing to spend; cups are the
/// season's measure, so a win is worth three losses there.
/// </summary>
public static class MatchRewards
{
    public const int WinCoins = 20;
    public const int WinPower = 2;
    public const int WinCups = 30;

    public const int LossCoins = 5;
    public const int LossPower = 1;
    public const int LossCups = 10;

    /// <summary>Seconds a player has to answer the rival's rematch request.</summary>
    public const float RematchAnswerSeconds = 15f;
}
