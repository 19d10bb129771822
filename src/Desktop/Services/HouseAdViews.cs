/*
 * Builds adverts as trees of UI nodes under the caller's canvas and returns the view component
 * that sits on each tree's root. The banner's contents come from a separate method that needs just
 * a root, a height and a creative, so they can be laid out again at another height. The two
 * full-screen adverts are built in one pass, and the parts that change later, such as the progress
 * fill or the close button, are handed to fields of the view. Closing is left to the caller's
 * onClose, and the static fields hold nothing but colours, so calls do not affect one another.
 */
using Engine;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;
using Game.Scenes.Kit;

namespace Desktop.Services;

/// <summary>
/// Builds the simulated network's adverts as engine UI: the bottom banner strip, the interstitial
/// card and the rewarded video. They advertise the game itself, drawn from its own UI art.
/// </summary>
public static class HouseAdViews
{
    static readonly Color Night = Color.FromHex("#2a1c3a");
    static readonly Color NightEdge = Color.FromHex("#ffd54a");
    // The wooden panel art, darkened so light text reads on it over any scene.
    static readonly Color PillTint = new(0.32f, 0.24f, 0.4f, 0.95f);

    /// <summary>A bottom strip <paramref name="height"/> canvas units tall.</summary>
    public static BannerAdView Banner(GameObject canvas, float height, HouseAdCreative ad)
    {
        var root = canvas.Node("Banner", UiAnchor.StretchBottom, 0, 0, 0, height);
        var view = root.AddComponent<BannerAdView>();
        view.Build(height, ad);
        return view;
    }

    /// <summary>The strip's contents, sized by its height (rebuilt when the window's height changes it).</summary>
    internal static void BannerContents(GameObject root, float h, HouseAdCreative ad)
    {
        var back = root.Picture("Back", null, UiAnchor.Stretch, color: Night);
        back.raycastTarget = true; // taps on the strip do not reach the game under it
        // The edge is 5% of the strip but never thinner than 1.5 units: a height of 90 gives 4.5,
        // while 20 would give 1 and is raised to 1.5.
        root.Picture("Edge", null, UiAnchor.StretchTop, 0, 0, 0, Math.Max(1.5f, h * 0.05f), NightEdge);
        // Positions here are element centres, hence the half width. At height 100 the icon is 86
        // wide and centred at 61, so it covers 18 to 104, and the text starts at 116, a gap of 12.
        float icon = h * 0.86f;
        root.Picture("Icon", "ui/gift_box", UiAnchor.Left, 18 + icon / 2, 0, icon, icon).preserveAspect = true;
        float textLeft = 30 + icon;
        // Font sizes follow the height, cut to whole numbers, with a floor that keeps a low strip
        // readable. The zero position is provisional: Pivot moves the label to its real place.
        var title = root.Label("Title", HouseAdCreative.Title, (int)Math.Max(12, h * 0.46f), UiAnchor.Left, 0, 0, 300, h * 0.9f, Ui.Gold, TextAnchor.MiddleLeft);
        Pivot(title.gameObject, textLeft);
        var line = root.Label("Tagline", "— " + ad.Tagline, (int)Math.Max(11, h * 0.38f), UiAnchor.Left, 0, 0, 520, h * 0.9f, Ui.Cream, TextAnchor.MiddleLeft, bold: false);
        // The title is not measured: its width is taken as 8.6 times its font size. At height 100
        // the tagline starts at 116 + 395.6 = 511.6. A longer title or another font needs a new
        // factor, or the two texts overlap.
        Pivot(line.gameObject, textLeft + h * 0.46f * 8.6f);
        // The right side is laid out from the edge inwards. At height 100 the tag covers 19 to 91
        // units from the right, and the button, 260 wide and centred at 240, covers 110 to 370, so
        // the two stay apart at any height.
        float ctaW = h * 2.6f, ctaH = h * 0.74f;
        var cta = root.Picture("Play", "ui/button_green", UiAnchor.Right, -(h * 1.1f + ctaW / 2), 0, ctaW, ctaH);
        cta.type = ImageType.Simple;
        cta.gameObject.Label("Text", "Play", (int)Math.Max(11, h * 0.4f), UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream, outline: Ui.Ink);
        var tag = root.Picture("AdTag", null, UiAnchor.Right, -h * 0.55f, 0, h * 0.72f, h * 0.46f, new Color(1, 1, 1, 0.18f));
        tag.gameObject.Label("Text", "Ad", (int)Math.Max(10, h * 0.3f), UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream);
    }

