/*
 * Shows one node of the question tree and decides what a tap on it does. Start fills in the look
 * and collects the node's children; a tap then either hands the node to the list, which rebuilds
 * itself one level down, or opens the confirm panel for a question not yet asked. Confirming goes
 * back through the list, which puts the question to the match. The list must call Wire and set
 * thisAttribute and attributesList before Start runs.
 */
using System.Globalization;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>One entry of the question picker: a group that opens, or a question to confirm.</summary>
public sealed class AttributeController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private Speaker speaker = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, Speaker speaker)
    {
        this.gameController = gameController;
        this.inputs = inputs;
        this.speaker = speaker;
    }

    public Image? icon;
    public Label? description;
    public SceneObject? done;
    public SceneObject? panelConfirm;
    public Label? questionText;
    public AudioClip? chooseSound;
    public AudioClip? cancelSound;
    public AttributeListing? thisAttribute;
    public AttributeListController? attributesList;

    private List<AttributeListing> myChilds = [];

    /// <summary>
    /// With no match running the comparison with null gives false, so nothing counts as asked.
    /// </summary>
    private bool AlreadyAsked => gameController.currentGame?.me.questionsDone.Contains(thisAttribute!.attribute) == true;

    public void ChooseThis()
    {
        Play(chooseSound);
        var attribute = thisAttribute!.attribute;
        // Having children is what makes a group, so a tap relies on Start having filled myChilds.
        // A question already asked matches neither branch: the tap makes its sound and nothing
        // opens.
        if (myChilds.Count > 0)
        {
            attributesList!.ExploreAttribute(attribute);
        }
        else if (!AlreadyAsked)
        {
            if (questionText is not null)
            {
                questionText.Text = GameMultiLang.GetTraduction(Host, "ATTRIBUTE_ASK_" + Number(attribute)) ?? "";
            }

            panelConfirm?.SetActive(true);
        }
    }

    public void ConfirmSelection()
    {
        Play(chooseSound);
        attributesList!.FinalAttributeSelected(thisAttribute!.attribute);
    }

    public void CancelSelection()
    {
        Play(cancelSound);
        panelConfirm?.SetActive(false);
    }

    protected override void Start()
    {
        var listing = thisAttribute!;
        if (icon is not null)
        {
            icon.Sprite = listing.image;
            icon.Color = new Rgba(listing.color.X, listing.color.Y, listing.color.Z, listing.color.W);
        }

        if (description is not null)
        {
            description.Text = GameMultiLang.GetTraduction(Host, "ATTRIBUTE_" + Number(listing.attribute)) ?? "";
        }

        myChilds = inputs.attributes.FindAll(l => l.parent == listing.attribute);
        // Set once per entry; the mark is brought up to date because the list builds new entries
        // each time it fills.
        done?.SetActive(AlreadyAsked);
    }

    private static string Number(AttributeType attribute) => ((int)attribute).ToString(CultureInfo.InvariantCulture);

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            speaker.PlayAudio(clip);
        }
    }
}
