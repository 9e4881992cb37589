/*
 * Builds the casino screen and returns its controller, with the screen still inactive. Below the
 * header lie two layers of equal size, Choice and Games, and the code shows one or the other. Play
 * swaps the choice for one game, and Back, handed to both game views as a callback, returns to it.
 * The header's close button is made first because both game views take it as well.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Economy;
using Facetrail.Engine.Animation;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The casino over the whole window: the header with the three currencies and the way out, the
/// choice between the two games, and each game's own screen with a way back to the choice.
/// </summary>
public static class CasinoView
{
    public static CasinoController Build(SceneObject root)
    {
        var screen = UiKit.Panel(root, "panelCasino", UiPalette.Ink, 0f);
        screen.SceneObject.AddComponent<CanvasGroup>();
        // Switched off before the controller is added, so the controller is not enabled while its
        // labels and close button are still unset.
        screen.SceneObject.SetActive(false);
        var casino = screen.SceneObject.AddComponent<CasinoController>();
        var close = BuildHeader(screen.SceneObject, casino);

        var choice = UiKit.Layer(screen.SceneObject, "Choice");
        // The top inset equals the header's height of 96, here and for Games; change them
        // together.
        choice.Rect.Stretch(0, 96, 0, 0);
        var games = UiKit.Layer(screen.SceneObject, "Games");
        games.Rect.Stretch(0, 96, 0, 0);
        var roulette = RouletteView.Build(games.SceneObject, close, () => Back(choice.SceneObject, games.SceneObject));
        var slots = SlotsView.Build(games.SceneObject, close, () => Back(choice.SceneObject, games.SceneObject));
        // Comes after both game views because it needs their objects, and it ends by switching
        // them off.
        BuildChoice(choice.SceneObject, games.SceneObject, roulette.SceneObject, slots.SceneObject);

        var animator = screen.SceneObject.AddComponent<Animator>();
        // The fade needs the CanvasGroup added above. HideMainPanel runs at 0.25, the clip's very
        // end, so what lies behind stays until the casino is opaque.
        animator.AddClip(new AnimationClip("Show", 0.25f).Tween(AnimatedProperty.Alpha, 0f, 1f, Ease.OutQuad).At(0.25f, casino.HideMainPanel));
        return casino;
    }

    private static Button BuildHeader(SceneObject screen, CasinoController casino)
    {
        var header = UiKit.Panel(screen, "Header", UiPalette.Header, 0f);
        // Anchored to the top edge from left to right, with the lower offset at 96: a full-width
        // strip 96 high.
        header.Rect.AnchorMin = Vector2.Zero;
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.OffsetMax = new Vector2(0, 96);
        UiKit.Text(header.SceneObject, "Title", textKey: "TITLE_CASINO", 40f, UiPalette.Alert).Rect.Place(new Vector2(0f, 0.5f), new Vector2(260, 60), new Vector2(24, 0));
        casino.userCoins = WalletPill.Create(header.SceneObject, Exchange.Coin, -590);
        casino.userGems = WalletPill.Create(header.SceneObject, Exchange.Gem, -430);
        casino.userPower = WalletPill.Create(header.SceneObject, Exchange.Power, -270);
        // Takes the same three labels as the controller, each paired with its currency; a new
        // currency needs a pill, a field and a Show call.
        var wallet = header.SceneObject.AddComponent<WalletLabels>();
        wallet.Show(Exchange.Coin, casino.userCoins);
        wallet.Show(Exchange.Gem, casino.userGems);
        wallet.Show(Exchange.Power, casino.userPower);
        var close = UiKit.IconButton(header.SceneObject, "closeCasinoButton", ArtNames.Icon("close"), UiPalette.Muted, casino.ClosePanel);
        close.Rect.Place(new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-20, 0));
        casino.closeCasinoButton = close;
        return close;
    }

    private static void BuildChoice(SceneObject choice, SceneObject games, SceneObject roulette, SceneObject slots)
    {
        UiKit.Text(choice, "Choose", textKey: "LBL_CASINO_CHOOSE", 36f, Rgba.White).Rect.Place(new Vector2(0.5f, 0f), new Vector2(800, 60), new Vector2(0, 50));
        // Centres 460 apart and buttons 380 wide leave a gap of 80 in the middle. The two calls
        // pass the games in opposite order: the one to open comes first.
        GameButton(choice, "buttonRoulette", textKey: "BTN_ROULETTE", ArtNames.Icon("casino"), -230, () => Play(choice, games, roulette, slots));
        GameButton(choice, "buttonSlots", textKey: "BTN_SLOTS", ArtNames.Icon("slots"), 230, () => Play(choice, games, slots, roulette));
        UiKit.Text(choice, "Cost", textKey: "LBL_PLAY_COST", 26f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 1f), new Vector2(800, 44), new Vector2(0, -60));
        games.SetActive(false);
        roulette.SetActive(false);
        slots.SetActive(false);
    }

    private static void GameButton(SceneObject choice, string name, string textKey, string picture, float x, Action open)
    {
        var button = UiKit.ButtonPanel(choice, name, UiPalette.Header, open);
        button.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(380, 400), new Vector2(x, 0));
        // The bottom inset of 110 leaves room for the caption, which takes 24 + 70 = 94.
        UiKit.Picture(button.SceneObject, "Picture", picture).Rect.Stretch(30, 30, 30, 110);
        UiKit.Text(button.SceneObject, "Caption", textKey: textKey, 34f, Rgba.White).Rect.Place(new Vector2(0.5f, 1f), new Vector2(340, 70), new Vector2(0, -24));
    }

    private static void Play(SceneObject choice, SceneObject games, SceneObject game, SceneObject other)
    {
        choice.SetActive(false);
        // The other game goes off before the shared layer comes on, so it cannot appear along with
        // the chosen one.
        other.SetActive(false);
        games.SetActive(true);
        game.SetActive(true);
    }

    private static void Back(SceneObject choice, SceneObject games)
    {
        // Goes through the children, so Back need not know which game was open and a further game
        // added under this layer is covered too.
        foreach (var game in games.Children)
        {
            game.SetActive(false);
        }

        games.SetActive(false);
        choice.SetActive(true);
    }
}
