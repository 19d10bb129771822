using Game.Language;
using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The bar along the top of a level: pause, level name, countdown with its bar, treasures, hint; and the time offer.</summary>
public static class HudBuilder
{
    const float Height = 92;

    public static void Build(GameObject canvas, GM gm, ArtCatalogue art, int level)
    {
        var hud = canvas.Node("HUD", UiAnchor.StretchTop, 0, 0, 0, Height);
        // The bar takes taps that miss its buttons: they are not wrong taps on the board under it.
        // Dark enough that the cream texts read over the palest sky of any land.
        hud.Picture("Shade", "ui/black", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.42f)).raycastTarget = true;

        // Pause: the button itself takes the tap; the widget on it animates the press.
        var pause = hud.Node("btnPause", UiAnchor.TopLeft, 58, -46, 84, 84);
        var pauseHit = pause.AddComponent<Image>();
        pauseHit.color = Color.clear;
        var pauseButton = pause.AddComponent<Button>();
        pauseButton.onClick.AddListener(gm.Btn_Pause_Click);
        gm.btnPause = pause;
        gm.btn_Click_Pause = pause.Widget("Visual", WidgetKits.Button("pause", "ui/button_round_green", 84, 84, "ui/icon_pause", 50,
            [new("click_pause", "end_click_pause")], ["idle"]), UiAnchor.Stretch, start: "idle");
        pauseButton.targetGraphic = gm.btn_Click_Pause.anim;
        if (gm.btn_Click_Pause.anim is { } pulse) hud.AddComponent<HudHold>().held.Add(pulse);

        int chapter = StoryLevels.ChapterOf(level);
        string place = art.Places.TryGetValue(chapter, out var p) ? p : "";
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        hud.Label("LevelName", "Level " + number, 30, UiAnchor.TopLeft, 250, -32, 240, 40, Ui.Cream, TextAnchor.MiddleLeft, outline: Ui.Ink)
            .Keyed(TextKeys.LevelName, [number]);
        hud.Label("PlaceName", place, 20, UiAnchor.TopLeft, 250, -64, 240, 30, new Color(1, 0.93f, 0.8f, 1f), TextAnchor.MiddleLeft, bold: false, outline: Ui.Ink,
            key: place.Length > 0 ? TextKeys.Place(chapter) : 0);

