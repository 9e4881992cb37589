using System.Globalization;
using Facetrail.Model;

namespace Facetrail.Content;

/// <summary>The names under which generated pictures and models are asked for.</summary>
public static class ArtNames
{
    public const string NoEmoji = "emoji/none";

    public static string Avatar(int id) => Name("avatar", id);

    public static string Emoji(int id) => Name("emoji", id);

    public static string BoardPicture(int id) => Name("board", id);

    public static string BoardModel(int id) => Name("board-model", id);

    public static string Table(int id) => Name("table", id);

    public static string Background(int id) => Name("background", id);

    public static string ScenarioIcon(int id) => Name("scenario-icon", id);

    public static string Portrait(int pack, int characterId) => Name($"portrait/{pack.ToString(CultureInfo.InvariantCulture)}", characterId);

    public static string TileFace(int pack, int characterId) => Name($"tile-face/{pack.ToString(CultureInfo.InvariantCulture)}", characterId);

    public static string Currency(Exchange exchange) => $"currency/{exchange.ToString().ToLowerInvariant()}";

    public static string Attribute(AttributeType attribute) => Name("attribute", (int)attribute);

    public static string Hand(int hand) => Name("hand", hand);

    public static string Icon(string name) => $"icon/{name}";

    private static string Name(string kind, int id) => $"{kind}/{id.ToString(CultureInfo.InvariantCulture)}";
}
