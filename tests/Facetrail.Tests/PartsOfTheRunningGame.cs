using Facetrail.Engine.Hosting;
using Facetrail.Engine.Scene;
using Facetrail.Ui;

namespace Facetrail.Tests;

/// <summary>
/// The parts of the game a test step runs in, by the names the rules use (<c>GameController.instance</c>,
/// <c>GameMultiLang.GetTraduction(key)</c>): inside a fixture's <c>Use</c>/<c>Do</c> its host is the
/// current one. Only tests reach parts this way; the game hands each part what it needs when it is composed.
/// </summary>
internal static class PartsOfTheRunningGame
{
    extension<T>(T)
        where T : Behaviour
    {
        public static T instance => GameHost.Current.Get<T>();
    }

    extension(GameMultiLang)
    {
        public static GameMultiLang Instance => GameHost.Current.Get<GameMultiLang>();

        public static IReadOnlyDictionary<string, string>? Fields => GameHost.Current.Local<LanguageTables>().Fields;

        public static string? GetTraduction(string key) => GameMultiLang.GetTraduction(GameHost.Current, key);
    }
}
