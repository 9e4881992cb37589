using Facetrail.Model;

namespace Facetrail.Content.Art;

/// <summary>
/// Every picture the game can ask for, by name, with the painter that makes it. This is the one
/// list: the renderer can preload or check against it, and a name not in it is refused.
/// </summary>
public static class ArtCatalogue
{
    private static readonly List<CharacterData> Characters = Roster.Create();

    private static readonly Lazy<Dictionary<string, Func<byte[]>>> Painters = new(Build);

    /// <summary>All picture names, in a fixed order (portraits first, icons last).</summary>
    public static IReadOnlyList<string> AllNames() => [.. Painters.Value.Keys];

    public static bool Contains(string name) => Painters.Value.ContainsKey(name);

    /// <summary>Paints the PNG of <paramref name="name"/>; the same name always gives the same bytes.</summary>
    /// <exception cref="ArgumentException">No picture has that name.</exception>
    public static byte[] Paint(string name) =>
        Painters.Value.TryGetValue(name, out var paint)
            ? paint()
            : throw new ArgumentException($"No picture is painted under the name '{name}'.", nameof(name));

    private static Dictionary<string, Func<byte[]>> Build()
    {
        var painters = new Dictionary<string, Func<byte[]>>(StringComparer.Ordinal);
        for (var pack = 1; pack <= CatalogueContent.CharPackCount; pack++)
        {
            foreach (var character in Characters)
            {
                var (p, id, attributes) = (pack, character.id, character.attributes);
                painters[ArtNames.Portrait(p, id)] = () => PortraitPainter.Portrait(p, id, attributes);
                painters[ArtNames.TileFace(p, id)] = () => PortraitPainter.TileFace(p, id, attributes);
            }
        }

        Add(painters, ArtNames.Avatar, AvatarPainter.Paint, [AvatarPainter.ComputerId, .. Ids(CatalogueContent.AvatarCount)]);
        Add(painters, ArtNames.Emoji, EmojiPainter.Paint, Ids(CatalogueContent.EmojiCount));
        painters[ArtNames.NoEmoji] = EmojiPainter.Empty;
        Add(painters, ArtNames.BoardPicture, BoardPainter.Picture, Ids(CatalogueContent.BoardCount));
        Add(painters, ArtNames.BoardModel, BoardPainter.Model, Ids(CatalogueContent.BoardCount));
        Add(painters, ArtNames.Table, TablePainter.Paint, Ids(CatalogueContent.ScenarioCount));
        Add(painters, ArtNames.Background, BackgroundPainter.Paint, Ids(CatalogueContent.ScenarioCount));
        Add(painters, ArtNames.ScenarioIcon, ScenarioIconPainter.Paint, Ids(CatalogueContent.ScenarioCount));
        foreach (var exchange in Enum.GetValues<Exchange>())
        {
            painters[ArtNames.Currency(exchange)] = () => CurrencyPainter.Paint(exchange);
        }

        Add(painters, ArtNames.Hand, HandPainter.Paint, [.. Enumerable.Range(0, HandPainter.Count)]);
        foreach (var attribute in AttributeIconPainter.Attributes)
        {
            painters[ArtNames.Attribute(attribute)] = () => AttributeIconPainter.Paint(attribute);
        }

        foreach (var icon in UiIconPainter.Names)
        {
            painters[ArtNames.Icon(icon)] = () => UiIconPainter.Paint(icon);
        }

        foreach (var icon in EconomyIconPainter.Names)
        {
            painters[ArtNames.Icon(icon)] = () => EconomyIconPainter.Paint(icon);
        }

        return painters;
    }

    private static int[] Ids(int count) => [.. Enumerable.Range(1, count)];

    private static void Add(Dictionary<string, Func<byte[]>> painters, Func<int, string> name, Func<int, byte[]> paint, int[] ids)
    {
        foreach (var id in ids)
        {
            painters[name(id)] = () => paint(id);
        }
    }
}
