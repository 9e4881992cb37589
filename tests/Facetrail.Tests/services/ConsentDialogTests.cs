/*
 * Follows the consent question from first start to restart and checks when advertising may begin.
 * The key-value store carries the answer between games, so handing the same store to a second game
 * stands for a restart. The dialog's buttons are clicked on the advertising stage, and the effects
 * are read from the controller, the banner and the log. A last theory opens the dialog directly
 * and measures its layout in the shipped languages.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Widgets;
using Facetrail.Services;
using Facetrail.Services.Ads;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>The consent dialog asks on the first start only; once answered, ads are served, chosen from the player's data only with a yes.</summary>
public sealed class ConsentDialogTests
{
    [Theory]
    [InlineData("Allow", true)]
    [InlineData("Deny", false)]
    public void The_first_start_asks_and_the_answer_decides_personalisation_and_is_kept(string answer, bool allowed)
    {
        var store = new MemoryKeyValueStore();
        var game = AdsFixture.Game(consent: null, store: store);
        game.Host.Run(1);
        Assert.False(game.Use(() => AdsController.instance).AdsInitialized);

        game.Click(game.Control(answer));
        game.Host.Run(1);

        var banner = game.Use(() => AdsController.instance).Banner!;
        Assert.True(game.Use(() => AdsController.instance).AdsInitialized);
        Assert.Equal((true, allowed), (banner.IsShowing, banner.Personalised));
        Assert.Equal(allowed ? ConsentInformation.Granted : ConsentInformation.Denied, store.GetString(ConsentInformation.StoreKey));

        // Passing null here makes the fixture write nothing, so the answer the second game finds
        // is the one the click stored.
        var restart = AdsFixture.Game(consent: null, store: store);
        restart.Host.Run(1);
        // Children can still list destroyed objects, so only a live dialog counts as the question
        // being asked again.
        Assert.DoesNotContain(restart.Host.TryGet<AdStage>()!.Dialogs.Children, c => !c.IsDestroyed);
        Assert.True(restart.Use(() => AdsController.instance).AdsInitialized);
        Assert.Equal(allowed, restart.Use(() => AdsController.instance).Banner!.Personalised);
    }

    [Fact]
    public void The_fallback_after_fifteen_seconds_does_not_start_advertising_without_an_answer()
    {
        var game = AdsFixture.Game(consent: null);
        game.Host.Run(16);
        Assert.False(game.Use(() => AdsController.instance).AdsInitialized);

        game.Click(game.Control("Allow"));
        game.Host.Run(1);

        Assert.True(game.Use(() => AdsController.instance).AdsInitialized);
        // Exactly one load shows that the fallback and the later answer do not each start
        // advertising.
        Assert.Equal(1, game.Count("Interstitial ad loaded."));
    }

    /// <summary>
    /// With the service unreachable no dialog opens, so a player without a stored answer gets no
    /// advertising, while a stored yes or no is enough to start it.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(null, false)]
    public void A_consent_service_that_cannot_be_reached_is_logged_and_only_a_stored_answer_lets_ads_start(bool? stored, bool initialised)
    {
        var game = AdsFixture.Game(consent: stored, failures: AdFailures.Load);
        game.Host.Run(16);

        Assert.Equal(initialised, game.Use(() => AdsController.instance).AdsInitialized);
        Assert.Contains("Consent information update failed: [2] The consent information could not be updated.", game.Host.MemoryLog().Errors);
        Assert.DoesNotContain(game.Host.TryGet<AdStage>()!.Dialogs.Children, c => !c.IsDestroyed);
    }

    [Theory]
    [MemberData(nameof(ShippedLanguages.All), MemberType = typeof(ShippedLanguages))]
    public void The_dialog_is_as_tall_as_its_question_and_every_text_reads_at_full_size(SystemLanguage language)
    {
        // The fixture's default stored consent keeps the game from opening its own dialog, so the
        // one opened next is the only live one that Single can find.
        var game = AdsFixture.Game(language);
        game.Do(() => ConsentDialogView.Open(AdStage.Of(game.Host), _ => { }));
        game.Host.Run(1);
        var window = game.Host.TryGet<AdStage>()!.Dialogs.Children.Single(c => !c.IsDestroyed).FindChild("Window")!;
        var message = window.FindChild("Message")!.GetComponent<Label>()!;

        var labels = window.GetComponentsInChildren<Label>().ToList();
        Assert.All(labels, l => Assert.False(l.Overflows, l.SceneObject.Name + " overflows: " + l.Text));
        // Equal sizes mean the text was not shrunk to fit; the overflow check alone would not
        // notice that.
        Assert.Equal(message.FontSize, message.FittedFontSize);
        // Its lines fill the room between the title and the answers rather than floating in it.
        var lines = TextLayout.Measure(message.Measurer, message.Text, message.FontSize, message.Rect.ScreenRect.Width);
        // The measured lines must take up at least nine tenths of the label's height; the extra
        // hundredth at the top allows for rounding.
        Assert.InRange(lines.Y / message.Rect.ScreenRect.Height, 0.9f, 1.01f);
        var answers = new[] { "Deny", "Allow" }.Select(n => window.FindChild(n)!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.All(answers, a => Assert.True(a.Y >= message.Rect.ScreenRect.Bottom && a.Bottom <= window.GetComponent<RectTransform>()!.ScreenRect.Bottom));
        // The array puts Deny first, so this requires Deny to end to the left of where Allow
        // begins, without overlap.
        Assert.True(answers[0].Right < answers[1].X);
    }
}
