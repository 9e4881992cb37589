/*
 * Checks how DataFolderClaim shares out data folders, using real folders and locks under a
 * temporary path. The tests cover numbering and release of guests, the limit on guests, and paths
 * where no folder can be made. Claims stay held until disposed, so when each one is released is
 * part of what is tested.
 */
using Facetrail.Desktop.DataFolders;

namespace Facetrail.Desktop.Tests.DataFolders;

/// <summary>
/// One game per data folder: the lock is the operating system's, so a second claim in this same
/// process is refused exactly as a second program would be, and goes to the first free guest folder.
/// </summary>
public class DataFolderClaimTests
{
    [Fact]
    public void Later_claims_on_a_held_folder_become_numbered_guests_and_a_released_folder_is_free_again()
    {
        // Locals declared with using are disposed in reverse order, so the claims let go before
        // the temporary folder is disposed.
        using var temporary = new TemporaryFolder();
        var folder = Path.Combine(temporary.Path, "Facetrail");

        // Not a using declaration, because it is released halfway through the test.
        var first = Claim(folder);
        using var second = Claim(folder);
        using var third = Claim(folder);

        // The holder of the folder itself has no guest number, and guests count from 2.
        Assert.Equal((folder, (int?)null), (first.Folder, first.Guest));
        Assert.Equal((folder + "-guest-2", (int?)2), (second.Folder, second.Guest));
        Assert.Equal((folder + "-guest-3", (int?)3), (third.Folder, third.Guest));
        Assert.All(new[] { first, second, third }, claim => Assert.Equal(folder, claim.Asked));
        Assert.All(new[] { first, second, third }, claim => Assert.Null(claim.Unwritable));

        // Guests 2 and 3 are still held here, so the new claim shows that the main folder is tried
        // before any guest folder.
        first.Dispose();
        using var again = Claim(folder);
        Assert.Null(again.Guest);
        Assert.Equal(folder, again.Folder);
    }

    [Fact]
    public void A_guest_that_quits_leaves_its_number_to_the_next_second_window()
    {
        using var temporary = new TemporaryFolder();
        // The trailing separator has to be dropped before the suffix is added, or the guest would
        // land inside the folder instead of beside it.
        var folder = Path.Combine(temporary.Path, "data") + Path.DirectorySeparatorChar;

        using var first = Claim(folder);
        // Takes guest 2 and frees it at once, while the first claim still blocks the main folder.
        Claim(folder).Dispose();
        using var next = Claim(folder);

        Assert.Equal(Path.Combine(temporary.Path, "data-guest-2"), next.Folder);
    }

    [Fact]
    public void When_the_folder_and_every_guest_folder_are_held_the_claim_is_refused_with_the_reason()
    {
        using var temporary = new TemporaryFolder();
        var folder = Path.Combine(temporary.Path, "Facetrail");
        // One claim for the folder itself plus one for each allowed guest. ToList makes the claims
        // now; a lazy query would hold nothing when the refusal is checked.
        var held = Enumerable.Range(0, DataFolderClaim.MostGuests + 1).Select(_ => Claim(folder)).ToList();
        try
        {
            Assert.Null(DataFolderClaim.Claim(folder, out var error));
            Assert.Contains("in use by other Facetrail windows", error, StringComparison.Ordinal);
        }
        finally
        {
            held.ForEach(claim => claim.Dispose());
        }
    }

    [Theory]
    [InlineData("", "is a file, not a folder")]
    [InlineData("inside", "cannot be created")]
    public void A_folder_that_cannot_be_made_is_refused_naming_it(string below, string reason)
    {
        using var temporary = new TemporaryFolder();
        var file = Path.Combine(temporary.Path, "taken");
        File.WriteAllText(file, "not a folder");
        // An empty value aims at the file itself, the other at a folder beneath a file, which are
        // refused for different reasons.
        var folder = below.Length == 0 ? file : Path.Combine(file, below);

        Assert.Null(DataFolderClaim.Claim(folder, out var error));
        Assert.Contains(folder, error, StringComparison.Ordinal);
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// For claims that must succeed: a refusal becomes an exception carrying its reason.
    /// </summary>
    private static DataFolderClaim Claim(string folder) =>
        DataFolderClaim.Claim(folder, out var error) ?? throw new InvalidOperationException(error);
}
