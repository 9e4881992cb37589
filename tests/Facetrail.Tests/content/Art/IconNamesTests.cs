using System.Text.RegularExpressions;
using Facetrail.Content;
using Facetrail.Content.Art;
using Facetrail.Tests.Fixtures;

namespace Facetrail.Tests.Content.Art;

/// <summary>Every icon a screen asks for by name is one the painter knows, so none shows as a stand-in.</summary>
public sealed partial class IconNamesTests
{
    [Fact]
    public void Every_icon_named_in_the_code_is_painted()
    {
        var named = RepositoryPaths.SourceTexts()
            .SelectMany(text => IconUse().Matches(text).Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();

        Assert.NotEmpty(named);
        Assert.Equal([], named.Where(icon => !ArtCatalogue.Contains(ArtNames.Icon(icon))));
    }

    [GeneratedRegex("""ArtNames\.Icon\("([a-z-]+)"\)""")]
    private static partial Regex IconUse();
}
