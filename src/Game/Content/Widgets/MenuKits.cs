/*
 * Builds the skeletons of the map and title widgets in code: bones first, then the slots that hang
 * pictures on them, then named animations made of timed keys. Each method passes a key and a build
 * function to Cached, so the first call builds and later calls with that key get the same
 * SkeletonData back. Anything that changes the result therefore has to be told apart by the key:
 * Avatar adds its look, while LinkButton adds only its own key, so the icon and press name of the
 * first call stay for that key. Where MenuArt picks a picture, the choice is made during that one
 * build and kept. Animation and event names are plain strings that must match what plays or
 * listens to them.
 */
using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>The map's small widgets: level buttons, the avatar, the hand, markers and the book's attention mark.</summary>
public static partial class WidgetKits
{
    /// <summary>
    /// Sets both the length of "unlock" and the time of its closing keys, where the flash reaches
    /// zero, the glow reaches 0.8 and the body returns to full size. The other keys stand at fixed
    /// seconds, the latest at 1.15 when the body is at its largest, so this value must stay above
    /// 1.15 to keep the keys in order. Raising it stretches only the settling: at 1.6 the body
    /// takes 0.45 s to shrink back, at 2.0 it would take 0.85 s, while the shutters would still be
    /// gone at 0.9 s.
    /// </summary>
    public const float UnlockDuration = 1.6f;

    /// <summary>
    /// The effect layer of a level button. "idle_lock" keeps its two shutters closed and greyed,
    /// "unlock" shakes them, throws them apart in a flash (the button's cover goes at 1 s, under the
    /// flash) and lets the light settle; "idle_unlock" has no shutters, only a slow glow.
    /// </summary>
    public static SkeletonData LevelButton() => Cached("level-button", () =>
    {
        // Each shutter is looked up separately, so one missing picture swaps only its own side for
        // the grey button. Pick keeps the first name when the fallback is missing too. Both slots
        // are 110 by 110 on bones with no offset, so the two pictures lie exactly over each other
        // until "unlock" moves them; art for one half has to leave the other half empty within the
        // full square.
        string a = MenuArt.Pick("menu/level_cover_a", "ui/button_grey"), b = MenuArt.Pick("menu/level_cover_b", "ui/button_grey");
        // This tint is shared by "idle_lock" and the first colour keys of "unlock", so going from
        // one to the other shows no jump in colour. "unlock" then brings both shutters to white by
        // 0.3 s, the moment they start to fly apart.
        var grey = new Color(0.78f, 0.78f, 0.8f, 1f);
        // The four other bones hang from "body", so its shake and final bounce carry the shutters,
        // flash and glow along. In "unlock" the steps overlap on purpose: the shake ends at 0.32
        // s, the shutters travel from 0.3 to 0.9 s and fade from 0.5 s, and the stone is gone by
        // 0.8 s, all before the flash starts to fade at 1.05 s. The shutters and stone are visible
        // in the setup pose, so "idle_unlock" keys their alpha to 0; without those keys a button
        // that starts out unlocked would look locked.
        return new SkeletonBuilder("level-button", 110, 110).Bone("body").Bone("left", "body").Bone("right", "body").Bone("flash", "body").Bone("glow", "body")
            .Slot("glow", "glow", "ui/found_glow", 150, 150, color: new Color(1f, 0.9f, 0.5f, 0f))
            .Slot("stone", "body", MenuArt.Pick("menu/level_locked", "ui/button_grey"), 110, 110)
            .Slot("left", "left", a, 110, 110)
            .Slot("right", "right", b, 110, 110)
            .Slot("flash", "flash", "ui/found_glow", 170, 170, color: new Color(1f, 0.97f, 0.8f, 0f))
            .Animation("idle_lock", 0.1f, k => k.Color("left", 0f, grey).Color("right", 0f, grey).Alpha("glow", 0f, 0f).Alpha("stone", 0f, 1f))
            .Animation("unlock", UnlockDuration, k => k
                .Color("left", 0f, grey).Color("left", 0.3f, Color.white).Color("right", 0f, grey).Color("right", 0.3f, Color.white)
                .Rotate("body", 0f, 0f).Rotate("body", 0.08f, 7f).Rotate("body", 0.16f, -7f).Rotate("body", 0.24f, 5f).Rotate("body", 0.32f, 0f)
                .Translate("left", 0.3f, 0f, 0f, KeyEase.InQuad).Translate("left", 0.9f, -90f, -30f)
                .Rotate("left", 0.3f, 0f, KeyEase.InQuad).Rotate("left", 0.9f, 35f)
                .Translate("right", 0.3f, 0f, 0f, KeyEase.InQuad).Translate("right", 0.9f, 90f, -30f)
                .Rotate("right", 0.3f, 0f, KeyEase.InQuad).Rotate("right", 0.9f, -35f)
                .Alpha("left", 0.5f, 1f).Alpha("left", 0.9f, 0f).Alpha("right", 0.5f, 1f).Alpha("right", 0.9f, 0f)
                .Alpha("flash", 0.25f, 0f).Alpha("flash", 0.5f, 1f).Alpha("flash", 1.05f, 1f).Alpha("flash", UnlockDuration, 0f)
                .Scale("flash", 0.25f, 0.3f, 0.3f, KeyEase.OutQuad).Scale("flash", 0.6f, 1.1f, 1.1f).Scale("flash", UnlockDuration, 1.3f, 1.3f)
                .Alpha("glow", 0.9f, 0f).Alpha("glow", UnlockDuration, 0.8f)
                .Alpha("stone", 0f, 1f).Alpha("stone", 0.3f, 1f).Alpha("stone", 0.8f, 0f)
                .Scale("body", 0.9f, 1f, 1f, KeyEase.OutBack).Scale("body", 1.15f, 1.18f, 1.18f, KeyEase.InOutSine).Scale("body", UnlockDuration, 1f, 1f))
            .Animation("idle_unlock", 2f, k => k.Rests().Alpha("left", 0f, 0f).Alpha("right", 0f, 0f).Alpha("stone", 0f, 0f)
                .Alpha("glow", 0f, 0.35f, KeyEase.InOutSine).Alpha("glow", 1f, 0.75f, KeyEase.InOutSine).Alpha("glow", 2f, 0.35f)
                .Scale("glow", 0f, 0.95f, 0.95f, KeyEase.InOutSine).Scale("glow", 1f, 1.08f, 1.08f, KeyEase.InOutSine).Scale("glow", 2f, 0.95f, 0.95f))
            .Build();
    });

