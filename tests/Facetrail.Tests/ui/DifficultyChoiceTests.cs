/*
 * Follows the computer's level from the menu to the opponent: the chosen level is highlighted,
 * kept in the key-value store, and played by a later game built on the same store. A simulated
 * online match does not take the choice over and plays at Normal. The remaining tests cover the
 * computer's translated name and stored numbers that match no level.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Platform;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Model;
using Facetrail.Opponents;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

/// <summary>The computer's level is chosen beside the vs-computer button, kept, and played.</summary>
public sealed class DifficultyChoiceTests
{
    /// <summary>
    /// Finds a level's panel through its enum name: Easy gives difficulty/levelEasy. Renaming an
    /// enum member or a scene object breaks the lookup.
    /// </summary>
    private static Panel Face(InterfaceFixture game, AiDifficulty level) =>
        ObjectAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "difficulty/level" + level).GetComponent<Panel>()!;

    [Fact]
    public void A_chosen_level_stands_out_is_kept_for_the_next_start_and_is_what_the_computer_plays()
    {
        var store = new MemoryKeyValueStore();
        var game = new InterfaceFixture(store: store);
        game.OpenGameModes();
        // The store is still empty, so the default level is the one highlighted.
        Assert.Equal(UiPalette.Primary, Face(game, AiDifficultySetting.Default).Color);

        game.Click(ButtonAt(game.Ui.PlayModes.panelGameModes!.SceneObject, "difficulty/levelEasy"));
        Assert.Equal(UiPalette.Primary, Face(game, AiDifficulty.Easy).Color);
        Assert.Equal(UiPalette.Muted, Face(game, AiDifficultySetting.Default).Color);

        // A second game on the same store acts as a restart: the store is all that the two share.
        var restart = new InterfaceFixture(store: store);
        restart.ChooseMode("buttonModeComputer");
        Assert.Equal(AiDifficulty.Easy, restart.Use(() => AIController.instance.Difficulty));
        restart.Do(() => restart.Ui.ExitGame());
        // Lets the exit animation finish before the next match starts.
        restart.Host.Run(ClipSeconds);

        restart.Do(() => new RandomPlayer(restart.Host.Random, Inputs.instance).StartFakeOnlineMatch(GameController.instance));
        Assert.Equal(AiDifficulty.Normal, restart.Use(() => AIController.instance.Difficulty));
    }

    [Theory]
    [InlineData(SystemLanguage.English, "Bot")]
    [InlineData(SystemLanguage.Spanish, "Robot")]
    [InlineData(SystemLanguage.Chinese, "机器人")]
    public void The_computer_is_named_in_the_players_language(SystemLanguage language, string name)
    {
        // Set through the hook that runs before loading, so the game comes up in this language.
        var game = new InterfaceFixture(beforeLoad: host => host.SystemLanguage = language);
        game.ChooseMode("buttonModeComputer");
        Assert.Equal(name, game.Game.rival.name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    public void A_stored_level_that_names_none_counts_as_the_default(int stored)
    {
        var store = new MemoryKeyValueStore();
        // Written straight to the store, past the menu, because the menu offers only real levels.
        store.SetInt(AiDifficultySetting.StoreKey, stored);
        Assert.Equal(AiDifficultySetting.Default, AiDifficultySetting.Load(store));
    }
}
