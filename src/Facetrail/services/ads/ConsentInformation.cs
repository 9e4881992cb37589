using Facetrail.Engine.Hosting;

namespace Facetrail.Services.Ads;

/// <summary>
/// The first house network's consent service. The player is asked once; the answer is kept in the
/// store, so later starts need no form. Once the player has answered, ads may be requested either way
/// (never for a request tagged as under the age of consent): the answer decides only whether they may
/// be chosen from the player's data.
/// </summary>
public sealed class ConsentInformation
{
    public const string StoreKey = "ADS_CONSENT";
    public const string Granted = "granted";
    public const string Denied = "denied";

    private GameHost? host;
    private bool updated;
    private bool underAgeOfConsent;

    private GameHost Host => host ?? throw new InvalidOperationException("Reach the consent service through ConsentInformation.Of(host).");

    private string? Answer => Host.Store.HasKey(StoreKey) ? Host.Store.GetString(StoreKey) : null;

    public static ConsentInformation Of(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var consent = host.Local<ConsentInformation>();
        consent.host = host;
        return consent;
    }

    /// <summary>Asks whether a form is needed; <paramref name="done"/> gets an error when the service could not be reached.</summary>
    public void Update(bool tagForUnderAgeOfConsent, Action<AdError?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        AdStage.Of(Host).Answer(() =>
        {
            if (DeviceServices.For(Host).Advertising.Failures.HasFlag(AdFailures.Load))
            {
                done(new AdError(2, "The consent information could not be updated."));
                return;
            }

            updated = true;
            underAgeOfConsent = tagForUnderAgeOfConsent;
            done(null);
        });
    }

    public bool IsConsentFormRequired => updated && !underAgeOfConsent && Answer is null;

    public bool CanRequestAds() => !underAgeOfConsent && Answer is Granted or Denied;

    /// <summary>Whether the player allowed ads chosen from its data; without that, ads are served non-personalised.</summary>
    public bool PersonalisedAds => Answer == Granted;

    /// <summary>Shows the consent dialog when it is required; <paramref name="dismissed"/> follows the answer, or comes at once when none is needed.</summary>
    public void LoadAndShowConsentFormIfRequired(Action<AdError?> dismissed)
    {
        ArgumentNullException.ThrowIfNull(dismissed);
        var stage = AdStage.Of(Host);
        if (!IsConsentFormRequired)
        {
            stage.Answer(() => dismissed(null));
            return;
        }

        ConsentDialogView.Open(stage, allowed =>
        {
            Host.Store.SetString(StoreKey, allowed ? Granted : Denied);
            Host.Store.Save();
            dismissed(null);
        });
    }
}
