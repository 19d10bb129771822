using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>
/// The looks and timings of every UI skeleton widget: which animations each has, how long they run,
/// how they move, and the event each raises at its end. The dialog flows depend on this table; where
/// an event would harm the player, the kit leaves it out and says why.
/// </summary>
public static partial class WidgetKits
{
    static readonly Dictionary<string, Lazy<SkeletonData>> Cache = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    // Shared timings.
    public const float InDuration = 0.35f;
    public const float OutDuration = 0.25f;
    public const float ClickDuration = 0.2f;

    static SkeletonData Cached(string key, Func<SkeletonData> make)
    {
        // Built outside the lock: a worker prepares the menu's widgets while the main thread builds the
        // scene, and each waits only for a widget the other is making.
        Lazy<SkeletonData>? data;
        lock (Gate)
            if (!Cache.TryGetValue(key, out data)) Cache[key] = data = new Lazy<SkeletonData>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        return data.Value;
    }

    /// <summary>An event for each named animation of a press; null raises nothing.</summary>
    public readonly record struct Press(string Animation, string? Event);

    /// <summary>
    /// A dialog panel: "in" pops it up (raising <paramref name="inEvent"/> at its end), "out" shrinks it
    /// away (raising <paramref name="outEvent"/>), and every idle name loops a slow breath.
    /// </summary>
    public static SkeletonData Dialog(string key, float w, float h, string? title, string? inEvent, string? outEvent, string[] idles, string panel = "ui/panel", bool dim = false)
        => Cached("dialog:" + key, () =>
        {
            var b = new SkeletonBuilder(key, w, h).Bone("panel");
            if (dim) b.Slot("dim", "root", "ui/black", 6000, 6000, color: new Color(1, 1, 1, 0.6f));
            b.Slot("shadow", "panel", "ui/black", w * 0.96f, h * 0.94f, 0, -14, color: new Color(1, 1, 1, 0.22f));
            b.Slot("panel", "panel", panel, w, h);
            if (title is not null) b.Slot("ribbon", "panel", "ui/ribbon", Math.Min(w * 0.9f, 560), 112, 0, h / 2f - 8);
            b.Animation("in", InDuration, a =>
            {
                a.Scale("panel", 0f, 0.25f, 0.25f, KeyEase.OutQuad).Scale("panel", 0.22f, 1.06f, 1.06f, KeyEase.InOutSine).Scale("panel", InDuration, 1f, 1f);
                FadeIn(a, "panel", 0.12f);
                FadeIn(a, "shadow", 0.2f, 0.22f);
                if (title is not null) FadeIn(a, "ribbon", 0.16f);
                if (dim) FadeIn(a, "dim", 0.25f, 0.6f);
                if (inEvent is not null) a.Event(InDuration, inEvent);
            });
            b.Animation("out", OutDuration, a =>
            {
                a.Scale("panel", 0f, 1f, 1f, KeyEase.OutQuad).Scale("panel", 0.06f, 1.05f, 1.05f, KeyEase.InBack).Scale("panel", OutDuration, 0.2f, 0.2f);
                FadeOut(a, "panel", OutDuration);
                FadeOut(a, "shadow", OutDuration, 0.22f);
                if (title is not null) FadeOut(a, "ribbon", OutDuration);
                if (dim) FadeOut(a, "dim", OutDuration, 0.6f);
                if (outEvent is not null) a.Event(OutDuration, outEvent);
            });
            foreach (var idle in idles) b.Animation(idle, 2.4f, Breathe("panel"));
            return b.Build();
        });

