using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// Gives the label on its object the text of <see cref="key"/> in the active language, and again
/// whenever another language is loaded, so a choice in the settings shows on every screen at once.
/// </summary>
public sealed class TextTranslator : Behaviour
{
    public string key = "";

    /// <summary>Optional arguments for a text with "{0}"-style places.</summary>
    public object[] arguments = [];

    private int translatedVersion = -1;

    /// <summary>Shows another text of the table here, following language changes as the first one did.</summary>
    public static void Retext(Label label, string textKey)
    {
        ArgumentNullException.ThrowIfNull(label);
        var translator = label.SceneObject.GetComponent<TextTranslator>() ?? label.SceneObject.AddComponent<TextTranslator>();
        translator.key = textKey;
        translator.Translate();
    }

    public void Translate()
    {
        var label = SceneObject.GetComponent<Label>();
        if (label is null)
        {
            return;
        }

        var text = GameMultiLang.GetTraduction(Host, key) ?? "";
        label.Text = arguments.Length == 0 ? text : string.Format(System.Globalization.CultureInfo.InvariantCulture, text, arguments);
        translatedVersion = Host.Local<LanguageTables>().Version;
    }

    protected override void Start() => Translate();

    // A hidden label misses the late updates; it catches up when it is shown again.
    protected override void OnEnable()
    {
        if (translatedVersion >= 0)
        {
            LateUpdate();
        }
    }

    protected override void LateUpdate()
    {
        if (translatedVersion != Host.Local<LanguageTables>().Version)
        {
            Translate();
        }
    }
}
