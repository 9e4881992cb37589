/*
 * Lays out the player card and hands its live widgets to the InterfaceController passed in. Build
 * makes the panel, then calls NameField, Currency and BuildSeasonBar and stores the results in ui.
 * The same labels also go to the WalletLabels and SeasonCard components on the card, so each
 * widget has to exist before the component that takes it is filled.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>The player card in the menu's corner: avatar, the name to edit, the three currencies and the season bar with its badge.</summary>
public static class PlayerCardView
{
    public static void Build(InterfaceController ui, SceneObject menu)
    {
        var card = UiKit.Panel(menu, "PlayerCard", UiPalette.Header, 24f);
        card.Rect.Place(Vector2.Zero, new Vector2(600, 212), new Vector2(20, 20));
        // The avatar frame takes 16 to 144 on both axes, so the name and currencies start at x 160
        // and the season row at y 158.
        var frame = UiKit.Panel(card.SceneObject, "AvatarFrame", UiPalette.Card, 20f);
        frame.Rect.Place(Vector2.Zero, new Vector2(128, 128), new Vector2(16, 16));
        ui.userAvatar = UiKit.Picture(frame.SceneObject, "userAvatar", "");
        ui.userAvatar.Rect.Stretch(6, 6, 6, 6);

        UiKit.Text(card.SceneObject, "NameCaption", textKey: "LBL_PLAYER_NAME", 18f, UiPalette.Muted)
            .Rect.Place(Vector2.Zero, new Vector2(420, 24), new Vector2(160, 14));
        ui.userName = NameField(card.SceneObject, ui);
        ui.userName.Rect.Place(Vector2.Zero, new Vector2(420, 54), new Vector2(160, 40));

        ui.userCoins = Currency(card.SceneObject, Exchange.Coin, 0);
        ui.userGems = Currency(card.SceneObject, Exchange.Gem, 1);
        ui.userPower = Currency(card.SceneObject, Exchange.Power, 2);
        // WalletLabels gets the very labels stored in ui, so this has to follow the three Currency
        // calls.
        var wallet = card.SceneObject.AddComponent<WalletLabels>();
        wallet.Show(Exchange.Coin, ui.userCoins);
        wallet.Show(Exchange.Gem, ui.userGems);
        wallet.Show(Exchange.Power, ui.userPower);
        BuildSeasonBar(ui, card.SceneObject);
    }

    /// <summary>
    /// The field sits on its background panel's own object, so placing the returned field moves
    /// both. The length limit and character filter come from InterfaceController, which is also
    /// told when editing is committed or cancelled.
    /// </summary>
    private static TextField NameField(SceneObject card, InterfaceController ui)
    {
        var background = UiKit.Panel(card, "userName", UiPalette.Card, 12f);
        var field = background.SceneObject.AddComponent<TextField>();
        field.FontSize = 28f;
        field.TextColor = UiPalette.Ink;
        field.MaxLength = InterfaceController.MaxNameLength;
        field.Filter = ui.DrawableOnly;
        field.Committed += ui.KeyboardFinished;
        field.Cancelled += ui.KeyboardCancelled;
        return field;
    }

    /// <summary>
    /// Slots count from 0 at the left. Each pill is 136 wide on a step of 144, so x is 160, 304 and
    /// 448, with gaps of 8, and the last ends at 584 inside the 600 card.
    /// </summary>
    private static Label Currency(SceneObject card, Exchange currency, int slot)
    {
        var pill = UiKit.Panel(card, "Currency " + currency, UiPalette.Shade, 20f);
        pill.Rect.Place(Vector2.Zero, new Vector2(136, 44), new Vector2(160 + (slot * 144), 104));
        UiKit.Picture(pill.SceneObject, "Icon", ArtNames.Currency(currency)).Rect.Place(new Vector2(0f, 0.5f), new Vector2(36, 36), new Vector2(6, 0));
        var amount = UiKit.Plain(pill.SceneObject, "Amount", "0", 24f, Rgba.White);
        amount.Rect.Stretch(46, 4, 10, 4);
        return amount;
    }

    private static void BuildSeasonBar(InterfaceController ui, SceneObject card)
    {
        UiKit.Picture(card, "Cup", ArtNames.Icon("cup")).Rect.Place(Vector2.Zero, new Vector2(40, 40), new Vector2(16, 158));
        var holder = UiKit.Panel(card, "progressHolder", UiPalette.Shade, 12f);
        holder.Rect.Place(Vector2.Zero, new Vector2(470, 30), new Vector2(64, 163));
        // Without the aspect kept, the picture spans the whole holder, and progress shows as the
        // part of its width that is filled.
        ui.progress = UiKit.Picture(holder.SceneObject, "progress", "", preserveAspect: false);
        ui.progress.Color = UiPalette.Accent;
        ui.progress.FillMethod = FillMethod.Horizontal;
        ui.progress.Rect.Stretch(3, 3, 3, 3);
        ui.progressText = UiKit.Plain(holder.SceneObject, "progressText", "0/200", 20f, Rgba.White);
        ui.progressText.Rect.Stretch(8, 2, 8, 2);

        var badge = UiKit.Panel(card, "pendingRewards", UiPalette.Negative, 20f);
        badge.Rect.Place(Vector2.Zero, new Vector2(44, 40), new Vector2(544, 158));
        ui.pendingRewardsLbl = UiKit.Plain(badge.SceneObject, "pendingRewardsLbl", "", 22f, Rgba.White);
        ui.pendingRewardsLbl.Rect.Stretch(4, 2, 4, 2);
        badge.SceneObject.SetActive(false);

        // Comes last because the assignment below copies the references just stored in ui.
        var season = card.AddComponent<SeasonCard>();
        (season.progress, season.progressText, season.pendingRewardsLbl) = (ui.progress, ui.progressText, ui.pendingRewardsLbl);
    }
}