    /// <summary>
    /// A button: "idle" and the other idle names pulse gently, each press animation squashes it and
    /// raises its event at the end, "in" pops it up.
    /// </summary>
    public static SkeletonData Button(string key, string art, float w, float h, string? icon, float iconSize, Press[] presses, string[] idles, string? inEvent = null)
        => Cached("button:" + key, () =>
        {
            var b = new SkeletonBuilder(key, w, h).Bone("body");
            b.Slot("base", "body", art, w, h);
            if (icon is not null) b.Slot("icon", "body", icon, iconSize, iconSize);
            foreach (var press in presses)
            {
                b.Animation(press.Animation, ClickDuration, a =>
                {
                    a.Scale("body", 0f, 1f, 1f, KeyEase.OutQuad).Scale("body", 0.06f, 0.88f, 0.88f, KeyEase.OutQuad)
                     .Scale("body", 0.14f, 1.06f, 1.06f, KeyEase.InOutSine).Scale("body", ClickDuration, 1f, 1f);
                    if (press.Event is not null) a.Event(ClickDuration, press.Event);
                });
            }
            foreach (var idle in idles) b.Animation(idle, 1.6f, Pulse("body", 1.6f));
            b.Animation("in", 0.3f, a =>
            {
                a.Scale("body", 0f, 0f, 0f, KeyEase.OutBack).Scale("body", 0.3f, 1f, 1f);
                if (inEvent is not null) a.Event(0.3f, inEvent);
            });
            return b.Build();
        });

    /// <summary>The hint button: it pops in, presses, and loops a wiggle that draws the eye ("hint").</summary>
    public static SkeletonData HintButton() => Cached("hint-button", () =>
        new SkeletonBuilder("hint-button", 96, 96).Bone("body")
            .Slot("base", "body", "ui/button_round_blue", 96, 96)
            .Slot("icon", "body", "ui/icon_hint", 60, 60)
            .Animation("in", 0.3f, a => a.Scale("body", 0f, 0f, 0f, KeyEase.OutBack).Scale("body", 0.3f, 1f, 1f).Event(0.3f, "end_in"))
            .Animation("click", ClickDuration, a => a.Scale("body", 0f, 1f, 1f).Scale("body", 0.07f, 0.85f, 0.85f, KeyEase.OutQuad).Scale("body", ClickDuration, 1f, 1f).Event(ClickDuration, "end_click"))
            .Animation("hint", 2.0f, a => a.Rests().Rotate("body", 0f, 0f, KeyEase.InOutSine).Rotate("body", 1.5f, 0f, KeyEase.InOutSine).Rotate("body", 1.62f, 10f, KeyEase.InOutSine)
                .Rotate("body", 1.74f, -10f, KeyEase.InOutSine).Rotate("body", 1.86f, 6f, KeyEase.InOutSine).Rotate("body", 2.0f, 0f))
            .Build());

    /// <summary>A music or sound switch: the icon shows on or off, with a bounce when it changes.</summary>
    public static SkeletonData Toggle(string key, string onIcon, string offIcon) => Cached("toggle:" + key, () =>
    {
        var b = new SkeletonBuilder(key, 96, 96).Bone("body")
            .Slot("base", "body", "ui/button_round_orange", 96, 96)
            .Slot("icon", "body", null, attachment: "on")
            .Region("icon", "on", onIcon, 60, 60)
            .Region("icon", "off", offIcon, 60, 60);
        foreach (var (anim, icon, bounce) in new[] { (key + "_on", "on", true), (key + "_off", "off", true), ("idle_on", "on", false), ("idle_off", "off", false) })
        {
            b.Animation(anim, bounce ? 0.25f : 0.05f, a =>
            {
                a.Attachment("icon", 0f, icon);
                if (bounce) a.Scale("body", 0f, 0.8f, 0.8f, KeyEase.OutBack).Scale("body", 0.25f, 1f, 1f);
            });
        }
        return b.Build();
    });