    /// <summary>
    /// The avatar badge in one chapter's look. "in" drops it in and ends on "end_in"; "idle" bobs,
    /// "idle_2" sways; "out" shrinks it away as a level starts.
    /// </summary>
    public static SkeletonData Avatar(int look) => Cached("avatar:" + look, () =>
        new SkeletonBuilder("avatar-" + look, 130, 160, 65, 30).Bone("body").Bone("shadow")
            .Slot("shadow", "shadow", "ui/found_glow", 80, 20, 0, -26, color: new Color(0, 0, 0, 0.3f))
            .Slot("pin", "body", MenuArt.Pick("menu/avatar_pin", "ui/tooltip"), 56, 38, 0, -8)
            .Slot("badge", "body", MenuArt.Avatar(look), 118, 118, 0, 62)
            .Animation("in", 0.55f, k => k.Translate("body", 0f, 0f, 90f, KeyEase.InQuad).Translate("body", 0.35f, 0f, 0f, KeyEase.OutQuad).Translate("body", 0.45f, 0f, 10f, KeyEase.InQuad).Translate("body", 0.55f, 0f, 0f)
                .Scale("body", 0f, 0.6f, 0.6f, KeyEase.OutBack).Scale("body", 0.35f, 1.1f, 0.9f, KeyEase.InOutSine).Scale("body", 0.55f, 1f, 1f)
                .Alpha("badge", 0f, 0f).Alpha("badge", 0.15f, 1f).Alpha("pin", 0f, 0f).Alpha("pin", 0.15f, 1f)
                .Event(0.55f, "end_in"))
            .Animation("idle", 1.6f, k => k.Rests().Translate("body", 0f, 0f, 0f, KeyEase.InOutSine).Translate("body", 0.8f, 0f, 12f, KeyEase.InOutSine).Translate("body", 1.6f, 0f, 0f)
                .Scale("shadow", 0f, 1f, 1f, KeyEase.InOutSine).Scale("shadow", 0.8f, 0.8f, 0.8f, KeyEase.InOutSine).Scale("shadow", 1.6f, 1f, 1f))
            .Animation("idle_2", 2.4f, k => k.Rests().Rotate("body", 0f, 0f, KeyEase.InOutSine).Rotate("body", 0.6f, 7f, KeyEase.InOutSine).Rotate("body", 1.8f, -7f, KeyEase.InOutSine).Rotate("body", 2.4f, 0f)
                .Translate("body", 0f, 0f, 0f, KeyEase.InOutSine).Translate("body", 1.2f, 0f, 6f, KeyEase.InOutSine).Translate("body", 2.4f, 0f, 0f))
            .Animation("out", 0.4f, k => k.Scale("body", 0f, 1f, 1f, KeyEase.InBack).Scale("body", 0.4f, 0f, 0f).Alpha("badge", 0.25f, 1f).Alpha("badge", 0.4f, 0f)
                .Alpha("pin", 0.25f, 1f).Alpha("pin", 0.4f, 0f).Alpha("shadow", 0f, 0.25f).Alpha("shadow", 0.4f, 0f))
            .Build());

