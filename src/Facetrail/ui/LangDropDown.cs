using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// The language choice: one entry per language, each written in its own language so a player lost
/// in a foreign one can still find theirs. A choice is stored and the first scene is built again, so
/// the lookup loads the new table and every label takes its text.
/// </summary>
public sealed class LangDropDown : Behaviour
{
    private const string LanguageIndexKey = "_language_index";

    /// <summary>The codes in entry order: the lookup's own list, so an index means the same to both.</summary>
    public string[] myLangs = [];

    public Dropdown? drp;
    public int index;

    protected override void Awake()
    {
        myLangs = [.. Host.Get<GameMultiLang>().myLangs];
        drp = SceneObject.GetComponent<Dropdown>();
        if (drp is null)
        {
            return;
        }

        drp.SetOptions(myLangs.Select(OwnName));
        // Set before listening, so showing the stored choice is not taken for a change.
        index = Host.Store.GetInt(LanguageIndexKey, 0);
        drp.SetValueWithoutNotify(index);
        drp.ValueChanged += OnLanguageChosen;
    }

    protected override void OnDestroy()
    {
        if (drp is not null)
        {
            drp.ValueChanged -= OnLanguageChosen;
        }
    }

    private void OnLanguageChosen(int chosen)
    {
        index = chosen;
        Host.Get<GameMultiLang>().ChangeLanguage(index);
        Host.LoadScene(GameScene.FirstScene);
    }

    private static string OwnName(string code)
    {
        var table = LanguageTableAssets.Read(code);
        var name = table is null ? null : LanguageTableFormat.Parse(table).FirstOrDefault(p => p.Key == "LANGUAGE_NAME").Value;
        return name ?? code;
    }
}
