using Facetrail.Desktop.DataFolders;
using Facetrail.Engine.Logging;
using Facetrail.Engine.Storage;

namespace Facetrail.Desktop.Tests.DataFolders;

/// <summary>A new guest takes the first window's language from its settings as the store writes them, and nothing from a file it cannot read.</summary>
public class GuestLanguageTests
{
    [Fact]
    public void The_language_chosen_in_the_first_folder_is_read_from_its_stored_settings()
    {
        using var folder = new TemporaryFolder();
        var store = new FileKeyValueStore(Path.Combine(folder.Path, DataFolder.SettingsFile), new TextWriterLog(TextWriter.Null));
        store.SetString("_language", "FR");
        store.Save();

        Assert.Equal("FR", GuestLanguage.ChosenIn(folder.Path));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{"strings":{"PDATA":"x"},"ints":{}}""")]
    [InlineData("""{"strings":{"_language":7}}""")]
    public void Without_a_readable_choice_there_is_none(string? contents)
    {
        using var folder = new TemporaryFolder();
        if (contents is not null)
        {
            File.WriteAllText(Path.Combine(folder.Path, DataFolder.SettingsFile), contents);
        }

        Assert.Null(GuestLanguage.ChosenIn(folder.Path));
    }
}
