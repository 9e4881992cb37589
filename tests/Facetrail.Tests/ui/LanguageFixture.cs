using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

/// <summary>A headless game whose language tables are small texts written here, one greeting per language.</summary>
internal static class LanguageFixture
{
    public static readonly Dictionary<string, string> Tables = new()
    {
        ["Languages/en"] = "HELLO=Hello\nPUSH_NOTIFICATION_TITLE_1=Come back!\nPUSH_NOTIFICATION_TITLE_2=We miss you\n",
        ["Languages/es"] = "HELLO=Hola\n",
        ["Languages/fr"] = "HELLO=Bonjour\n",
        ["Languages/de"] = "HELLO=Hallo\n",
        ["Languages/pt"] = "HELLO=Olá\n",
        ["Languages/ru"] = "HELLO=Привет\n",
        ["Languages/ch"] = "HELLO=你好\n",
    };

    public static GameHost Host(SystemLanguage language = SystemLanguage.English, IKeyValueStore? store = null)
    {
        var host = HeadlessHost.Create(store: store, language: language);
        host.Local<LanguageTables>().Source = name => Tables.GetValueOrDefault(name);
        return host;
    }

    /// <summary>Creates the lookup as the first scene does; call inside <c>host.Enter()</c>.</summary>
    public static GameMultiLang Lookup(GameHost host) => host.CreateObject("Languages").AddComponent<GameMultiLang>();
}
