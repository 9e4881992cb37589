/*
 * Follows a language choice from the dropdown in the settings window to the texts on screen, the
 * stored value and the next start. The tests open the list through OpenLanguageList, choose an
 * entry by its index and compare labels with literal words or with the fixture's own lookup. The
 * language changes in place, so references taken before the choice are used again after it.
 */
using Facetrail.Engine.Hosting;
using Facetrail.Engine.Input;
using Facetrail.Engine.Storage;
using Facetrail.Engine.Widgets;
using Facetrail.Match;
using Facetrail.Tests.Economy;
using Facetrail.Tests.Fixtures;
using Facetrail.Ui;
using static Facetrail.Tests.Ui.MenuTestKit;

namespace Facetrail.Tests.Ui;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// Place of French in the dropdown, counted from 0; the same index is used by GameMultiLang.
    /// </summary>
    private const int French = 2;

    [Fact]
    public void Each_language_is_listed_in_its_own_words_with_the_stored_one_chosen()
    {
        var game = new InterfaceFixture();
        var list = OpenLanguageList(game);

        Assert.Equal(["English", "Español", "Français", "Deutsch", "Português", "Русский", "简体中文"], list.Options);
        Assert.Equal(0, list.Value);
    }

    [Fact]
    public void A_choice_switches_every_label_at_once_and_keeps_the_long_lived_controllers()
    {
        var game = new InterfaceFixture();
        // Taken before the choice, so the Same checks below can show that these controllers were
        // kept and not built anew.
        var (ui, controller, menu) = game.Use(() => (InterfaceController.instance, GameController.instance, MenuController.instance));
        var list = OpenLanguageList(game);

        UiTestDriver.Choose(game.Host, list, French);

        Assert.True(game.Host.MemoryLog().Contains("language changed to FR"));
        Assert.Equal("Jouer", Caption(ui.PlayModes.playButton!.SceneObject));
        Assert.Equal("Réglages", ObjectAt(ui.panelSettings!.SceneObject, "Window/Title").GetComponent<Label>()!.Text);
        Assert.Equal("Français", list.Caption.Text);
        Assert.Same(ui, game.Ui);
        Assert.Same(controller, game.Use(() => GameController.instance));
        Assert.Same(menu, game.Use(() => MenuController.instance));
        // Counts live components only: a destroyed copy is allowed, a second working one is not.
        Assert.Single(game.Host.AllObjects(), o => o.GetComponent<GameMultiLang>() is { IsDestroyed: false });

        game.Click(ButtonAt(ui.panelSettings.SceneObject, "Window/Close"));
        game.OpenGameModes();
        Assert.Equal(game.Text("TITLE_GAME_MODES"), ObjectAt(ui.PlayModes.panelGameModes!.SceneObject, "Title").GetComponent<Label>()!.Text);
        // The literal proves the language really is French; comparing with game.Text alone would
        // also pass if both had stayed English.
        Assert.Equal("Choisis un mode", game.Text("TITLE_GAME_MODES"));
    }

    [Fact]
    public void The_shop_header_and_every_window_title_follow_a_language_change()
    {
        var game = new InterfaceFixture();
        var shop = game.Ui.Economy.panelShop!;
        // Held across the change on purpose: the same label must show the new text when the shop
        // is opened again.
        var header = ObjectAt(shop, "Header/shopTabHeader").GetComponent<Label>()!;
        game.OpenFromMenu("buttonShop");
        Assert.Equal(game.Text("SHOP_TAB_1"), header.Text);
        game.Click(ButtonAt(shop, "Header/Close"));

        UiTestDriver.Choose(game.Host, OpenLanguageList(game), French);
        game.Click(ButtonAt(game.Ui.panelSettings!.SceneObject, "Window/Close"));
        game.OpenFromMenu("buttonShop");
        Assert.Equal("Personnages", header.Text);
        Assert.Equal(game.Text("SHOP_TAB_1"), header.Text);

        // Each title as its window brings it up: whatever holds it is shown for a frame, then put back.
        // A match is on, as the match's windows expect one.
        game.Click(ButtonAt(shop, "Header/Close"));
        game.ChooseMode("buttonModeComputer");
        var titles = game.Host.AllObjects().Where(o => o.Name == "Title" && o.GetComponent<Label>() is not null).ToList();
        Assert.NotEmpty(titles);
        foreach (var title in titles)
        {
            var hidden = new List<Engine.Scene.SceneObject>();
            // Walks from the title up to the root and notes each object that is switched off,
            // since one inactive ancestor is enough to keep the title hidden.
            for (var at = title; at is not null; at = at.Parent)
            {
                if (!at.ActiveSelf)
                {
                    hidden.Add(at);
                }
            }

            game.Do(() => hidden.ForEach(o => o.SetActive(true)));
            // One frame with the title visible gives its translator the chance to write the text
            // before it is compared.
            game.Host.Frame(HeadlessHost.FrameSeconds);
            var key = title.GetComponent<TextTranslator>()?.key;
            Assert.True(key is not null, $"The title under '{title.Parent?.Name}' is not translated.");
            Assert.Equal(game.Text(key), title.GetComponent<Label>()!.Text);
            // Switches off only what was off before, so each title is tested from the same state
            // and visible windows stay open.
            game.Do(() => hidden.ForEach(o => o.SetActive(false)));
        }
    }

    [Fact]
    public void Choosing_the_language_already_chosen_reloads_nothing()
    {
        var game = new InterfaceFixture();
        var loads = 0;
        // Subscribed after the fixture is built, so the scene loads of the start are not counted.
        game.Host.SceneLoaded += _ => loads++;
        var list = OpenLanguageList(game);

        UiTestDriver.Choose(game.Host, list, 0);

        Assert.Equal(0, loads);
        Assert.False(game.Host.MemoryLog().Contains("language changed"));
    }

    [Fact]
    public void The_choice_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var first = new InterfaceFixture(store: store);
        UiTestDriver.Choose(first.Host, OpenLanguageList(first), French);

        var restarted = new InterfaceFixture(store: store);

        Assert.Equal("Jouer", Caption(restarted.Ui.PlayModes.playButton!.SceneObject));
        Assert.Equal(French, OpenLanguageList(restarted).Value);
    }

    /// <summary>
    /// Starts from the main menu, so any window opened over it has to be closed first, as the shop
    /// test does. It leaves the settings open for the caller.
    /// </summary>
    private static Dropdown OpenLanguageList(InterfaceFixture game)
    {
        game.Click(ButtonAt(game.Ui.panelMenu!, "buttonSettings"));
        return ObjectAt(game.Ui.panelSettings!.SceneObject, "Window/Language").GetComponent<Dropdown>()!;
    }

    private static string Caption(Engine.Scene.SceneObject button) => button.FindChild("Caption")!.GetComponent<Label>()!.Text;
}
