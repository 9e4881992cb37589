/*
 * Turns a tap on a character card into one of three actions, chosen by the mode flags of its
 * parent list, and drives the card's animations. The discards it edits belong to the current game,
 * not to the card, so the list can redraw the cards from them through ForceStatus. Before a tap, a
 * match must be running and the list's LoadCharacters must have set charIndex, characterAttributes
 * and parentList.
 */
using Facetrail.Engine.Animation;
using Facetrail.Engine.Audio;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;
using Facetrail.Ui;

namespace Facetrail.Match;

/// <summary>One card of the on-screen character list.</summary>
public sealed class CharacterController : Behaviour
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

    public Image? charImage;

    public Animator? anim;
    public SceneObject? selected;
    public AudioClip? markSound;
    public AudioClip? unmarkSound;
    public int charIndex;
    public CharacterData? characterAttributes;
    public CharacterListController? parentList;

    private Game CurrentGame => gameController.currentGame!;

    /// <summary>The card's tap: picks the character to name, the secret character, or toggles a discard.</summary>
    public void ChangeStatus()
    {
        var list = parentList!;
        var discards = CurrentGame.me.discards;
        if (list.solving)
        {
            Play(markSound);
            // Naming is a one-time mode: the flag drops as the list closes, so a later tap is not
            // taken for another guess.
            list.solving = false;
            list.Screen.ShowSolveConfirmation(characterAttributes!);
            list.SceneObject.SetActive(false);
        }
        else if (list.choosingCharacter)
        {
            Play(markSound);
            CurrentGame.me.character = inputs.FindCharacter(charIndex);
            // The list redraws all its cards, so the highlight on an earlier pick goes out.
            list.RefreshCharacterChosen();
        }
        else
        {
            // Remove reports whether the card was crossed out. With 5 in the discards, card 5 is
            // taken out and goes to Normal; without it, 5 is added and the card goes to Discard.
            var wasDiscarded = discards.Remove(charIndex);
            if (wasDiscarded)
            {
                Play(unmarkSound);
            }
            else
            {
                discards.Add(charIndex);
                Play(markSound);
            }

            RefreshAnim(!wasDiscarded);
        }
    }

    public void ForceStatus(bool forceIsDiscard)
    {
        var discards = CurrentGame.me.discards;
        // The check keeps each index in the list once; Remove takes out a single copy, so a
        // duplicate would survive an unmark.
        if (forceIsDiscard && !discards.Contains(charIndex))
        {
            discards.Add(charIndex);
        }
        else if (!forceIsDiscard)
        {
            discards.Remove(charIndex);
        }

        RefreshAnim(forceIsDiscard);
    }

    public void RefreshAnim(bool isDiscard) => anim?.SetTrigger(isDiscard ? "Discard" : "Normal");

    /// <summary>Takes the card back to a fresh match's look at once.</summary>
    public void ClearMarks() => anim?.SetTrigger("Clear");

    public void RefreshAnimCharacterChoose(bool chosen) => selected?.SetActive(chosen);

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            speaker.PlayAudio(clip);
        }
    }
}
