/*
 * Lays out the rating window and connects its buttons to a RateRequestPresenter on the root. A
 * star records its points in RatingStars, which lights the row, then passes them to RateApp; the
 * not-now button calls CloseRateUs. The returned presenter still needs its Wire call.
 */
using System.Numerics;
using Facetrail.Content;
using Facetrail.Engine.Scene;

namespace Facetrail.Ui;

/// <summary>The rating request: five stars and a way to say not now.</summary>
public static class RateUsView
{
    private const int Stars = 5;

    public static RateRequestPresenter Build(SceneObject root)
    {
        var presenter = root.AddComponent<RateRequestPresenter>();
        var cover = UiKit.Cover(root, "panelRateUs");
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(640, 420));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_RATE_US", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(580, 60), new Vector2(0, 22));
        UiKit.Text(window.SceneObject, "Question", textKey: "LBL_RATE_US", 26f, UiPalette.Muted).Rect.Place(new Vector2(0.5f, 0f), new Vector2(580, 70), new Vector2(0, 90));
        var lit = window.SceneObject.AddComponent<RatingStars>();
        for (var star = 1; star <= Stars; star++)
        {
            // A for loop shares one variable among its lambdas, so without this copy each star
            // would report 6.
            var points = star;
            var button = UiKit.IconButton(window.SceneObject, $"Star {points}", ArtNames.Icon("star"), UiPalette.Alert, () =>
            {
                lit.chosen = points;
                presenter.RateApp(points);
            });
            // Star 3 is centred, and stars 1 to 5 sit at -200, -100, 0, 100 and 200.
            button.Rect.Place(new Vector2(0.5f, 0f), new Vector2(84, 84), new Vector2((points - 3) * 100, 180));
            // RatingStars reads index plus one as the points, so the buttons have to be added in
            // rising order.
            lit.stars.Add(button);
        }

        var later = UiKit.TextButton(window.SceneObject, "NotNow", textKey: "BTN_NOT_NOW", UiPalette.Muted, presenter.CloseRateUs);
        later.Rect.Place(new Vector2(0.5f, 1f), new Vector2(260, 72), new Vector2(0, -26));
        presenter.panelRateUs = MenuCoversView.Hidden(cover);
        return presenter;
    }
}
