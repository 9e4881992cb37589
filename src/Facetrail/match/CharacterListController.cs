/*
 * Runs the character cards through a match: the timed choice of a secret, the marking of discards
 * and the choice of a guess. The flags choosingCharacter and solving select the mode, and the
 * cards read them on each tap. Enabling the object outside the timed choice takes a snapshot of
 * the discards and redraws the cards; disabling it compares the two and shares the discards if
 * they differ. LoadCharacters has to run before the cards are used.
 */
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Match;

/// <summary>
/// The local player's list of the 24 characters, in one of three modes: choosing the secret
/// character, marking discards after an answer, or picking the character to name.
/// </summary>
public sealed class CharacterListController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs)
    {
        this.gameController = gameController;
        this.inputs = inputs;
    }

    public List<CharacterController> characters = [];
    public SceneObject? discardAllButton;
    public SceneObject? timerHolder;
    public Image? timerCountdown;
    public SceneObject? confirmButton;
    public float timeToChoose = 12f;
    public AttributeType lastAttributeAsk;
    public bool lastAttributeIsCorrect;
    public List<int> previousDiscards = [];
    public double chooseUntil;
    public double chooseStarted;
    public bool solving;
    public bool choosingCharacter;

    internal IMatchScreen Screen => Host.GetService<IMatchScreen>();

    private Game CurrentGame => gameController.currentGame!;

    public void LoadCharacters()
    {
        // A pack that is not found is replaced by the first one, so characterPacks must not be
        // empty.
        var pack = inputs.FindCharPack(Core.player.currentCharPack) ?? inputs.characterPacks[0];
        for (var i = 0; i < characters.Count; i++)
        {
            var card = characters[i];
            // Card indexes start at 1 while the lists start at 0: the first card gets charIndex 1
            // but sprite 0 and character 0. The same index is later compared with character ids.
            card.charIndex = i + 1;
            if (card.charImage is not null)
            {
                card.charImage.Sprite = pack.charSprite[i];
            }

            card.characterAttributes = inputs.characters[i];
            card.parentList = this;
        }
    }

    public void OpenChooseCharacterMode()
    {
        // Set before the list is shown, because OnEnable would otherwise hide the confirm button
        // and the timer again.
        choosingCharacter = true;
        confirmButton?.SetActive(true);
        timerHolder?.SetActive(true);
        SceneObject.SetActive(true);
        chooseUntil = Host.Clock.Time + timeToChoose;
        chooseStarted = Host.Clock.Time;

        // A new match opens the list that ended the last one: its crosses and highlights go first.
        foreach (var card in characters)
        {
            card.ClearMarks();
        }

        RefreshCharacterChosen();
    }

    public void RefreshCharacterChosen()
    {
        var secret = CurrentGame.me.character?.id;
        foreach (var card in characters)
        {
            card.RefreshAnimCharacterChoose(card.charIndex == secret);
        }
    }

    public void ConfirmCharacter()
    {
        // Cleared first, so FixedUpdate stops counting and cannot confirm a second time.
        choosingCharacter = false;
        Screen.ShowWaitingPlayer();
        gameController.Match.ConfirmCharacter();

        foreach (var card in characters)
        {
            card.RefreshAnimCharacterChoose(false);
        }

        SceneObject.SetActive(false);
    }

    public void OpenToDiscard(AttributeType attribute, bool isCorrect)
    {
        solving = false;
        lastAttributeAsk = attribute;
        lastAttributeIsCorrect = isCorrect;
        discardAllButton?.SetActive(true);
        // Shown before the highlights are set, because OnEnable sends each card to Normal or
        // Discard and would otherwise do so after them.
        SceneObject.SetActive(true);
        Screen.ResponseReceived();
        var discards = CurrentGame.me.discards;
        foreach (var card in characters)
        {
            // A highlight is only a hint: the discards themselves change through a tap or
            // AutoDiscardMassive.
            if (Disagrees(card) && !discards.Contains(card.charIndex))
            {
                card.anim?.SetTrigger("Highlight");
            }
        }
    }

    public void OpenToSolve()
    {
        // Sets the mode only; the list is not made visible here.
        discardAllButton?.SetActive(false);
        solving = true;
    }

    public void OpenManually()
    {
        discardAllButton?.SetActive(false);
        solving = false;
    }

    /// <summary>Knocks down at once everyone the last answer rules out.</summary>
    public void AutoDiscardMassive()
    {
        foreach (var card in characters)
        {
            // Uses the answer OpenToDiscard stored. Cards that agree with it are left alone, so
            // discards made by hand stay.
            if (Disagrees(card))
            {
                card.ForceStatus(true);
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (!choosingCharacter)
        {
            return;
        }

        var now = Host.Clock.Time;
        if (now > chooseUntil)
        {
            ConfirmCharacter();
        }
        else if (timerCountdown is not null)
        {
            // The bar runs from 1 down to 0: 3 s into a 12 s choice gives 1 - 3/12 = 0.75.
            timerCountdown.FillAmount = (float)(1 - ((now - chooseStarted) / timeToChoose));
        }
    }

    protected override void OnEnable()
    {
        if (choosingCharacter || gameController.currentGame is null)
        {
            return;
        }

        var discards = CurrentGame.me.discards;
        // Must be a copy: the cards edit the game's list in place, and a shared reference would
        // never show a difference in OnDisable.
        previousDiscards = [.. discards];
        foreach (var card in characters)
        {
            card.ForceStatus(discards.Contains(card.charIndex));
        }

        confirmButton?.SetActive(false);
        timerHolder?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (choosingCharacter || gameController.currentGame is not { } game)
        {
            return;
        }

        // Sorted on both sides, so order does not count: unmarking and marking 3 again turns 3, 7
        // into 7, 3, and nothing is shared.
        if (!previousDiscards.Order().SequenceEqual(game.me.discards.Order()))
        {
            gameController.Match.ShareDiscards();
        }
    }

    /// <summary>
    /// After a "yes" the cards without the attribute disagree; after a "no" those with it do, since
    /// true != false.
    /// </summary>
    private bool Disagrees(CharacterController card) =>
        card.characterAttributes!.attributes.Contains(lastAttributeAsk) != lastAttributeIsCorrect;
}
