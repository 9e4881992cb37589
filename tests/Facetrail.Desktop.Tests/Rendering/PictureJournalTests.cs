/*
 * Checks that a list of picture names written to a folder is read back in the same order, and that
 * a folder without one gives an empty list.
 */
using Facetrail.Desktop.Rendering;

namespace Facetrail.Desktop.Tests.Rendering;

public class PictureJournalTests
{
    [Fact]
    public void The_pictures_of_one_start_come_back_in_order_at_the_next_and_a_lost_list_is_an_empty_one()
    {
        using var folder = new TemporaryFolder();
        Assert.Empty(PictureJournal.Read(folder.Path));

        PictureJournal.Write(folder.Path, ["portrait/1/3", "attribute/2", "icon/close"]);
        Assert.Equal(["portrait/1/3", "attribute/2", "icon/close"], PictureJournal.Read(folder.Path));

        // Nothing creates this folder, so the write has to give up without throwing.
        var gone = Path.Combine(folder.Path, "gone");
        PictureJournal.Write(gone, ["icon/close"]);
        Assert.Empty(PictureJournal.Read(gone));
    }
}
