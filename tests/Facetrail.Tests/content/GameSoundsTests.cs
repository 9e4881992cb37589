/*
 * Builds the match scene through MatchFixture and compares the clips wired into its speaker, music
 * controller and cards with what GameSounds and SoundNames supply, then checks clip lengths
 * against SoundCatalogue.
 */
using Facetrail.Content.Sound;
using Facetrail.Match;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;

namespace Facetrail.Tests.Content;

public sealed class GameSoundsTests
{
    [Fact]
    public void The_built_scene_has_a_clip_for_every_generic_effect_both_song_lists_and_the_card_sounds()
    {
        var match = new MatchFixture();

        match.Do(() =>
        {
            var generic = Speaker.instance.genericSounds;
            // The enum's numeric value is the list index, so reordering either side alone would
            // play the wrong effect.
            Assert.All(Enum.GetValues<SoundTypeEnum>(), type => Assert.Equal(GameSounds.Generic(type), generic[(int)type]));
            Assert.Equal(Enum.GetValues<SoundTypeEnum>().Length, generic.Count);
            Assert.Equal(GameSounds.MenuSongs(), MusicController.instance.menuSongs);
            Assert.Equal(GameSounds.GameplaySongs(), MusicController.instance.gameplaySongs);

            // Objects without a CharacterController yield null, which OfType drops before the
            // cards are counted against TileCount.
            var cards = match.Host.AllObjects().Select(o => o.GetComponent<CharacterController>()).OfType<CharacterController>().ToList();
            Assert.Equal(GameScene.TileCount, cards.Count);
            Assert.All(cards, card => Assert.Equal(
                (SoundNames.CardMark, SoundNames.CardUnmark), (card.markSound?.Name, card.unmarkSound?.Name)));
        });
    }

    [Fact]
    public void Every_clip_record_carries_its_catalogued_length()
    {
        Assert.All(SoundCatalogue.Names, name => Assert.Equal(SoundCatalogue.Duration(name), GameSounds.Clip(name).DurationSeconds));
    }
}
