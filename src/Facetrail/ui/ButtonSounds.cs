using Facetrail.Content.Sound;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// Gives every button press its sound, so no screen has to remember to. It plays on the effects
/// output, which the sound switch turns down, so a player who switched effects off hears nothing.
/// </summary>
public sealed class ButtonSounds : Behaviour
{
    /// <summary>Under every other effect: a press is felt rather than heard over the game.</summary>
    public const float Volume = 0.35f;

    private Speaker? speaker;

    /// <summary>Called by the composition root with the game's effects speaker.</summary>
    public void Wire(Speaker speaker) => this.speaker = speaker;

    /// <summary>Input is dispatched before the per-frame updates, so this frame's click is known here.</summary>
    protected override void Update()
    {
        if (speaker is null || UiSystem.Of(Host).Dispatcher.ClickedThisFrame is not Button button)
        {
            return;
        }

        switch (button.SceneObject.GetComponent<ButtonSound>()?.kind ?? ButtonSoundKind.Click)
        {
            case ButtonSoundKind.Click:
                speaker.PlayAudio(SoundTypeEnum.Click, Volume);
                break;
            case ButtonSoundKind.Back:
                speaker.PlayAudio(SoundTypeEnum.ClickBack, Volume);
                break;
        }
    }
}
