/*
 * Gives each clip one constant key, so the code that plays a sound and the code that supplies it
 * can agree on the same text. The part before the slash sorts the clips into effects and songs.
 * Being constants, the values are copied into calling code when it is compiled, so every assembly
 * that uses one must be rebuilt after a change. The compiler catches a misspelt member name, but
 * not a key typed by hand elsewhere.
 */
namespace Facetrail.Content.Sound;

/// <summary>The name of every clip the game plays; screens ask <see cref="GameSounds"/> for them by these.</summary>
public static class SoundNames
{
    public const string ShopDone = "sfx/shop-done";
    public const string RewardGem = "sfx/reward-gem";
    public const string RewardCoin = "sfx/reward-coin";
    public const string RewardPower = "sfx/reward-power";
    public const string RewardSpecial = "sfx/reward-special";
    /// <summary>
    /// Has no counterpart in SoundTypeEnum, so positions in this list do not match that enum's
    /// numbers: Click is 5 there, but counting from zero it stands at 6 here.
    /// </summary>
    public const string CountUpTick = "sfx/count-up-tick";
    public const string Click = "sfx/click";
    public const string ClickBack = "sfx/click-back";

    public const string CardMark = "sfx/card-mark";
    public const string CardUnmark = "sfx/card-unmark";
    public const string BubblePop = "sfx/bubble-pop";
    public const string AnswerYes = "sfx/answer-yes";
    public const string AnswerNo = "sfx/answer-no";
    public const string MatchWin = "sfx/match-win";
    public const string MatchLose = "sfx/match-lose";
    public const string DuelWin = "sfx/duel-win";
    public const string DuelLose = "sfx/duel-lose";
    public const string DuelDraw = "sfx/duel-draw";
    public const string VersusWhoosh = "sfx/versus-whoosh";
    public const string HandReveal = "sfx/hand-reveal";
    public const string CountdownTick = "sfx/countdown-tick";
    public const string TileFall = "sfx/tile-fall";
    public const string TileRise = "sfx/tile-rise";
    public const string Confetti = "sfx/confetti";

    public const string RewardReveal = "sfx/reward-reveal";
    public const string Claim = "sfx/claim";
    public const string Buy = "sfx/buy";
    public const string GlassPick = "sfx/glass-pick";
    public const string GlassLift = "sfx/glass-lift";

    public const string WheelTick = "sfx/wheel-tick";
    public const string WheelStop = "sfx/wheel-stop";
    public const string ReelsLoop = "sfx/reels-loop";
    public const string ReelStop = "sfx/reel-stop";
    public const string LeverPull = "sfx/lever-pull";
    public const string SlotWin = "sfx/slot-win";

    public const string PopUp = "sfx/pop-up";
    public const string ErrorBuzz = "sfx/error-buzz";

    /// <summary>
    /// Songs take the music/ prefix, while the effects above use sfx/.
    /// </summary>
    public const string MenuSong1 = "music/menu-1";
    public const string MenuSong2 = "music/menu-2";
    public const string GameplaySong1 = "music/gameplay-1";
    public const string GameplaySong2 = "music/gameplay-2";
}
