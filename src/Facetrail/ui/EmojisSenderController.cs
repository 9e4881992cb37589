using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The emoji picker of the play screen: the equipped emojis in their slots, one send, then a
/// cool-down before the picker opens again. The cool-down counts game time, so a frozen match holds it too.
/// </summary>
public sealed class EmojisSenderController : Behaviour
{
    private GameController gameController = null!;
    private Inputs inputs = null!;
    private InterfaceController interfaceController = null!;

    /// <summary>Called by the composition root with the parts of this game that this one works with.</summary>
    public void Wire(GameController gameController, Inputs inputs, InterfaceController interfaceController)
    {
        this.gameController = gameController;
        this.inputs = inputs;
        this.interfaceController = interfaceController;
    }

    public Animator? anim;
    public GridLayout? emojisList;
    public List<Image> emojis = [];
    public List<Graphic> emojisHolders = [];
    public Button? openEmojisButton;
    public float cooldown = 5f;

    private double cooldownUntil;

    public void ShowEmojis()
    {
        RefreshEmojis();
        if (anim is not null)
        {
            anim.SceneObject.SetActive(true);
            anim.SetTrigger("Show");
        }
    }

    public void HideEmojis() => anim?.SetTrigger("Hide");

    /// <summary>Gone at once, with no clip: the match it belonged to is over.</summary>
    public void CloseAtOnce() => anim?.SceneObject.SetActive(false);

    /// <summary>A slot whose id names no catalogue emoji (a new profile has zeros) stays empty, its frame half transparent.</summary>
    public void RefreshEmojis()
    {
        foreach (var picture in emojis)
        {
            picture.SceneObject.SetActive(false);
        }

        foreach (var holder in emojisHolders)
        {
            holder.Color = Rgba.White.WithAlpha(0.5f);
        }

        var equipped = Core.player.currentEmojis;
        for (var x = 0; x < equipped.Count && x < emojis.Count; x++)
        {
            if (inputs.FindEmoji(equipped[x]) is { } emoji)
            {
                emojis[x].Sprite = emoji.image;
                emojis[x].SceneObject.SetActive(true);
                emojisHolders[x].Color = Rgba.White;
            }
        }
    }

    /// <summary>Against the computer the emoji only shows here; in a room it goes to both devices as one message.</summary>
    public void SendEmoji(int slot)
    {
        var equipped = Core.player.currentEmojis;
        if (slot < 0 || slot >= equipped.Count || inputs.FindEmoji(equipped[slot]) is null)
        {
            return;
        }

        HideEmojis();
        if (openEmojisButton is not null)
        {
            openEmojisButton.Interactable = false;
        }

        cooldownUntil = Host.Clock.Time + cooldown;
        var emojiId = equipped[slot];
        if (gameController.currentGame?.IsOnline() == true)
        {
            Host.GetService<IMatchRoom>().ShowEmoji(emojiId);
        }
        else
        {
            interfaceController.ShowEmoji(emojiId, Core.player.id);
        }
    }

    protected override void Awake() => ClaimInstance<EmojisSenderController>();

    protected override void FixedUpdate()
    {
        if (cooldownUntil > 0 && Host.Clock.Time > cooldownUntil)
        {
            if (openEmojisButton is not null)
            {
                openEmojisButton.Interactable = true;
            }

            cooldownUntil = 0;
        }
    }
}
