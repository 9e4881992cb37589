/*
 * Keeps one level of the question tree on screen and rebuilds it whenever that level changes. The
 * navigation state is currentAttribute: opening the picker resets it, a tapped group moves it down
 * and GoBack moves it up, and each change ends in FillItems, which throws away the rows and builds
 * new entries tied to this list. A confirmed question comes back through FinalAttributeSelected,
 * which asks the match and closes the picker. Wire must come before the object is enabled, since
 * enabling it fills the rows from inputs.
 */
using System.Globalization;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>The question picker: walks the attribute tree, two entries a row, and sends the chosen question.</summary>
public sealed class AttributeListController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, InterfaceController interfaceController, Speaker speaker)
    {
        this.speaker = speaker;
        this.gameController = gameController;
        this.inputs = inputs;
        this.interfaceController = interfaceController;
    }

    /// <summary>Builds one empty row under the container.</summary>
    public Func<SceneObject, SceneObject>? emptyRowContainer;

    public SceneObject? attributesContainer;

    /// <summary>Builds one entry inside a row.</summary>
    public Func<SceneObject, AttributeController>? entryTemplate;

    public Label? currentAttributeLabel;
    public Button? navBack;
    public Button? navClose;

    private AttributeType currentAttribute;

    /// <summary>The level shown: None at the top, else the group whose children are listed.</summary>
    public AttributeType CurrentAttribute => currentAttribute;

    public void FillItems()
    {
        if (attributesContainer is null || emptyRowContainer is null || entryTemplate is null)
        {
            return;
        }

        // Walks a copy, so destroying a row cannot upset the loop by changing Children.
        foreach (var row in attributesContainer.Children.ToArray())
        {
            row.Destroy();
        }

        SceneObject? currentRow = null;
        var level = inputs.attributes.FindAll(l => l.parent == currentAttribute);
        for (var i = 0; i < level.Count; i++)
        {
            // Even positions open a new row, so five entries give rows of 2, 2 and 1, and
            // currentRow is set before the first entry needs it.
            if (i % 2 == 0)
            {
                currentRow = emptyRowContainer(attributesContainer);
            }

            var entry = entryTemplate(currentRow!);
            entry.Wire(gameController, inputs, speaker);
            // The entry's Start reads its listing and inputs, so both have to be in place before
            // it runs.
            entry.thisAttribute = level[i];
            entry.attributesList = this;
        }

        navBack?.SceneObject.SetActive(currentAttribute != AttributeType.None);
        navClose?.SceneObject.SetActive(currentAttribute == AttributeType.None);
        if (currentAttributeLabel is not null)
        {
            currentAttributeLabel.Text = currentAttribute == AttributeType.None
                ? GameMultiLang.GetTraduction(Host, "ATTRIBUTE_NONE") ?? ""
                : GameMultiLang.GetTraduction(Host, "ATTRIBUTE_" + ((int)currentAttribute).ToString(CultureInfo.InvariantCulture)) ?? "";
        }
    }

    public void ExploreAttribute(AttributeType item)
    {
        currentAttribute = item;
        FillItems();
    }

    public void FinalAttributeSelected(AttributeType item)
    {
        // A refused question only closes the picker; the ask and solve buttons are locked just
        // when the match accepts it.
        if (!gameController.Match.Ask(item))
        {
            SceneObject.SetActive(false);
            return;
        }

        var screen = interfaceController;
        screen.buttonAsk?.Interactable = false;
        screen.buttonAskAnim?.SetTrigger("Normal");
        screen.buttonSolve?.Interactable = false;
        SceneObject.SetActive(false);
    }

    public void GoBack()
    {
        if (currentAttribute == AttributeType.None)
        {
            SceneObject.SetActive(false);
            return;
        }

        var listing = inputs.attributes.Find(l => l.attribute == currentAttribute);
        // A level without a listing of its own falls back to the top.
        currentAttribute = listing?.parent ?? AttributeType.None;
        FillItems();
    }

    protected override void OnEnable()
    {
        // Each opening starts again at the top, and the rebuild also refreshes the asked marks.
        currentAttribute = AttributeType.None;
        FillItems();
    }
}
