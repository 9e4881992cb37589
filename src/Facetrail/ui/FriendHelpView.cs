using System.Numerics;
using Facetrail.Engine.Scene;
using Facetrail.Engine.Widgets;

namespace Facetrail.Ui;

/// <summary>
/// How two people can play each other, opened from the friend room: on one computer, on one network,
/// and over the internet through a room service someone runs. The window fills most of the screen so
/// that its paragraphs stay readable on the smallest window the game allows.
/// </summary>
public static class FriendHelpView
{
    private const float Width = 1180;
    private const float TextWidth = Width - 80;
    private const float SectionTop = 84;
    private const float SectionHeight = 180;

    private static readonly (string Heading, string Paragraph)[] Sections =
    [
        ("LBL_HELP_THIS_COMPUTER", "MSG_HELP_THIS_COMPUTER"),
        ("LBL_HELP_SAME_NETWORK", "MSG_HELP_SAME_NETWORK"),
        ("LBL_HELP_INTERNET", "MSG_HELP_INTERNET"),
    ];

    public static SceneObject Build(SceneObject root)
    {
        var cover = UiKit.Cover(root, "panelFriendHelp");
        // From the foot of the toast strip down, so a toast never lies over its title.
        var window = UiKit.Window(cover.SceneObject, "Window", new Vector2(Width, InterfaceView.ReferenceHeight - ToastStrip.Bottom - 14));
        window.Rect.Place(new Vector2(0.5f, 0f), window.Rect.SizeDelta, new Vector2(0, ToastStrip.Bottom));
        UiKit.Text(window.SceneObject, "Title", textKey: "TITLE_FRIEND_HELP", 36f).Rect.Place(new Vector2(0.5f, 0f), new Vector2(TextWidth, 56), new Vector2(0, 18));
        for (var i = 0; i < Sections.Length; i++)
        {
            var top = SectionTop + (i * SectionHeight);
            var heading = UiKit.Text(window.SceneObject, "Heading" + i, Sections[i].Heading, 26f, UiPalette.Accent);
            heading.HorizontalAlignment = HorizontalAlignment.Left;
            heading.Rect.Place(new Vector2(0.5f, 0f), new Vector2(TextWidth, 36), new Vector2(0, top));
            var paragraph = UiKit.Text(window.SceneObject, "Paragraph" + i, Sections[i].Paragraph, 22f);
            paragraph.HorizontalAlignment = HorizontalAlignment.Left;
            paragraph.VerticalAlignment = VerticalAlignment.Top;
            paragraph.MinFontSize = 18f;
            paragraph.Rect.Place(new Vector2(0.5f, 0f), new Vector2(TextWidth, SectionHeight - 44), new Vector2(0, top + 40));
        }

        var close = UiKit.TextButton(window.SceneObject, "Close", textKey: "BTN_CLOSE", UiPalette.Primary, () => cover.SceneObject.SetActive(false));
        close.Rect.Place(new Vector2(0.5f, 1f), new Vector2(260, 64), new Vector2(0, -14));
        return MenuCoversView.Hidden(cover);
    }
}
