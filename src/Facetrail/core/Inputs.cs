using Facetrail.Engine.Scene;

namespace Facetrail.Model;

/// <summary>
/// The content catalogue: the one place where the game's fixed content lives, filled by the
/// composition root from the content tables.
/// </summary>
public sealed class Inputs : Behaviour
{
    public List<Emoji> emojis = [];
    public List<Avatar> avatars = [];
    public List<Board> boards = [];
    public List<Scenario> scenarios = [];
    public List<AttributeListing> attributes = [];
    public List<CharPack> characterPacks = [];
    public List<CharacterData> characters = [];

    /// <summary>Currency icons, indexed by the currency's number.</summary>
    public List<string> priceTypesIcon = [];

    public string noEmoji = "";

    /// <summary>Every scenario's table set; all are hidden before one is shown.</summary>
    public List<SceneObject> allTables = [];

    public Avatar? FindAvatar(int id) => avatars.Find(a => a.id == id);

    public Board? FindBoard(int id) => boards.Find(b => b.id == id);

    public Emoji? FindEmoji(int id) => emojis.Find(e => e.id == id);

    public Scenario? FindScenario(int id) => scenarios.Find(s => s.id == id);

    public CharPack? FindCharPack(int id) => characterPacks.Find(p => p.id == id);

    public CharacterData? FindCharacter(int id) => characters.Find(c => c.id == id);

    public int CharacterPosition(int id) => characters.FindIndex(c => c.id == id);

    protected override void Awake() => _ = ClaimInstance<Inputs>();
}
