using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The title screen `UI_Main`: the storybook vista, the intro (the game's name on its ornament, a
/// call to play), the Play button that skips the intro (not on the very first start), a hint line
/// on the keys and the pad, and the settings, information, social, rating and quit buttons.
/// </summary>
public static class TitleBuilder
{
    public static void Build(GameObject canvas, GameMenu menu)
    {
        var title = canvas.Node("UI_Main", UiAnchor.Stretch);
        menu.UI_Main = title;
        var vista = title.Picture("Vista", MenuArt.Pick("map/title_bg", "backdrops/ch0"), UiAnchor.Stretch);
        vista.envelopeAspect = true;
        // Taps on the title do not reach the map under it.
        vista.raycastTarget = true;
        vista.alphaHitTestMinimumThreshold = 0;

        var intro = title.Widget("Intro", WidgetKits.Intro(), UiAnchor.Stretch);
        var introPlayer = intro.gameObject.AddComponent<Intro>();
        introPlayer.anim = intro.anim;
        var name = intro.gameObject.Node("Name", UiAnchor.Center, 0, 0, 700, 160).FollowBone("ornament", position: true);
        name.Label("Title", "Hidden Chapters", 64, UiAnchor.Center, 0, 14, 640, 90, Ui.Cream, outline: Ui.Ink, key: 500);
        name.Label("Tagline", "A storybook of ten lands", 26, UiAnchor.Center, 0, -50, 520, 40, Ui.Gold, outline: Ui.Ink, key: 501);
        var prompt = intro.gameObject.Node("Prompt", UiAnchor.Center, 0, 0, 520, 60).FollowBone("prompt", position: true);
        prompt.Label("Text", "The map opens in a moment…", 26, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream, outline: Ui.Ink, key: 502);

        var skip = title.TextButton("btnSkipIntro", "green", "Play", introPlayer.Skip, UiAnchor.Bottom, 0, 96, 300, 100, fontSize: 40, key: 503);
        menu.btnSkipIntro = skip.gameObject;

        // Players without a mouse learn here that the keys and a pad work everywhere.
        var keys = title.Node("KeysHint", UiAnchor.BottomLeft, 240, 50, 440, 68);
        keys.Picture("Back", "ui/black", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.5f));
        keys.Label("Keys", "Tab or arrows choose · Enter presses · Esc goes back", 18, UiAnchor.Top, 0, -19, 420, 26, Ui.Cream, outline: Ui.Ink, key: 780);
        keys.Label("Pad", "With a pad: stick or D-pad, A presses, B goes back", 18, UiAnchor.Bottom, 0, 19, 420, 26, Ui.Gold, outline: Ui.Ink, key: 781);

        var corner = title.Node("Buttons", UiAnchor.Stretch);
        corner.IconButton("Settings", "orange", "ui/icon_settings", menu.btn_Setting, UiAnchor.TopLeft, 64, -56, 88);
        corner.IconButton("Info", "blue", MenuArt.Pick("menu/icon_info", "ui/icon_hint"), menu.Btn_Info, UiAnchor.TopLeft, 164, -56, 88);
        var quit = corner.Node("Quit").AddComponent<closedemo>();
        corner.IconButton("Close", "orange", "ui/icon_close", quit.CloseDemo, UiAnchor.TopRight, -64, -56, 80);
        corner.Label("CloseLabel", "Quit", 22, UiAnchor.TopRight, -64, -114, 120, 30, Ui.Cream, outline: Ui.Ink, key: 711);

        var links = title.Node("Links", UiAnchor.BottomRight, -190, 70, 340, 100);
        menu.UI_click_face = links.KitButton("UI_click_face", WidgetKits.LinkButton("a", MenuArt.Pick("menu/social_a", "ui/tooltip"), "click_btn_fb"), null, menu.Btn_facebook,
            UiAnchor.Center, -110, 0, 92, 92);
        menu.UI_Click_Instagram = links.KitButton("UI_Click_Instagram", WidgetKits.LinkButton("b", MenuArt.Pick("menu/social_b", "ui/icon_video"), "click_btn_instagram"), null, menu.Btn_Instagram,
            UiAnchor.Center, 0, 0, 92, 92);
        menu.UI_Click_Rating = links.KitButton("UI_Click_Rating", WidgetKits.LinkButton("rate", MenuArt.Pick("menu/icon_rate", "ui/star"), "click_btn_fb"), null, menu.Btn_Rating,
            UiAnchor.Center, 110, 0, 92, 92);
    }
}
