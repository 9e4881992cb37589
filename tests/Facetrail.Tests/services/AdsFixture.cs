using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Widgets;
using Facetrail.Services;
using Facetrail.Services.Ads;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Services;

/// <summary>A headless game with advertising switched on, as a player's desktop has it, and ways to find what the networks put on the screen.</summary>
internal static class AdsFixture
{
    /// <summary>
    /// <paramref name="consent"/> is the answer a previous start stored: true or false, or null for a
    /// first start, which asks.
    /// </summary>
    public static InterfaceFixture Game(
        SystemLanguage language = SystemLanguage.English,
        bool? consent = true,
        AdFailures failures = AdFailures.None,
        IKeyValueStore? store = null)
    {
        store ??= new MemoryKeyValueStore();
        if (consent is { } answer)
        {
            store.SetString(ConsentInformation.StoreKey, answer ? ConsentInformation.Granted : ConsentInformation.Denied);
        }

        return new InterfaceFixture(store: store, beforeLoad: host =>
        {
            host.SystemLanguage = language;
            var advertising = DeviceServices.For(host).Advertising;
            advertising.Show = true;
            advertising.Failures = failures;
        });
    }

    /// <summary>The full-screen advertisement on the screen, if any.</summary>
    public static FullScreenAd? OpenAd(this InterfaceFixture game) =>
        game.Host.TryGet<AdStage>()?.FullScreen.GetComponentsInChildren<FullScreenAd>().SingleOrDefault();

    public static Button Control(this InterfaceFixture game, string name) =>
        game.Host.TryGet<AdStage>()?.SceneObject.GetComponentsInChildren<Button>().SingleOrDefault(b => b.SceneObject.Name == name)
        ?? throw new InvalidOperationException($"No '{name}' control on the advertising canvas.");

    public static int Count(this InterfaceFixture game, string line) =>
        game.Host.MemoryLog().Lines.Count(l => l.Message == line);
}