    /// <summary>The pointing hand: its fingertip is its origin; "click" taps downward and back, again and again.</summary>
    public static SkeletonData Hand() => Cached("hand", () =>
        new SkeletonBuilder("hand", 120, 140, 60, 140).Bone("hand")
            .Slot("hand", "hand", MenuArt.Pick("menu/hand", "ui/icon_arrow_right"), 110, 128, 0, -64, rotation: 180f)
            .Animation("click", 0.9f, k => k.Rests().Translate("hand", 0f, 0f, -22f, KeyEase.InOutSine).Translate("hand", 0.35f, 0f, 0f, KeyEase.InQuad).Translate("hand", 0.45f, 0f, 4f, KeyEase.OutQuad).Translate("hand", 0.9f, 0f, -22f)
                .Scale("hand", 0.3f, 1f, 1f, KeyEase.OutQuad).Scale("hand", 0.4f, 0.92f, 0.92f, KeyEase.OutQuad).Scale("hand", 0.55f, 1f, 1f))
            .Animation("idle", 1.2f, k => k.Rests().Translate("hand", 0f, 0f, -10f, KeyEase.InOutSine).Translate("hand", 0.6f, 0f, -20f, KeyEase.InOutSine).Translate("hand", 1.2f, 0f, -10f))
            .Build());

    /// <summary>A chapter marker's signpost: it sways in the wind.</summary>
    public static SkeletonData Marker() => Cached("marker", () =>
        new SkeletonBuilder("marker", 90, 130, 45, 0).Bone("pole")
            .Slot("pole", "pole", MenuArt.Pick("map/marker", "ui/ribbon"), 90, 130, 0, 65)
            .Animation("idle", 3f, k => k.Rests().Rotate("pole", 0f, -2f, KeyEase.InOutSine).Rotate("pole", 1.5f, 2.5f, KeyEase.InOutSine).Rotate("pole", 3f, -2f))
            .Build());

    /// <summary>The mark on the book button that says a new picture waits: it glows and bounces.</summary>
    public static SkeletonData BookMark() => Cached("book-mark", () =>
        new SkeletonBuilder("book-mark", 80, 80).Bone("mark")
            .Slot("glow", "mark", "ui/found_glow", 80, 80, color: new Color(1f, 0.9f, 0.4f, 0.8f))
            .Slot("star", "mark", "ui/sparkle", 40, 40)
            .Animation("idle", 1.2f, k => k.Rests().Scale("mark", 0f, 0.85f, 0.85f, KeyEase.InOutSine).Scale("mark", 0.6f, 1.15f, 1.15f, KeyEase.InOutSine).Scale("mark", 1.2f, 0.85f, 0.85f)
                .Rotate("mark", 0f, 0f).Rotate("mark", 1.2f, -90f))
            .Build());