    /// <summary>The hint marker: a ring that pulses around the item.</summary>
    public static SkeletonData HintRing() => Cached("hint-ring", () =>
        new SkeletonBuilder("hint-ring", 200, 200).Bone("ring")
            .Slot("ring", "ring", "ui/hint_ring", 200, 200)
            .Animation("hint", 1.0f, a => a.Scale("ring", 0f, 0.9f, 0.9f, KeyEase.InOutSine).Scale("ring", 0.5f, 1.12f, 1.12f, KeyEase.InOutSine).Scale("ring", 1.0f, 0.9f, 0.9f)
                .Alpha("ring", 0f, 1f, KeyEase.InOutSine).Alpha("ring", 0.5f, 0.7f, KeyEase.InOutSine).Alpha("ring", 1f, 1f)
                .Rotate("ring", 0f, 0f).Rotate("ring", 1f, -30f))
            .Build());

    /// <summary>The gift box hiding a special item: "animation" bursts it away.</summary>
    public static SkeletonData SpecialCover() => Cached("special-cover", () =>
        new SkeletonBuilder("special-cover", 100, 100).Bone("box")
            .Slot("glow", "box", "ui/found_glow", 110, 110, color: new Color(1, 1, 1, 0.55f))
            .Slot("box", "box", "ui/gift_box", 84, 84)
            .Animation("animation", 0.5f, a => a.Scale("box", 0f, 1f, 1f).Scale("box", 0.12f, 1.25f, 0.8f, KeyEase.OutQuad).Scale("box", 0.5f, 1.8f, 1.8f)
                .Alpha("box", 0.1f, 1f).Alpha("box", 0.5f, 0f).Alpha("glow", 0f, 0.55f).Alpha("glow", 0.5f, 0f))
            .Build());

    /// <summary>Soft light behind a dialog (rays), turning slowly.</summary>
    public static SkeletonData Glow(string key, float size) => Cached("glow:" + key, () =>
        new SkeletonBuilder(key, size, size).Bone("glow")
            .Slot("glow", "glow", "ui/found_glow", size, size, color: new Color(1, 1, 1, 0.7f))
            .Animation("in", InDuration, a => { a.Scale("glow", 0f, 0.3f, 0.3f, KeyEase.OutBack).Scale("glow", InDuration, 1f, 1f); FadeIn(a, "glow", InDuration, 0.7f); })
            .Animation("idle", 6f, a => a.Rests().Rotate("glow", 0f, 0f).Rotate("glow", 6f, -180f).Scale("glow", 0f, 1f, 1f, KeyEase.InOutSine).Scale("glow", 3f, 1.08f, 1.08f, KeyEase.InOutSine).Scale("glow", 6f, 1f, 1f))
            .Animation("out", OutDuration, a => { a.Scale("glow", OutDuration, 0.3f, 0.3f); FadeOut(a, "glow", OutDuration, 0.7f); })
            .Build());

    /// <summary>A round offer bubble that pops in, raises "end", then loops "pick" to catch the eye.</summary>
    public static SkeletonData OfferBubble() => Cached("offer-bubble", () =>
        new SkeletonBuilder("offer-bubble", 120, 120).Bone("body")
            .Slot("base", "body", "ui/video_bubble", 120, 120)
            .Animation("in", 0.35f, a => a.Scale("body", 0f, 0f, 0f, KeyEase.OutBack).Scale("body", 0.35f, 1f, 1f).Event(0.35f, "end"))
            .Animation("pick", 1.2f, a => a.Scale("body", 0f, 1f, 1f, KeyEase.InOutSine).Scale("body", 0.6f, 1.1f, 1.1f, KeyEase.InOutSine).Scale("body", 1.2f, 1f, 1f)
                .Rotate("body", 0f, -6f, KeyEase.InOutSine).Rotate("body", 0.6f, 6f, KeyEase.InOutSine).Rotate("body", 1.2f, -6f))
            .Animation("idle", 1.2f, Pulse("body", 1.2f))
            .Build());

