/*
 * Builds the column of five economy buttons on the menu. Each press goes to a method of
 * ui.Economy, which opens the window if its panel has been set, so the panels may be built after
 * the buttons, but ui.Economy itself must exist first.
 */
using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>The menu's doors to the economy: a column of buttons down the right side of the menu, below its settings button.</summary>
public static class EconomyButtonsView
{
    private static readonly Vector2 ButtonSize = new(260, 76);

    public static void Build(InterfaceController ui, SceneObject menu)
    {
        var column = menu.AddWidget<RowLayout>("EconomyButtons");
        column.Spacing = 14;
        // The height is 5 * 76 + 4 * 14 = 436, for five buttons and four gaps; adding a door or
        // changing Spacing means changing these numbers too.
        column.Rect.Place(new Vector2(1f, 0f), new Vector2(ButtonSize.X, (5 * ButtonSize.Y) + (4 * 14)), new Vector2(-20, 120));
        Door(column.SceneObject, "buttonShop", textKey: "BTN_SHOP", UiPalette.Accent, ui.Economy.OpenShop);
        Door(column.SceneObject, "buttonCasino", textKey: "BTN_CASINO", UiPalette.Negative, ui.Economy.OpenCasino);
        Door(column.SceneObject, "buttonSeason", textKey: "BTN_SEASON", UiPalette.Primary, ui.Economy.OpenSeason);
        Door(column.SceneObject, "buttonDailyReward", textKey: "BTN_DAILY_REWARD", UiPalette.Positive, ui.Economy.OpenDailyReward);
        Door(column.SceneObject, "buttonFreeGifts", textKey: "BTN_FREE_GIFTS", UiPalette.Alert, ui.Economy.OpenFreeStuff);
    }

    /// <summary>
    /// Sets only the height; ButtonSize.X is used for the column alone.
    /// </summary>
    private static void Door(SceneObject column, string name, string textKey, Rgba color, Action open) =>
        UiKit.TextButton(column, name, textKey, color, open, 28f).Rect.SizeDelta = new Vector2(0, ButtonSize.Y);
}
