using Game.Language;
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// A chapter's television and its gift box. The television is a button that replays the chapter's
/// story; its glowing screen and its button are switched on once the gift has been collected. The
/// box's children are the pieces of its reveal: 0 the burst of rays, 1 the coin shower, 2 the
/// step caption, 3 the sparkles, 4 the chapter's picture, 5 the coins won.
/// </summary>
public static class TvBuilder
{
    public static TVShow Build(GameObject strip, int chapter, Vector2 at)
    {
        var tvGo = strip.Node("TV" + (chapter + 1), UiAnchor.Left, at.X, at.Y, 200, 170);
        var glow = tvGo.AddComponent<Image>();
        glow.sprite = Engine.Hosting.GameHost.Current.Sprites.Get("ui/found_glow");
        glow.color = new Color(1f, 0.9f, 0.6f, 0.6f);
        glow.enabled = false;
        glow.raycastTarget = true;
        tvGo.Picture("Body", MenuArt.Pick("menu/tv_body", "ui/panel_dark"), UiAnchor.Stretch);
        var screen = tvGo.Widget("Screen", WidgetKits.TvScreen(), UiAnchor.Center, -12, -4, 132, 96, "tv_off");
        var tv = tvGo.AddComponent<TVShow>();
        tv.num_gif = chapter + 1;
        tv.NumAnim = chapter;
        tv.screen = screen;
        var button = tvGo.AddComponent<Button>();
        button.onClick.AddListener(tv.Btn_TVShow_Click);
        button.enabled = false;
        button.targetGraphic = null;

        var box = strip.Widget("Gift" + (chapter + 1), WidgetKits.GiftBox(), UiAnchor.Left, at.X, at.Y - 150, 120, 147);
        box.gameObject.Widget("Burst", WidgetKits.GiftBurst(), UiAnchor.Center, 0, 30, 380, 380, "idle").gameObject.SetActive(false);
        box.gameObject.Picture("Coins", MenuArt.Pick("menu/coin_shower", "ui/coins_pile"), UiAnchor.Center, 0, 110, 200, 120).gameObject.SetActive(false);
        box.gameObject.Label("Steps", "Story gift", 16, UiAnchor.Bottom, 0, -14, 140, 24, Ui.Cream, outline: Ui.Ink, key: 560);
        box.gameObject.Picture("Sparkles", "ui/confetti", UiAnchor.Center, 0, 40, 260, 200).gameObject.SetActive(false);
        box.gameObject.Picture("Picture", MenuArt.BookPicture(chapter), UiAnchor.Center, -190, 40, 200, 150).gameObject.SetActive(false);
        var won = box.gameObject.Node("Won", UiAnchor.Center, 180, 40, 180, 70);
        won.Picture("Coin", "ui/coin", UiAnchor.Left, 30, 0, 56, 56);
        string coins = TVShow.GiftCoins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        won.Label("Amount", "+" + coins, 34, UiAnchor.Right, -50, 0, 110, 56, Ui.Gold, outline: Ui.Ink).Keyed(TextKeys.Plus, [coins]);
        won.SetActive(false);
        tv.gif = box.gameObject;
        return tv;
    }
}