    /// <summary>A title ribbon that pops in and out.</summary>
    public static SkeletonData Ribbon(string key, float w) => Cached("ribbon:" + key, () =>
        new SkeletonBuilder(key, w, 112).Bone("ribbon")
            .Slot("ribbon", "ribbon", "ui/ribbon", w, 112)
            .Animation("in", InDuration, a => { a.Scale("ribbon", 0f, 0.2f, 1f, KeyEase.OutBack).Scale("ribbon", InDuration, 1f, 1f); FadeIn(a, "ribbon", 0.15f); })
            .Animation("out", OutDuration, a => { a.Scale("ribbon", OutDuration, 0.2f, 1f); FadeOut(a, "ribbon", OutDuration); })
            .Animation("idle", 2.4f, Breathe("ribbon"))
            .Build());

    /// <summary>
    /// The highlighted card of the coin shop. Its idle paces the light sweep across it: "move_light"
    /// sends the light over, "fade_out" fades it, "end_idle" (at the loop's end) brings it back out of
    /// sight before the next sweep. "click" squashes the card and ends on "end_click". Its widget is
    /// driven by the light sweep alone, so that "end_click" never reaches the shared event table
    /// (where it would close a level's pause dialog).
    /// </summary>
    public static SkeletonData OfferCard(string key, float w, float h) => Cached("offer-card:" + key, () =>
        new SkeletonBuilder(key, w, h).Bone("body")
            .Slot("glow", "body", "ui/found_glow", w * 1.5f, h * 1.3f, color: new Color(1f, 0.85f, 0.35f, 0.45f))
            .Slot("card", "body", "ui/card", w, h)
            .Animation("idle", 3.2f, a => a.Alpha("glow", 0f, 0.35f, KeyEase.InOutSine).Alpha("glow", 1.6f, 0.85f, KeyEase.InOutSine).Alpha("glow", 3.2f, 0.35f)
                .Scale("body", 0f, 1f, 1f, KeyEase.InOutSine).Scale("body", 1.6f, 1.015f, 1.015f, KeyEase.InOutSine).Scale("body", 3.2f, 1f, 1f)
                .Event(1.2f, "move_light").Event(2.05f, "fade_out").Event(3.2f, "end_idle"))
            .Animation("click", ClickDuration, a => a.Scale("body", 0f, 1f, 1f, KeyEase.OutQuad).Scale("body", 0.06f, 0.93f, 0.93f, KeyEase.OutQuad)
                .Scale("body", 0.14f, 1.03f, 1.03f, KeyEase.InOutSine).Scale("body", ClickDuration, 1f, 1f).Event(ClickDuration, "end_click"))
            .Build());

    /// <summary>The shop's title ribbon: its entrance ends on "end_in_shop", which shows the title text and loops "idle".</summary>
    public static SkeletonData ShopTitle(string key, float w) => Cached("shop-title:" + key, () =>
        new SkeletonBuilder(key, w, 112).Bone("ribbon")
            .Slot("ribbon", "ribbon", "ui/ribbon", w, 112)
            .Animation("in", InDuration, a =>
            {
                a.Scale("ribbon", 0f, 0.2f, 1f, KeyEase.OutBack).Scale("ribbon", InDuration, 1f, 1f);
                FadeIn(a, "ribbon", 0.15f);
                a.Event(InDuration, "end_in_shop");
            })
            .Animation("idle", 2.4f, Breathe("ribbon"))
            .Build());

    /// <summary>The heap of coins beside the shop's title: it pops in and then bobs.</summary>
    public static SkeletonData ShopHand() => Cached("shop-hand", () =>
        new SkeletonBuilder("shop-hand", 150, 112).Bone("pile")
            .Slot("pile", "pile", "ui/coins_pile", 150, 112)
            .Animation("in", 0.4f, a => a.Scale("pile", 0f, 0f, 0f, KeyEase.OutBack).Scale("pile", 0.4f, 1f, 1f).Rotate("pile", 0f, -20f, KeyEase.OutBack).Rotate("pile", 0.4f, 0f))
            .Animation("idle", 1.4f, a => a.Rests().Translate("pile", 0f, 0f, 0f, KeyEase.InOutSine).Translate("pile", 0.7f, 0f, 8f, KeyEase.InOutSine).Translate("pile", 1.4f, 0f, 0f)
                .Rotate("pile", 0f, 0f, KeyEase.InOutSine).Rotate("pile", 0.7f, 4f, KeyEase.InOutSine).Rotate("pile", 1.4f, 0f))
            .Build());

