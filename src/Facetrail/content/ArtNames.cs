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

    public static bool IsTileFace(string name) => name.StartsWith("tile-face/", StringComparison.Ordinal);

    public static string Currency(Exchange exchange) => $"currency/{exchange.ToString().ToLowerInvariant()}";

    public static string Attribute(AttributeType attribute) => Name("attribute", (int)attribute);

    /// <summary>A starting-hand picture: 0 rock, 1 paper, 2 scissors, the order the duel's rule counts in.</summary>
    public static string Hand(int hand) => Name("hand", hand);

    /// <summary>A small interface icon by its short name ("settings", "close", …).</summary>
    public static string Icon(string icon) => $"icon/{icon}";

    private static string Name(string kind, int id) => $"{kind}/{id.ToString(CultureInfo.InvariantCulture)}";
}
