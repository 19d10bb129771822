/*
 * Builds bones, slots and named animations for a television screen, a gift box with three lights,
 * and a burst of turning rays. Each method passes Cached a fixed key and a factory that assembles
 * the skeleton in one go. The gift box's animations are cut to follow one another: an "unlock_box"
 * step opens with the lights the previous idle showed, the matching idle keeps its result, and
 * "out" takes over from the end of "in". Animations refer to bones, slots and attachments by
 * string, so a name changed in one place must change in the others.
 */
using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>The television of a chapter and the gift box in front of it.</summary>
public static partial class WidgetKits
{
    /// <summary>
    /// The television's screen: "tv_off" flickers grey static; "tv_unlock" switches it on and ends on
    /// "end_tv_unlook", after which it loops "tv_active", a warm glow with a play sign.
    /// </summary>
    public static SkeletonData TvScreen() => Cached("tv-screen", () =>
        new SkeletonBuilder("tv-screen", 150, 110).Bone("screen").Bone("play", "screen")
            .Slot("static", "screen", MenuArt.Pick("menu/tv_screen_off", "ui/panel_dark"), 150, 110)
            .Slot("glow", "screen", MenuArt.Pick("menu/tv_screen_glow", "ui/found_glow"), 150, 110, color: new Color(1, 1, 1, 0))
            .Slot("play", "play", "ui/icon_play", 54, 54, color: new Color(1, 1, 1, 0))
            .Animation("tv_off", 0.6f, k => k.Rests().Alpha("static", 0f, 0.85f).Alpha("static", 0.2f, 1f).Alpha("static", 0.35f, 0.75f).Alpha("static", 0.6f, 0.85f))
            .Animation("tv_unlock", 0.8f, k => k.Alpha("static", 0f, 1f).Alpha("static", 0.5f, 0f).Alpha("glow", 0.2f, 0f).Alpha("glow", 0.8f, 1f)
                .Alpha("play", 0.5f, 0f).Alpha("play", 0.8f, 1f).Scale("screen", 0f, 1f, 0.05f, KeyEase.OutQuad).Scale("screen", 0.3f, 1f, 1f).Event(0.8f, "end_tv_unlook"))
            .Animation("tv_active", 1.6f, k => k.Rests().Alpha("static", 0f, 0f).Alpha("glow", 0f, 0.8f, KeyEase.InOutSine).Alpha("glow", 0.8f, 1f, KeyEase.InOutSine).Alpha("glow", 1.6f, 0.8f)
                .Alpha("play", 0f, 1f).Scale("play", 0f, 1f, 1f, KeyEase.InOutSine).Scale("play", 0.8f, 1.15f, 1.15f, KeyEase.InOutSine).Scale("play", 1.6f, 1f, 1f))
            .Build());