    /// <summary>The interstitial: a card over a darkened screen; the card's button and the close button both close it.</summary>
    public static FullScreenAdView Interstitial(GameObject canvas, HouseAdCreative ad, Action onClose)
    {
        var root = canvas.Node("Interstitial", UiAnchor.Stretch);
        var view = root.AddComponent<FullScreenAdView>();
        // Added before the card and the close button so that both are drawn over the shade.
        root.Blocker("Shade", 0.9f);

        var card = root.Node("Card", UiAnchor.Center, 0, -6, 940, 600);
        card.Picture("Panel", "ui/panel", UiAnchor.Stretch);
        var window = card.Node("Window", UiAnchor.Top, 0, -200, 860, 300);
        // The backdrop keeps its proportions while covering the whole window, so it can stick out
        // on one axis; the mask cuts off that excess.
        window.AddComponent<RectMask2D>();
        window.Picture("Scene", ad.Backdrop, UiAnchor.Stretch).envelopeAspect = true;
        for (int i = 0; i < ad.Items.Length; i++)
        {
            // Three items land at -250, 0 and 250. A fourth would be centred at 500, beyond the
            // window's half width of 430, and the mask would cut it off.
            float x = -250 + 250 * i;
            window.Picture("Glow" + i, "ui/found_glow", UiAnchor.Bottom, x, 70, 150, 150, new Color(1, 1, 1, 0.85f));
            window.Picture("Item" + i, ad.Items[i], UiAnchor.Bottom, x, 70, 104, 104).preserveAspect = true;
        }
        var ribbon = card.Picture("Ribbon", "ui/ribbon", UiAnchor.Top, 0, 26, 600, 110);
        ribbon.gameObject.Label("Title", HouseAdCreative.Title, 40, UiAnchor.Center, 0, 8, 460, 64, Ui.Cream, outline: Ui.Ink);
        card.Label("Tagline", ad.Tagline, 44, UiAnchor.Bottom, 0, 196, 820, 60, Ui.Ink);
        card.Label("Line", ad.Line, 26, UiAnchor.Bottom, 0, 146, 820, 40, Ui.Ink, bold: false);
        var play = card.Button("Play", "ui/button_green", onClose, UiAnchor.Bottom, 0, 70, 300, 92);
        play.gameObject.Label("Text", "Play now", 34, UiAnchor.Stretch, 0, 4, 0, 0, Ui.Cream, outline: Ui.Ink);
        // The label is a child of the button, so whatever the view does to this transform moves
        // the text along with it.
        view.pulse = play.transform;

        AdBadge(card, UiAnchor.TopLeft, 70, -40);
        // Placed on the root and not on the card, so it sits in the corner of the screen; added
        // last, it is drawn over everything else.
        CloseButton(root, onClose);
        return view;
    }

    /// <summary>The rewarded video: a moving scene in which items are found, a countdown, a progress bar and a close button.</summary>
    public static FullScreenAdView Video(GameObject canvas, HouseAdCreative ad, float seconds, Action onClose)
    {
        var root = canvas.Node("RewardedVideo", UiAnchor.Stretch);
        var view = root.AddComponent<FullScreenAdView>();
        // The blocker's own colour is replaced outright, so the game does not show through behind
        // the video.
        root.Blocker("Black", 1f).color = Color.black;

        var screen = root.Node("Screen", UiAnchor.Stretch);
        screen.AddComponent<RectMask2D>();
        var scene = screen.Picture("Scene", ad.Backdrop, UiAnchor.Stretch);
        scene.envelopeAspect = true;
        // The backdrop is the part that moves. The items are its siblings, not its children, so
        // they keep their places while it pans, and the mask on the screen node hides what slides
        // outside.
        view.pan = scene.transform;
        for (int i = 0; i < ad.Items.Length; i++)
        {
            // Spots stand at -330, 0 and 330, with the middle one 80 units lower than its
            // neighbours. The spacing is meant for three items; a fourth would be centred at 660.
            var spot = screen.Node("Find" + i, UiAnchor.Center, -330 + 330 * i, i == 1 ? -40 : 40, 180, 180);
            spot.Picture("Glow", "ui/found_glow", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.9f));
            spot.Picture("Item", ad.Items[i], UiAnchor.Center, 0, 0, 128, 128).preserveAspect = true;
            spot.Picture("Star", "ui/found_star", UiAnchor.Center, 56, 56, 60, 60);
            // Each spot starts hidden and is listed in the order of ad.Items, so the view can
            // reveal them one after another.
            spot.SetActive(false);
            view.finds.Add(spot.transform);
        }

