/*
 * Builds the rating dialog under the canvas and hands its pieces to a `Rate` component, which
 * answers the clicks. The component is added before the controls, because the guard, the stars and
 * the buttons take its methods as their callbacks. The menu keeps the root, which is left
 * inactive, so the dialog stays hidden until the root is activated.
 */
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Services;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The rating dialog `Dialog_Rate`: child 0 the dim backdrop, child 1 a tap guard around the dialog
/// (live once the entrance has ended, on "end_in_retry_game2"), child 2 the dialog with five stars,
/// the request, the thanks, and the rate and close buttons.
/// </summary>
public static class RateDialogBuilder
{
    public static void Build(GameObject canvas, GameMenu menu)
    {
        var root = canvas.Node("Dialog_Rate", UiAnchor.Stretch);
        menu.Dialog_Rate = root;
        var rate = root.AddComponent<Rate>();
        root.Blocker("Dim", 0.55f);
        var guard = root.HitArea("Guard", rate.CloseDialog);
        guard.interactable = false;
        var (dialog, content) = root.Dialog("Dialog", WidgetKits.Dialog("menu-rate", 640, 440, "Enjoying the tale?", "end_in_retry_game2", null, ["idle"]), 640, 440,
            "Enjoying the tale?", titleKey: 530);
        rate.dialogRate = dialog;

        rate.txtPlease = content.Label("txtPlease", "Tell us with a few stars.", 26, UiAnchor.Center, 0, 80, 520, 40, Ui.Ink, bold: false, key: 531).gameObject;
        var thanks = content.Label("txtThanks", "Thank you for rating!", 30, UiAnchor.Center, 0, 20, 520, 50, Ui.Ink, key: 532);
        // Centred at 20, the thanks would lie over the row of stars centred at 10, so it starts
        // hidden.
        thanks.gameObject.SetActive(false);
        rate.txtThanks = thanks.gameObject;

        var stars = content.Node("Stars", UiAnchor.Center, 0, 10, 420, 80);
        rate.starImage = stars;
        for (int i = 1; i <= 5; i++)
        {
            // Each click handler captures its own copy: the lambdas would share the loop variable,
            // and every star would report 6.
            int n = i;
            // Star 3 sits in the middle: i = 1 gives -160 and i = 5 gives 160, leaving 10 between
            // stars 70 wide.
            float x = (i - 3) * 80;
            var off = stars.Button("Star" + i, MenuArt.Pick("menu/rate_star_off", "ui/star_empty"), () => rate.btnStar_Click(n), UiAnchor.Center, x, 0, 70, 70);
            off.gameObject.GetComponent<Image>()!.alphaHitTestMinimumThreshold = 0;
            var lit = off.gameObject.Picture("Lit", MenuArt.Pick("menu/rate_star_on", "ui/star"), UiAnchor.Stretch);
            // Only the image is switched off, its object stays active; `lstStars` holds star 1 at
            // index 0.
            lit.enabled = false;
            rate.lstStars.Add(lit.gameObject);
        }
        rate.btnRate = content.TextButton("btnRate", "green", "Rate", rate.btnRate_Click, UiAnchor.Bottom, 120, 62, 200, 80, key: 533).gameObject;
        var close = content.TextButton("btnClose", "orange", "Close", rate.CloseDialog, UiAnchor.Bottom, -120, 62, 200, 80, key: 534);
        rate.btnClose = close.gameObject;
        close.gameObject.SetActive(false);
        content.IconButton("Dismiss", "orange", "ui/icon_close", rate.CloseDialog, UiAnchor.TopRight, -24, -24, 64);
        root.SetActive(false);
    }
}