    /// <summary>
    /// The gift box: three lights under it count the chapter's episodes won. Each "unlock_box" step
    /// lights one more with a hop, the idles keep them lit, "unlock_box3" shakes the full box,
    /// "in" throws its lid off and "out" takes it away.
    /// </summary>
    public static SkeletonData GiftBox() => Cached("gift-box", () =>
    {
        // Each light can show either picture; animations choose between them through the
        // attachment names "off" and "on", not through these paths.
        string off = MenuArt.Pick("menu/gift_step_off", "ui/star_empty"), on = MenuArt.Pick("menu/gift_step_on", "ui/star");
        // The lid hangs from the box, so hops, squashes and shakes carry it along. The steps have
        // a root bone of their own, so the lights stay put while the box moves.
        var b = new SkeletonBuilder("gift-box", 180, 220, 90, 40).Bone("box", null, 0, 70).Bone("lid", "box", 0, 46).Bone("steps", null, 0, 0);
        // Added first to lie behind the box, with alpha 0: the glow is unseen until an animation
        // keys it.
        b.Slot("glow", "box", "ui/found_glow", 190, 190, color: new Color(1f, 0.85f, 0.4f, 0f));
        b.Slot("base", "box", MenuArt.Pick("menu/gift_base", "ui/gift_box"), 130, 100, 0, -20);
        b.Slot("ribbon", "box", MenuArt.Pick("menu/gift_ribbon", "ui/ribbon"), 130, 100, 0, -20);
        b.Slot("lid", "lid", MenuArt.Pick("menu/gift_lid", "ui/gift_box"), 144, 46);
        for (int i = 1; i <= 3; i++)
        {
            // The lights sit at x = -36, 0 and 36. Each has its own bone so that one can pop
            // without moving its neighbours.
            string slot = "step" + i;
            b.Bone(slot, "steps", (i - 2) * 36f, 0);
            b.Slot(slot, slot, null, attachment: "off").Region(slot, "off", off, 30, 30).Region(slot, "on", on, 30, 30);
        }
        // Keys all three lights, the dark ones too, so the picture does not depend on which
        // animation ran before. With n = 2, step1 and step2 show "on" and step3 shows "off".
        void Lit(AnimationBuilder k, int n, float at)
        {
            for (int i = 1; i <= 3; i++) k.Attachment("step" + i, at, i <= n ? "on" : "off");
        }
        b.Animation("idle_box_lock", 2.4f, k =>
        {
            // No light is on yet. Breathe returns a key-writing function, which is applied here to
            // the same builder.
            Lit(k, 0, 0f);
            Breathe("box")(k);
        });
        for (int n = 1; n <= 3; n++)
        {
            // A for loop shares one variable among its lambdas, so each pass takes a copy; a
            // lambda run after the loop would otherwise read n as 4.
            int step = n;
            string s = "step" + n;
            // The third step needs the extra time: its shake has keys up to 0.5 + 7 × 0.12 = 1.34
            // s, past the 1 s of the others.
            float len = step == 3 ? 1.6f : 1.0f;
            b.Animation("unlock_box" + n, len, k =>
            {
                // Starts with the lights already won, then switches on this step's light at 0.35
                // s, while the box is in the air. For step 2, step1 is lit from the start and
                // step2 joins it.
                Lit(k, step - 1, 0f);
                k.Attachment(s, 0.35f, "on");
                // The new light starts tiny at the moment its picture changes, overshoots to 1.4
                // and settles at full size.
                k.Scale(s, 0.35f, 0.2f, 0.2f, KeyEase.OutBack).Scale(s, 0.7f, 1.4f, 1.4f, KeyEase.InOutSine).Scale(s, 1f, 1f, 1f);
                k.Translate("box", 0f, 0f, 0f, KeyEase.OutQuad).Translate("box", 0.25f, 0f, 26f, KeyEase.InQuad).Translate("box", 0.45f, 0f, 0f);
                k.Alpha("glow", 0.3f, 0f).Alpha("glow", 0.6f, 0.9f).Alpha("glow", len, 0.3f);
                // Eight keys swing the box between 9 and -9 degrees; the last leaves it at -9, so
                // the key at the animation's end is needed to set it upright.
                if (step == 3)
                    for (int j = 0; j < 8; j++) k.Rotate("box", 0.5f + j * 0.12f, j % 2 == 0 ? 9f : -9f);
                if (step == 3) k.Rotate("box", len, 0f);
            });
            // Only steps 1 and 2 get a resting loop; there is no "idle_unlock3" to ask for.
            if (step < 3)
                b.Animation("idle_unlock" + n, 2.4f, k =>
                {
                    Lit(k, step, 0f);
                    k.Rests();
                    // Still for 1.8 s, then a quick wiggle. Rotation and glow both end on their
                    // starting values, so the loop has no jump.
                    k.Rotate("box", 0f, 0f).Rotate("box", 1.8f, 0f).Rotate("box", 1.95f, 5f).Rotate("box", 2.1f, -5f).Rotate("box", 2.25f, 3f).Rotate("box", 2.4f, 0f);
                    k.Alpha("glow", 0f, 0.2f, KeyEase.InOutSine).Alpha("glow", 1.2f, 0.5f, KeyEase.InOutSine).Alpha("glow", 2.4f, 0.2f);
                });
        }
        b.Animation("in", 0.9f, k =>
        {
            Lit(k, 3, 0f);
            // The lid rises to 150 by 0.5 s, then drops to 90 while still moving right, and fades
            // out only on the way down.
            k.Translate("lid", 0f, 0f, 0f, KeyEase.OutQuad).Translate("lid", 0.5f, 60f, 150f, KeyEase.InQuad).Translate("lid", 0.9f, 120f, 90f);
            k.Rotate("lid", 0f, 0f).Rotate("lid", 0.9f, -70f);
            k.Alpha("lid", 0.5f, 1f).Alpha("lid", 0.9f, 0f);
            k.Scale("box", 0f, 1.15f, 0.8f, KeyEase.OutBack).Scale("box", 0.3f, 1f, 1f);
            k.Alpha("glow", 0f, 1f).Alpha("glow", 0.9f, 0.8f);
        });
        b.Animation("out", 0.5f, k =>
        {
            // Nothing else here keys the lid, so emptying its slot is what keeps the lid thrown
            // off by "in" from showing again.
            k.Attachment("lid", 0f, null);
            k.Scale("box", 0f, 1f, 1f, KeyEase.InBack).Scale("box", 0.5f, 0.2f, 0.2f);
            FadeOut(k, "base", 0.5f);
            FadeOut(k, "ribbon", 0.5f);
            // The 0.8 matches the glow's alpha at the end of "in".
            FadeOut(k, "glow", 0.5f, 0.8f);
        });
        return b.Build();
    });

    /// <summary>The rays that burst out of an opened box, turning.</summary>
    public static SkeletonData GiftBurst() => Cached("gift-burst", () =>
        new SkeletonBuilder("gift-burst", 400, 400).Bone("rays")
            .Slot("rays", "rays", MenuArt.Pick("menu/gift_burst", "ui/light_beam"), 400, 400)
            .Animation("idle", 4f, k => k.Rotate("rays", 0f, 0f).Rotate("rays", 4f, -90f)
                .Scale("rays", 0f, 0.2f, 0.2f, KeyEase.OutBack).Scale("rays", 0.5f, 1f, 1f).Scale("rays", 4f, 1.05f, 1.05f))
            .Build());
}
