/*
 * Checks how GameMultiLang picks, stores and reloads a game's language, with the small tables of
 * LanguageFixture as its texts. A test builds a host, enters it and then adds the component
 * through Lookup; the static members answer for the host that is entered. Three stored values are
 * followed: LANGUAGE holds the code for the device's language, _language the code in use, and
 * _language_index its place in the list.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Ui;

namespace Facetrail.Tests.Ui;

public class GameMultiLangTests
{
    /// <summary>
    /// Several device languages can share one table: Catalan takes Spanish, and the three Chinese
    /// values take CH. A language without a table, such as Japanese, gets EN at index 0.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Catalan, "ES", 1, "Hola")]
    [InlineData(SystemLanguage.Spanish, "ES", 1, "Hola")]
    [InlineData(SystemLanguage.Japanese, "EN", 0, "Hello")]
    [InlineData(SystemLanguage.English, "EN", 0, "Hello")]
    [InlineData(SystemLanguage.French, "FR", 2, "Bonjour")]
    [InlineData(SystemLanguage.German, "DE", 3, "Hallo")]
    [InlineData(SystemLanguage.Portuguese, "PT", 4, "Olá")]
    [InlineData(SystemLanguage.Russian, "RU", 5, "Привет")]
    [InlineData(SystemLanguage.Chinese, "CH", 6, "你好")]
    [InlineData(SystemLanguage.ChineseSimplified, "CH", 6, "你好")]
    [InlineData(SystemLanguage.ChineseTraditional, "CH", 6, "你好")]
    [InlineData(SystemLanguage.Unknown, "EN", 0, "Hello")]
    public void FirstStartTakesTheDeviceLanguage(SystemLanguage device, string code, int index, string hello)
    {
        var host = LanguageFixture.Host(device);
        using var _ = host.Enter();
        LanguageFixture.Lookup(host);

        Assert.Equal(code, host.Store.GetString("LANGUAGE"));
        Assert.Equal(code, host.Store.GetString("_language"));
        // The fallback of -1 tells a missing value from a stored 0, which is the index of English.
        Assert.Equal(index, host.Store.GetInt("_language_index", -1));
        Assert.Equal(hello, GameMultiLang.GetTraduction("HELLO"));
    }

    [Fact]
    public void AChosenLanguageSurvivesARestart()
    {
        // Both hosts use this one store, which is what makes the second host a restart of the
        // first.
        var store = new MemoryKeyValueStore();
        var first = LanguageFixture.Host(SystemLanguage.Catalan, store);
        using (first.Enter())
        {
            LanguageFixture.Lookup(first).ChangeLanguage(2);
            Assert.Equal("Bonjour", GameMultiLang.GetTraduction("HELLO"));
            Assert.True(first.MemoryLog().Contains("language changed to FR"));
        }

        var restarted = LanguageFixture.Host(SystemLanguage.Catalan, store);
        using (restarted.Enter())
        {
            LanguageFixture.Lookup(restarted);
            // The device's code and the player's choice are kept apart: LANGUAGE is still ES for
            // the Catalan device, while _language keeps FR and decides the text.
            Assert.Equal("ES", store.GetString("LANGUAGE"));
            Assert.Equal("FR", store.GetString("_language"));
            Assert.Equal(2, store.GetInt("_language_index"));
            Assert.Equal("Bonjour", GameMultiLang.GetTraduction("HELLO"));
        }
    }

    /// <summary>
    /// Codes must match exactly, case included, so "fr" is refused although FR exists. The device
    /// is French here, yet the fallback is English: a bad stored code does not lead back to the
    /// device's language.
    /// </summary>
    [Theory]
    [InlineData("../../etc")]
    [InlineData("XX")]
    [InlineData("fr")]
    [InlineData("")]
    public void AStoredCodeWeDoNotShipFallsBackToTheDefaultWithOneLine(string tampered)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("_language", tampered);
        var asked = new List<string>();
        var host = LanguageFixture.Host(SystemLanguage.French, store);
        // Writes down each table name asked for, to show that the stored text never becomes part
        // of a name: only the English table is requested.
        host.Local<LanguageTables>().Source = name =>
        {
            asked.Add(name);
            return LanguageFixture.Tables.GetValueOrDefault(name);
        };
        using var _ = host.Enter();
        LanguageFixture.Lookup(host);

        Assert.Equal(["Languages/en"], asked);
        Assert.Equal("Hello", GameMultiLang.GetTraduction("HELLO"));
        Assert.Single(host.MemoryLog().Lines);
        Assert.Equal(0, store.GetInt("_language_index", -1));
    }

    [Fact]
    public void AMissingKeyGivesNoTextAndNamesTheKeyInTheLog()
    {
        var host = LanguageFixture.Host();
        using var _ = host.Enter();
        LanguageFixture.Lookup(host);

        Assert.Null(GameMultiLang.GetTraduction("NOT_THERE"));
        // Single also requires that the missing key wrote just one line to the log.
        Assert.Equal("There is no key with name: [NOT_THERE] in your text files", host.MemoryLog().Lines.Single().Message);
    }

    [Fact]
    public void AMissingTableLeavesEveryTextEmpty()
    {
        var host = LanguageFixture.Host();
        host.Local<LanguageTables>().Source = _ => null;
        using var _ = host.Enter();
        LanguageFixture.Lookup(host);

        Assert.Empty(GameMultiLang.Fields!);
        // With no table at all the answer is an empty text, unlike a key missing from a loaded
        // table, which gives null.
        Assert.Equal("", GameMultiLang.GetTraduction("HELLO"));
    }

    [Fact]
    public void ALaterCopyIsDroppedButStillReloadsTheTable()
    {
        var host = LanguageFixture.Host();
        using var _ = host.Enter();
        var first = LanguageFixture.Lookup(host);
        // Changed directly in the store, so the first component does not notice; only a new load
        // can bring the German text.
        host.Store.SetString("_language", "DE");

        var copy = LanguageFixture.Lookup(host);

        // The second component's object is destroyed and the first stays the instance, but the
        // table it loaded on creation remains in use.
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(first, GameMultiLang.Instance);
        Assert.Equal("Hallo", GameMultiLang.GetTraduction("HELLO"));
    }

    /// <summary>
    /// The list runs from 0 to 6, so these are the nearest values outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void AnEntryOutsideTheListChangesNothing(int index)
    {
        var host = LanguageFixture.Host();
        using var _ = host.Enter();
        LanguageFixture.Lookup(host).ChangeLanguage(index);

        Assert.Equal("EN", host.Store.GetString("_language"));
        Assert.Equal("Hello", GameMultiLang.GetTraduction("HELLO"));
    }

    [Fact]
    public void TwoGamesInOneProcessKeepTheirOwnLanguage()
    {
        var french = LanguageFixture.Host(SystemLanguage.French);
        var german = LanguageFixture.Host(SystemLanguage.German);
        using (french.Enter())
        {
            LanguageFixture.Lookup(french);
        }

        using (german.Enter())
        {
            LanguageFixture.Lookup(german);
            Assert.Equal("Hallo", GameMultiLang.GetTraduction("HELLO"));
        }

        using (french.Enter())
        {
            // French was loaded before German, so a table shared between the hosts would answer
            // "Hallo" here.
            Assert.Equal("Bonjour", GameMultiLang.GetTraduction("HELLO"));
        }
    }
}
