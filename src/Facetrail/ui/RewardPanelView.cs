/*
 * Builds the winning and losing reward panels from one layout and stores them in the
 * InterfaceController. For each, Panel creates a hidden cover with a GameResultPoints component,
 * sets its amounts and sounds, then builds the widgets through SecretCard, Amount, Note and
 * RequestBox and keeps the ones that change later in that component's fields. The buttons call
 * GameResultPoints directly, so this class holds layout and wiring while the behaviour lives
 * there. The amounts have to be set before the cups label, which prints one of them.
 */
using System.Globalization;
using System.Numerics;
using Facetrail.Content;
using Facetrail.Content.Sound;
using Facetrail.Economy;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;
using Facetrail.Model;

namespace Facetrail.Ui;

/// <summary>
/// The two reward panels: the title, what the match paid (coins, power, cups), the x2 offer, the
/// rematch button with its waiting and declined notes, the way back to the menu, and the box for a
/// rival's rematch request with its answer bar.
/// </summary>
public static class RewardPanelView
{
    public static void Build(InterfaceController ui, SceneObject root)
    {
        ui.panelGamePointsWin = Panel(root, "panelGamePointsWin", won: true);
        ui.panelGamePointsLose = Panel(root, "panelGamePointsLose", won: false);
    }

    /// <summary>
    /// The won flag picks the amounts, sounds, title and confetti; the rest of the layout is the
    /// same for both results, so a change here moves both panels.
    /// </summary>
    private static GameResultPoints Panel(SceneObject root, string name, bool won)
    {
        var cover = UiKit.Cover(root, name);
        // Off before its behaviour joins: it pays each time it is shown, never while it is built.
        cover.SceneObject.SetActive(false);
        var points = cover.SceneObject.AddComponent<GameResultPoints>();
        points.isWonScreen = won;
        (points.coinsToGivePlayer, points.powerToGivePlayer, points.cupsToGivePlayer) = won
            ? (MatchRewards.WinCoins, MatchRewards.WinPower, MatchRewards.WinCups)
            : (MatchRewards.LossCoins, MatchRewards.LossPower, MatchRewards.LossCups);
        points.countdownDuration = MatchRewards.RematchAnswerSeconds;
        points.sounds = won
            ? [GameSounds.Clip(SoundNames.Confetti), GameSounds.Clip(SoundNames.RewardCoin)]
            : [GameSounds.Clip(SoundNames.RewardCoin)];
        // One delay in seconds for each clip in sounds, in the same order: 0 and 0.6 for a win,
        // 0.3 for a loss. A clip added above needs its delay here.
        points.soundsDelays = won ? [0f, 0.6f] : [0.3f];

        // As tall as what it holds: the payment, the offer, a line for a rival gone, and the two ways on.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(620, 600));
        UiKit.Text(window.SceneObject, "Title", textKey: won ? "TITLE_VICTORY" : "TITLE_DEFEAT", 52f, won ? UiPalette.Positive : UiPalette.Negative)
            .Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 76), new Vector2(0, 20));
        UiKit.Text(window.SceneObject, "Rewards", textKey: "LBL_REWARDS", 26f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 40), new Vector2(0, 100));
        // Coins and power are rows 0 and 1. The cups line below is placed by hand because it has a
        // word in place of an icon, and its y of 246 is where row 2 would fall: 150 + 2 * 48.
        points.coinsEarned = Amount(window.SceneObject, "coinsEarned", ArtNames.Currency(Exchange.Coin), 0);
        points.powerEarned = Amount(window.SceneObject, "powerEarned", ArtNames.Currency(Exchange.Power), 1);
        var cups = UiKit.Text(window.SceneObject, "Cups", textKey: "LBL_CUPS", 26f);
        cups.HorizontalAlignment = HorizontalAlignment.Right;
        cups.Rect.Place(new Vector2(0.5f, 0f), new Vector2(160, 44), new Vector2(-100, 246));
        // Reads cupsToGivePlayer, so it has to stay below the assignment of the amounts. Coins and
        // power start at "0" instead.
        points.cupsEarned = UiKit.Plain(window.SceneObject, "cupsEarned", points.cupsToGivePlayer.ToString(CultureInfo.InvariantCulture), 34f, UiPalette.Accent);
        points.cupsEarned.HorizontalAlignment = HorizontalAlignment.Left;
        points.cupsEarned.Rect.Place(new Vector2(0.5f, 0f), new Vector2(140, 44), new Vector2(60, 246));
        // A single CountTicks is shared by the three CountUp components and kept in points, so
        // they all work with the same tick object.
        var ticks = points.countTicks = new CountTicks(GameSounds.Clip(SoundNames.CountUpTick));
        foreach (var amount in new[] { points.coinsEarned, points.powerEarned, points.cupsEarned })
        {
            amount.SceneObject.AddComponent<CountUp>().ticks = ticks;
        }

        if (won)
        {
            // Two bursts mirrored about the window's middle, at 0.15 and 0.85 of its width. The
            // losing panel leaves the confetti field as GameResultPoints set it.
            points.confetti = [Confetti.Burst(window.SceneObject, "ConfettiLeft", new Vector2(0.15f, 0.2f), 24), Confetti.Burst(window.SceneObject, "ConfettiRight", new Vector2(0.85f, 0.2f), 24)];
        }

        (points.guessCard, points.guesserName) = SecretCard(cover.SceneObject, "guessCard", "LBL_GUESS", -1);
        (points.rivalSecretCard, points.rivalSecretName) = SecretCard(cover.SceneObject, "rivalSecretCard", "LBL_SECRET_CHARACTER", 1);

        points.x2Button = UiKit.TextButton(window.SceneObject, "x2Button", textKey: "BTN_X2", UiPalette.Alert, points.RequestX2);
        // Spans y 306 to 376, between the cups line, which ends at 290, and the rival-gone line,
        // which starts at 380.
        points.x2Button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(400, 70), new Vector2(0, 306));
        points.buttonRepeatGame = UiKit.TextButton(window.SceneObject, "buttonRepeatGame", textKey: "BTN_PLAY_AGAIN", UiPalette.Positive, points.RequestRepeatGame);
        points.buttonRepeatGame.Rect.Place(new Vector2(1f, 1f), new Vector2(260, 70), new Vector2(-30, -64));
        var menu = UiKit.TextButton(window.SceneObject, "buttonExit", textKey: "BTN_MAIN_MENU", UiPalette.Muted, points.ExitGame);
        menu.Rect.Place(new Vector2(0f, 1f), new Vector2(260, 70), new Vector2(30, -64));
        // Both notes take the same spot under the rematch button, so showing one means hiding the
        // other or their texts overlap.
        points.iconRepeatWaiting = Note(window.SceneObject, "iconRepeatWaiting", "MSG_REMATCH_WAITING", UiPalette.Muted);
        points.iconRepeatReject = Note(window.SceneObject, "iconRepeatReject", "MSG_REMATCH_DECLINED", UiPalette.Negative);
        points.rivalGoneNotice = UiKit.Text(window.SceneObject, "rivalGoneNotice", textKey: "MSG_RIVAL_LEFT", 24f, UiPalette.Negative);
        // Spans y 380 to 420, clear of the bottom buttons, which start at 466 in the 600 high
        // window.
        points.rivalGoneNotice.Rect.Place(new Vector2(0.5f, 0f), new Vector2(560, 40), new Vector2(0, 380));
        points.rivalGoneNotice.SceneObject.SetActive(false);
        // Built after the other widgets because its area covers several of them.
        RequestBox(window.SceneObject, points);
        return points;
    }

    /// <summary>
    /// A card beside the window, to the left (<paramref name="side"/> -1) for the character named, to
    /// the right (1) for the rival's real secret with the rival's name: a lost match shows what it was about.
    /// </summary>
    private static (Image Picture, Label Name) SecretCard(SceneObject cover, string name, string captionKey, int side)
    {
        var card = UiKit.Panel(cover, name, UiPalette.Paper, 20f);
        // The card's centre is 450 from the middle. With a half width of 110 its near edge is at
        // 340, which leaves 30 beside the window's half width of 310.
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(220, 330), new Vector2(side * 450, 0));
        UiKit.Text(card.SceneObject, "Caption", textKey: captionKey, 24f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(200, 40), new Vector2(0, 10));
        var frame = UiKit.Panel(card.SceneObject, "Frame", UiPalette.Card, 14f);
        frame.Rect.Place(new Vector2(0.5f, 0f), new Vector2(180, 225), new Vector2(0, 54));
        var picture = UiKit.Picture(frame.SceneObject, "Picture", "");
        picture.Rect.Stretch(6, 6, 6, 6);
        var owner = UiKit.Plain(card.SceneObject, "Owner", "", 22f, UiPalette.Muted);
        owner.Rect.Place(new Vector2(0.5f, 1f), new Vector2(200, 36), new Vector2(0, -8));
        // The picture and name are returned empty; the caller puts them in points, where they can
        // be filled once the match is known.
        return (picture, owner);
    }

    /// <summary>A currency icon with its amount, one row of the payment.</summary>
    private static Label Amount(SceneObject window, string name, string icon, int row)
    {
        // Rows are 48 apart from y 150, so row 0 is at 150 and row 1 at 198; with a height of 44
        // that leaves a gap of 4.
        var y = 150 + (row * 48);
        UiKit.Picture(window, name + "Icon", icon).Rect.Place(new Vector2(0.5f, 0f), new Vector2(44, 44), new Vector2(-40, y));
        var label = UiKit.Plain(window, name, "0", 34f, UiPalette.Ink);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.Rect.Place(new Vector2(0.5f, 0f), new Vector2(140, 44), new Vector2(60, y));
        return label;
    }

    /// <summary>A line under the rematch button saying where the local request stands.</summary>
    private static SceneObject Note(SceneObject window, string name, string textKey, Rgba color)
    {
        var note = UiKit.Text(window, name, textKey: textKey, 20f, color);
        // The right inset of 10 with a width of 300 centres the note under the rematch button,
        // which is 260 wide with an inset of 30.
        note.Rect.Place(new Vector2(1f, 1f), new Vector2(300, 36), new Vector2(-10, -20));
        note.SceneObject.SetActive(false);
        return note.SceneObject;
    }

    /// <summary>
    /// Builds the rival's request: the message, the countdown bar and the two answers. The parts
    /// that change are stored in points, and the box stays hidden until it is activated through
    /// playAgainPanel.
    /// </summary>
    private static void RequestBox(SceneObject window, GameResultPoints points)
    {
        var box = UiKit.Panel(window, "playAgainPanel", UiPalette.Header, 22f);
        // Margins run left, top, right, bottom. In the 620 by 600 window the box is 580 by 200,
        // from y 380 to 580, so it covers the rival-gone line, both bottom buttons and the notes
        // while it is shown.
        box.Rect.Stretch(20, 380, 20, 20);
        points.playAgainPanel = box.SceneObject;
        points.playAgainAlert = UiKit.Plain(box.SceneObject, "playAgainAlert", "", 28f, Rgba.White);
        points.playAgainAlert.Rect.Place(new Vector2(0.5f, 0f), new Vector2(540, 70), new Vector2(0, 16));
        var holder = UiKit.Panel(box.SceneObject, "CountdownHolder", UiPalette.Ink, 10f);
        holder.Rect.Place(new Vector2(0.5f, 0f), new Vector2(480, 22), new Vector2(0, 100));
        points.playAgainCountdown = UiKit.Picture(holder.SceneObject, "playAgainCountdown", "", preserveAspect: false);
        points.playAgainCountdown.Color = UiPalette.Accent;
        points.playAgainCountdown.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; its visible width follows FillAmount from here on.
        points.playAgainCountdown.FillAmount = 0f;
        points.playAgainCountdown.Rect.Stretch(3, 3, 3, 3);
        // Both answers go through AnswerRepeatGame, with true to accept and false to decline.
        var accept = UiKit.TextButton(box.SceneObject, "Accept", textKey: "BTN_ACCEPT", UiPalette.Positive, () => points.AnswerRepeatGame(true));
        accept.Rect.Place(new Vector2(1f, 1f), new Vector2(220, 66), new Vector2(-24, -20));
        var decline = UiKit.TextButton(box.SceneObject, "Decline", textKey: "BTN_DECLINE", UiPalette.Negative, () => points.AnswerRepeatGame(false));
        decline.Rect.Place(new Vector2(0f, 1f), new Vector2(220, 66), new Vector2(24, -20));
        box.SceneObject.SetActive(false);
    }
}