        BuildTimer(hud, gm);
        BuildHint(hud, gm);
    }

    static void BuildTimer(GameObject hud, GM gm)
    {
        var timer = hud.Node("Timer", UiAnchor.Top, 0, -46, 460, 80);
        var frame = timer.Picture("Frame", "ui/timer_frame", UiAnchor.Center, 28, -12, 380, 40);
        var fill = frame.gameObject.Picture("Fill", "ui/timer_fill", UiAnchor.Stretch);
        fill.gameObject.Inset(5, 5, 5, 5);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var bar = fill.gameObject.AddComponent<StatusCrossbar>();
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        bar.lstCrossbar.Add(sprites.Get("ui/timer_fill"));
        bar.lstCrossbar.Add(sprites.Get("ui/timer_fill_low"));
        fill.gameObject.AddComponent<TimerBar>();
        gm.crossBar = bar;
        // Low time shows as a pattern too, not only as a colour; the notches mark every 12 s.
        var stripes = frame.gameObject.Picture("Stripes", "ui/timer_stripes", UiAnchor.Stretch);
        stripes.gameObject.Inset(5, 5, 5, 5);
        stripes.type = ImageType.Filled;
        stripes.fillMethod = FillMethod.Horizontal;
        frame.gameObject.Picture("Segments", "ui/timer_segments", UiAnchor.Stretch).gameObject.Inset(5, 5, 5, 5);

        var clock = timer.Picture("Clock", "ui/icon_clock", UiAnchor.Center, -178, -6, 62, 62);
        var cue = timer.AddComponent<TimerCue>();
        cue.bar = bar;
        cue.fill = fill;
        cue.stripes = stripes;
        cue.clock = clock.transform;
        cue.frame = frame.transform;
        // A plate under the digits, so the countdown reads on any backdrop.
        var plate = timer.Picture("Plate", "ui/hud_plate", UiAnchor.Center, 28, 20, 118, 38);
        var text = timer.Label("RealTime", "02:00", 30, UiAnchor.Center, 28, 20, 200, 40, new Color(248 / 255f, 223 / 255f, 179 / 255f, 1), outline: Ui.Ink);
        var outline = text.GetComponent<Outline>()!;
        outline.effectColor = new Color(0.35f, 0.05f, 0, 0.9f);
        outline.enabled = false;
        var realTime = text.gameObject.AddComponent<RealTime>();
        realTime.timerText = text;
        gm.realTime = realTime;
        gm.playedTime = timer.AddComponent<PlayedTime>();

        // Relaxed mode: no clock at all, a leaf and its name where the countdown would be.
        var relaxed = timer.Node("Relaxed", UiAnchor.Center, 10, 0, 340, 62);
        relaxed.Picture("Plate", "ui/hud_plate", UiAnchor.Stretch);
        relaxed.Picture("Leaf", "ui/icon_leaf", UiAnchor.Left, 34, 2, 52, 52);
        relaxed.Label("Text", "Relaxed mode", 28, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Cream, outline: Ui.Ink, key: 340).gameObject.Inset(62, 4, 14, 4);
        var view = timer.AddComponent<RelaxedView>();
        view.shownWhenRelaxed.Add(relaxed);
        view.shownWhenTimed.AddRange([frame.gameObject, clock.gameObject, plate.gameObject, text.gameObject]);
    }

    static void BuildHint(GameObject hud, GM gm)
    {
        var hint = hud.Node("Hint", UiAnchor.TopRight, -60, -48, 96, 96);
        var g = hint.AddComponent<Engine.Skeleton.SkeletonGraphic>();
        g.skeletonData = WidgetKits.HintButton();
        var status = hint.AddComponent<Status_Hint>();
        status.anim = g;
        var hit = hint.HitArea("Hit", gm.Hint);
        hit.targetGraphic = g;
        hud.GetComponent<HudHold>()?.held.Add(g);

        var badge = hint.Picture("bgHint", "ui/button_round_orange", UiAnchor.Center, 30, 30, 40, 40);
        status.bgHint = badge.gameObject;
        status.txtHint = hint.Label("txtHint", "1", 22, UiAnchor.Center, 30, 31, 40, 30, Ui.Cream, outline: Ui.Ink);
        status.icVideo = hint.Picture("icVideo", "ui/icon_video", UiAnchor.Center, 30, -30, 40, 40).gameObject;
        // The price hangs under the button as a tag of its own, inside the button's width: off to the
        // side it ran past the window's right edge.
        var coin = hint.Node("icCoin", UiAnchor.Center, 0, -38, 86, 32);
        coin.Picture("Back", "ui/panel_dark", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.92f));
        coin.Picture("Coin", "ui/coin", UiAnchor.Left, 17, 0, 26, 26);
        coin.Label("Price", "100", 20, UiAnchor.Right, -24, 0, 44, 28, Ui.Cream, outline: Ui.Ink);
        status.icCoin = coin;
        gm.Hint_Spine = status;
    }

    /// <summary>
    /// "+60 s for a video", shown by the countdown in the last 16 seconds. It sits on the free right
    /// end of the item bar: anywhere over the picture it would cover items, and a tap meant for an
    /// item would ask for a video instead. Built after the warning overlay, so it stays bright. It
    /// stands on a space of its own that the banner lifts with the item bar: left where it was, the
    /// lifted bar covered it and took its taps.
    /// </summary>
    public static void BuildTimeOffer(GameObject canvas, GM gm)
    {
        var space = canvas.Node("OfferSpace", UiAnchor.StretchBottom, 0, 0, 0, 0);
        gm.lstContent.Add(space.Rect());
        var offer = space.Node("videoTime", UiAnchor.TopRight, -78, 66, 140, 128);
        var bubble = offer.Widget(SpineGraphic.VideoOfferButtonName, WidgetKits.OfferBubble(), UiAnchor.Center, 0, 12, 96, 96, "in", false);
        bubble.AddEvent();
        var hit = Controls.AddHitArea(bubble, gm.btn_AddMoreTime_WatchVideo);
        offer.Label("Label", "+60 s", 24, UiAnchor.Bottom, 0, 14, 140, 30, Ui.Cream, outline: Ui.Ink, key: 1);
        offer.SetActive(false);
        gm.videoTime = offer;
        _ = hit;
    }
}