    /// <summary>
    /// The title screen's intro: the ornament drops in, the lands breathe, the name settles, and at
    /// its end "end_intro" hands over to the map. It lasts <see cref="IntroLength"/> seconds.
    /// </summary>
    public static SkeletonData Intro() => Cached("intro", () =>
        new SkeletonBuilder("intro", 1280, 720).Bone("sky").Bone("ornament", null, 0, 190).Bone("sparkle", null, 0, 190).Bone("prompt", null, 0, -150)
            .Slot("sky", "sky", "ui/found_glow", 1400, 900, color: new Color(1f, 0.95f, 0.8f, 0.18f))
            .Slot("ornament", "ornament", MenuArt.Pick("map/title_ornament", "ui/ribbon"), 760, 220)
            .Slot("sparkle", "sparkle", "ui/sparkle", 90, 90, 300, 60)
            .Slot("prompt", "prompt", "ui/found_glow", 520, 120, color: new Color(1f, 0.95f, 0.7f, 0.5f))
            .Animation("intro", IntroLength, k => k
                .Translate("ornament", 0f, 0f, 420f, KeyEase.OutBack).Translate("ornament", 1.2f, 0f, 0f)
                .Scale("ornament", 0f, 0.7f, 0.7f, KeyEase.OutBack).Scale("ornament", 1.2f, 1f, 1f, KeyEase.InOutSine).Scale("ornament", 4.5f, 1.03f, 1.03f, KeyEase.InOutSine).Scale("ornament", IntroLength, 1f, 1f)
                .Alpha("sparkle", 0f, 0f).Alpha("sparkle", 1.4f, 0f).Alpha("sparkle", 1.8f, 1f).Alpha("sparkle", 2.4f, 0f).Alpha("sparkle", 4.2f, 0f).Alpha("sparkle", 4.6f, 1f).Alpha("sparkle", 5.2f, 0f)
                .Rotate("sparkle", 0f, 0f).Rotate("sparkle", IntroLength, -360f)
                .Scale("sky", 0f, 1f, 1f, KeyEase.InOutSine).Scale("sky", IntroLength / 2, 1.1f, 1.1f, KeyEase.InOutSine).Scale("sky", IntroLength, 1f, 1f)
                .Alpha("prompt", 0f, 0f).Alpha("prompt", 1.6f, 0f).Alpha("prompt", 2.4f, 0.5f, KeyEase.InOutSine).Alpha("prompt", 3.4f, 0.2f, KeyEase.InOutSine).Alpha("prompt", 4.4f, 0.5f, KeyEase.InOutSine)
                .Alpha("prompt", 5.4f, 0.2f, KeyEase.InOutSine).Alpha("prompt", 6.4f, 0.5f, KeyEase.InOutSine).Alpha("prompt", IntroLength, 0.3f)
                .Event(IntroLength, "end_intro"))
            .Build());

    /// <summary>
    /// Gives the length of "intro", the time of "end_intro" and the last keys of the ornament,
    /// sparkle turn, sky and prompt; the sky is widest at half of it, 3.75 s. The remaining keys
    /// are fixed seconds, the latest being the prompt's at 6.4, so a shorter intro must still end
    /// after that. A longer one slows the sparkle, which makes one full turn over the whole length:
    /// 360 degrees in 7.5 s is 48 degrees a second.
    /// </summary>
    public const float IntroLength = 7.5f;

    /// <summary>A social or rating button: it pulses and squashes on its own press names.</summary>
    public static SkeletonData LinkButton(string key, string icon, string press) =>
        Button("link:" + key, "ui/button_round_blue", 92, 92, icon, 56, [new(press, null)], ["idle"]);
}
