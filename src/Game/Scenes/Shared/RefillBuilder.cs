using Game.Language;
using Game.Content.Widgets;
using Game.Economy;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The dialog for a player out of hearts: five hearts for 1000 coins, or one for a video, with the
/// countdown to the next free heart.
/// </summary>
public static class RefillBuilder
{
    public const int CoinHearts = 5, VideoHearts = 1;

    static readonly Color Note = new(0.35f, 0.2f, 0.25f, 1);

    public static void Build(GameObject parent, EnergyRefill refill, Energy energy, TimeEnegry time)
    {
        var root = parent.Node("Refill", UiAnchor.Stretch);
        var dim = root.Blocker("Bg_Rifill", 0.6f);
        dim.gameObject.SetActive(false);
        refill.Bg_Rifill = dim.gameObject;

        var (dialog, content) = root.Dialog("Dialog_Rifill", WidgetKits.Dialog("refill", 660, 480, "Out of hearts", null, null, ["idle"]), 660, 480, "Out of hearts", titleKey: 220);
        refill.Dialog_Rifill = dialog;
        // Two titles, each with its own text in the table: the dialog shows the one that fits the count.
        refill.titleOut = content.transform.Find("Title")!.gameObject;
        var more = content.Label("TitleMore", "More hearts", 36, UiAnchor.Top, 0, 2, 440, 64, Ui.Cream, outline: Ui.Ink, key: 224);
        more.gameObject.SetActive(false);
        refill.titleMore = more.gameObject;

        refill.imgHeart = content.Picture("Heart", "ui/heart_empty", UiAnchor.Center, -200, 60, 130, 122);
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        refill.heartEmpty = sprites.Get("ui/heart_empty");
        refill.heartFull = sprites.Get("ui/heart");
        energy.Txt_number_Refill_0 = content.Label("Count", "0", 48, UiAnchor.Center, -200, 66, 90, 64, Ui.Cream, outline: Ui.Ink);
        content.Label("Message", "A heart comes back every five minutes. Next one in", 24, UiAnchor.Center, 70, 96, 380, 70, Ui.Ink, bold: false, key: 221);
        var clock = content.Label("Time", "05  00", 44, UiAnchor.Center, 70, 30, 200, 56, Ui.Ink);
        content.Label("Colon", ":", 44, UiAnchor.Center, 70, 34, 24, 56, Ui.Ink);
        var mirror = content.AddComponent<TextMirror>();
        mirror.source = time.timeText;
        mirror.target = clock;

        // The coin button's press raises nothing: "end_click_btn_brown" sends a level's win dialog away.
        var (coin, coinText) = content.IconText("UI_Anim_Btn_coin", "green", "ui/heart", "+" + CoinHearts, () => refill.Click_Coin_Refill(CoinHearts),
            UiAnchor.Center, -150, -80, 270, 92, [new("click_btn_brown", null)], 36);
        coinText.Keyed(TextKeys.Plus, [CoinHearts.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        refill.UI_Anim_Btn_coin = coin;
        Price(content, -150, -150, "ui/coin", "1000 coins", 222);

        // Nor does the video button's: the heart comes only with a watched video.
        var (video, videoText) = content.IconText("UI_Anim_Btn_Watch", "orange", "ui/heart", "+" + VideoHearts, () => refill.Click_WatchVideo(VideoHearts),
            UiAnchor.Center, 150, -80, 270, 92, [new("click", null)], 36);
        videoText.Keyed(TextKeys.Plus, [VideoHearts.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        refill.UI_Anim_Btn_Watch = video;
        Price(content, 150, -150, "ui/icon_video", "Watch a video", 223);

        content.IconButton("Close", "orange", "ui/icon_close", refill.Close_Rifill, UiAnchor.TopRight, -24, -24, 72);
        dialog.gameObject.SetActive(false);

        var burst = root.Node("Eff_Heart", UiAnchor.Center, 0, 20, 10, 10).AddComponent<ParticleEffect>();
        burst.sprites.Add(Engine.Hosting.GameHost.Current.Sprites.Get("ui/heart"));
        burst.burstCount = 18;
        burst.speedMin = 160;
        burst.speedMax = 420;
        burst.gravity = -300;
        burst.lifetime = 1.3f;
        burst.sizeMin = 26;
        burst.sizeMax = 46;
        burst.gameObject.SetActive(false);
        refill.Eff_Heart = burst.gameObject;
    }

    /// <summary>What a button costs, under it: an icon and a few words, centred together.</summary>
    static void Price(GameObject content, float x, float y, string icon, string text, int key)
    {
        const float Icon = 32, Space = 8, FontSize = 22;
        // Near enough the width of the words at this size, to centre icon and words as one.
        float textW = text.Length * FontSize * 0.47f;
        float left = -(Icon + Space + textW) / 2;
        var row = content.Node("Price", UiAnchor.Center, x, y, 260, 36);
        row.Picture("Icon", icon, UiAnchor.Center, left + Icon / 2, 0, Icon, Icon).preserveAspect = true;
        row.Label("Text", text, (int)FontSize, UiAnchor.Center, left + Icon + Space + textW / 2, 0, textW + 20, 32, Note, bold: false, key: key);
    }
}
