using Facetrail.Engine.Scene;
using Facetrail.Ui;

namespace Facetrail.Services.Ads;

/// <summary>
/// One open full-screen advertisement. An interstitial offers its close control once it has been seen
/// for <see cref="watchSeconds"/>; a rewarded one counts them down with its close control offered from
/// the start, so it can be left early, and earns its reward when the count ends. Time is real time:
/// the advertisement is not part of the game.
/// </summary>
public sealed class FullScreenAd : Behaviour
{
    public double watchSeconds;
    public SceneObject? closeControl;
    public TextTranslator? closeCaption;
    public TextTranslator? countdown;

    private double openedAt;

    /// <summary>The whole advertisement has been seen: a rewarded one has earned its reward.</summary>
    public event Action? Watched;

    /// <summary>The player closed it; true when it had been watched to the end.</summary>
    public event Action<bool>? Closed;

    public event Action? Clicked;

    public bool WatchedToEnd { get; private set; }

    public void Close()
    {
        SceneObject.Destroy();
        Closed?.Invoke(WatchedToEnd);
    }

    public void Click() => Clicked?.Invoke();

    protected override void Awake() => openedAt = Host.Clock.RealTime;

    protected override void Update()
    {
        if (WatchedToEnd)
        {
            return;
        }

        var left = watchSeconds - (Host.Clock.RealTime - openedAt);
        if (left > 0)
        {
            ShowCountdown((int)Math.Ceiling(left));
            return;
        }

        WatchedToEnd = true;
        closeControl?.SetActive(true);
        Retranslate(closeCaption, "BTN_CLOSE");
        Retranslate(countdown, "LBL_AD_REWARD_EARNED");
        Watched?.Invoke();
    }

    private void ShowCountdown(int seconds)
    {
        if (countdown is not null && (countdown.arguments.Length == 0 || !Equals(countdown.arguments[0], seconds)))
        {
            countdown.arguments = [seconds];
            countdown.Translate();
        }
    }

    private static void Retranslate(TextTranslator? translator, string key)
    {
        if (translator is not null)
        {
            translator.key = key;
            translator.arguments = [];
            translator.Translate();
        }
    }
}