    /// <summary>
    /// A coin bubble of the map, in every variant its entry names: the bubbles that glide ("In1",
    /// "In2", "In_may1", "In_may2") pop up and end on "end", after which they bob ("idle4"); the
    /// swing and the boat ("In_xocat", "in_thuyen") end on "end_coin" and spin once when collected.
    /// </summary>
    public static SkeletonData CoinBubble() => Cached("coin-bubble", () =>
    {
        var b = new SkeletonBuilder("coin-bubble", 96, 96).Bone("coin")
            .Slot("shine", "coin", "ui/found_glow", 120, 120, color: new Color(1f, 0.9f, 0.4f, 0.6f))
            .Slot("coin", "coin", "ui/coin", 72, 72);
        foreach (var entry in new[] { "In1", "In2", "In_may1", "In_may2" })
            b.Animation(entry, 0.6f, a => a.Scale("coin", 0f, 0f, 0f, KeyEase.OutBack).Scale("coin", 0.45f, 1.1f, 1.1f, KeyEase.InOutSine).Scale("coin", 0.6f, 1f, 1f)
                .Event(0.6f, "end"));
        foreach (var entry in new[] { "In_xocat", "in_thuyen" })
            b.Animation(entry, 0.8f, a => a.Scale("coin", 0f, 0f, 0f, KeyEase.OutBack).Scale("coin", 0.5f, 1f, 1f).Translate("coin", 0f, 0f, -30f, KeyEase.OutQuad)
                .Translate("coin", 0.8f, 0f, 0f).Event(0.8f, "end_coin"));
        b.Animation("idle4", 1.6f, a => a.Rests().Translate("coin", 0f, 0f, 0f, KeyEase.InOutSine).Translate("coin", 0.8f, 0f, 6f, KeyEase.InOutSine).Translate("coin", 1.6f, 0f, 0f));
        foreach (var spin in new[] { "idle_xocat", "idle_thuyen" })
            b.Animation(spin, 0.4f, a => a.Rotate("coin", 0f, 0f).Rotate("coin", 0.4f, 360f));
        return b.Build();
    });

    // Decorative loops rest at a loop's end while the player is away (Animation.Rests): each of these
    // ends on its first pose, so the screen then holds still without a jump.

    /// <summary>A slow, barely visible breath that keeps an idle panel alive.</summary>
    internal static Action<AnimationBuilder> Breathe(string bone) => a =>
        a.Rests().Scale(bone, 0f, 1f, 1f, KeyEase.InOutSine).Scale(bone, 1.2f, 1.012f, 1.012f, KeyEase.InOutSine).Scale(bone, 2.4f, 1f, 1f);

    /// <summary>A gentle pulse for idle buttons.</summary>
    static Action<AnimationBuilder> Pulse(string bone, float duration) => a =>
        a.Rests().Scale(bone, 0f, 1f, 1f, KeyEase.InOutSine).Scale(bone, duration / 2, 1.04f, 1.04f, KeyEase.InOutSine).Scale(bone, duration, 1f, 1f);

    static void FadeIn(AnimationBuilder a, string slot, float until, float alpha = 1f) => a.Alpha(slot, 0f, 0f).Alpha(slot, until, alpha);

    static void FadeOut(AnimationBuilder a, string slot, float until, float alpha = 1f) => a.Alpha(slot, 0f, alpha).Alpha(slot, until, 0f);
}