        var caption = root.Node("Caption", UiAnchor.StretchBottom, 0, 0, 0, 118);
        caption.Picture("Back", null, UiAnchor.Stretch, color: new Color(0.09f, 0.06f, 0.13f, 0.82f));
        caption.Picture("Icon", "ui/gift_box", UiAnchor.Left, 80, -4, 84, 84).preserveAspect = true;
        // Both labels are placed by their centres yet share a left edge: 420 - 560 / 2 and 660 -
        // 1040 / 2 are both 140. Changing a width means moving the centre by half the change.
        caption.Label("Title", HouseAdCreative.Title, 40, UiAnchor.Left, 420, 18, 560, 56, Ui.Gold, TextAnchor.MiddleLeft, outline: Ui.Ink);
        caption.Label("Tagline", ad.Tagline + " — " + ad.Line, 24, UiAnchor.Left, 660, -26, 1040, 36, Ui.Cream, TextAnchor.MiddleLeft, bold: false);
        var bar = caption.Node("Progress", UiAnchor.StretchTop, 0, 8, 0, 16);
        bar.Picture("Track", null, UiAnchor.Stretch, color: new Color(1, 1, 1, 0.2f));
        var fill = bar.Picture("Fill", null, UiAnchor.Stretch, color: Ui.Gold);
        // The fill already spans the whole track and shows the share given by fillAmount, so
        // progress is a change from 0 to 1 and needs no resizing.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        view.progress = fill;

        // The pill covers 30 to 350 from the left and the badge beside it starts at 359, so a
        // wider pill would run into the badge.
        var pill = root.Picture("Countdown", "ui/panel_dark", UiAnchor.TopLeft, 190, -50, 320, 64, PillTint);
        view.countdown = pill.gameObject.Label("Text", "", 26, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream);
        AdBadge(root, UiAnchor.TopLeft, 390, -50);

        var done = root.Node("Earned", UiAnchor.Center, 0, -150, 560, 150);
        done.Picture("Back", "ui/panel_dark", UiAnchor.Stretch, color: PillTint);
        done.Picture("Star", "ui/star", UiAnchor.Left, 80, 0, 96, 96).preserveAspect = true;
        done.Label("Text", "Reward earned!", 42, UiAnchor.Center, 50, 18, 380, 60, Ui.Gold, outline: Ui.Ink);
        done.Label("Hint", "Close the video to go on", 24, UiAnchor.Center, 50, -34, 380, 36, Ui.Cream, bold: false);
        // Hidden until the view shows it; the reward is only announced here, not granted.
        done.SetActive(false);
        view.earned = done;

        view.close = CloseButton(root, onClose);
        // Called last, once the view has its finds, progress, countdown, earned and close parts,
        // because starting the video may use any of them.
        view.StartVideo(seconds);
        return view;
    }

    static void AdBadge(GameObject parent, UiAnchor anchor, float x, float y)
    {
        var badge = parent.Picture("AdBadge", null, anchor, x, y, 62, 34, Ui.Gold);
        badge.gameObject.Label("Text", "Ad", 22, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Ink);
    }

    /// <summary>
    /// Returns the object and not the button component, so that Video can give it to the view to
    /// show or hide. The centre is 56 units in from both edges and the size is 84, which leaves a
    /// margin of 14.
    /// </summary>
    static GameObject CloseButton(GameObject root, Action onClose)
    {
        var close = root.Button("Close", "ui/button_round_orange", onClose, UiAnchor.TopRight, -56, -56, 84, 84);
        close.gameObject.Picture("Icon", "ui/icon_close", UiAnchor.Center, 0, 0, 46, 46);
        return close.gameObject;
    }

    /// <summary>Left-anchored element whose left edge sits at <paramref name="left"/>.</summary>
    static void Pivot(GameObject go, float left)
    {
        var rt = go.Rect();
        // With the pivot on the left edge, the position gives where the text begins, whatever the
        // label's width. With a centred pivot, a label 300 wide placed at 116 would begin at -34.
        rt.pivot = new System.Numerics.Vector2(0, 0.5f);
        rt.anchoredPosition = new System.Numerics.Vector2(left, 0);
    }
}
