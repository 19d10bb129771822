using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>
/// The four chapter joints: scenery across the road between chapters that opens when the player
/// arrives. Each stands closed in its setup pose; its opening animation moves its two parts apart,
/// and its resting animation holds them open.
/// </summary>
public static partial class WidgetKits
{
    const float JointW = 360, JointH = 960;

    static SkeletonBuilder JointBase(int n)
    {
        string Part(string p) => MenuArt.Pick($"map/joint_{n}_{p}", "ui/panel_dark");
        return new SkeletonBuilder("joint-" + n, JointW, JointH).Bone("frame").Bone("a", null, -JointW / 4).Bone("b", null, JointW / 4)
            .Slot("frame", "frame", Part("frame"), JointW, JointH)
            .Slot("a", "a", Part("a"), JointW / 2, JointH)
            .Slot("b", "b", Part("b"), JointW / 2, JointH);
    }

    /// <summary>Joint 1, the vine curtain between chapters 1 and 2: it parts sideways ("in_bg_01"), then hangs open ("idle1").</summary>
    public static SkeletonData Joint1() => Cached("joint-1", () => JointBase(1)
        .Animation("in_bg_01", 1.5f, k => Shake(k, 0.4f)
            .Translate("a", 0.4f, 0f, 0f, KeyEase.InOutCubic).Translate("a", 1.5f, -150f, 30f).Translate("b", 0.4f, 0f, 0f, KeyEase.InOutCubic).Translate("b", 1.5f, 150f, 30f)
            .Scale("a", 0.4f, 1f, 1f).Scale("a", 1.5f, 0.55f, 0.96f).Scale("b", 0.4f, 1f, 1f).Scale("b", 1.5f, 0.55f, 0.96f)
            .Event(1.5f, "end_in_bg_01"))
        .Animation("idle1", 0.1f, k => k.Translate("a", 0f, -150f, 30f).Translate("b", 0f, 150f, 30f).Scale("a", 0f, 0.55f, 0.96f).Scale("b", 0f, 0.55f, 0.96f))
        .Build());

    /// <summary>Joint 2, the drawbridge between chapters 2 and 3: it lowers ("end_in_bg_02"), then lies open ("idle2").</summary>
    public static SkeletonData Joint2() => Cached("joint-2", () => JointBase(2)
        .Animation("end_in_bg_02", 1.6f, k => Shake(k, 0.3f)
            .Rotate("a", 0.3f, 0f, KeyEase.InQuad).Rotate("a", 1.3f, 80f, KeyEase.OutBack).Rotate("a", 1.6f, 75f)
            .Rotate("b", 0.3f, 0f, KeyEase.InQuad).Rotate("b", 1.3f, -80f, KeyEase.OutBack).Rotate("b", 1.6f, -75f)
            .Translate("a", 0.3f, 0f, 0f).Translate("a", 1.3f, -60f, -320f).Translate("b", 0.3f, 0f, 0f).Translate("b", 1.3f, 60f, -320f)
            .Event(1.6f, "end_in_bg_02"))
        .Animation("idle2", 0.1f, k => k.Rotate("a", 0f, 75f).Rotate("b", 0f, -75f).Translate("a", 0f, -60f, -320f).Translate("b", 0f, 60f, -320f))
        .Build());

    /// <summary>Joint 3, the bazaar gate between chapters 3 and 4: its doors swing ("in_bg_03"), then stand open, the awning stirring ("idle_bg_03").</summary>
    public static SkeletonData Joint3() => Cached("joint-3", () => JointBase(3)
        .Animation("in_bg_03", 1.4f, k => Shake(k, 0.3f)
            .Scale("a", 0.3f, 1f, 1f, KeyEase.InOutSine).Scale("a", 1.4f, 0.15f, 1.04f).Scale("b", 0.3f, 1f, 1f, KeyEase.InOutSine).Scale("b", 1.4f, 0.15f, 1.04f)
            .Translate("a", 0.3f, 0f, 0f, KeyEase.InOutSine).Translate("a", 1.4f, -78f, 0f).Translate("b", 0.3f, 0f, 0f, KeyEase.InOutSine).Translate("b", 1.4f, 78f, 0f)
            .Event(1.4f, "end_in_bg_03"))
        .Animation("idle_bg_03", 3f, k => k.Scale("a", 0f, 0.15f, 1.04f).Scale("b", 0f, 0.15f, 1.04f).Translate("a", 0f, -78f, 0f).Translate("b", 0f, 78f, 0f)
            .Rotate("frame", 0f, 0f, KeyEase.InOutSine).Rotate("frame", 1.5f, 0.6f, KeyEase.InOutSine).Rotate("frame", 3f, 0f))
        .Build());

    /// <summary>
    /// Joint 4, the ice wall between chapters 4 and 5: it cracks and its halves slide apart
    /// ("in_bg_04", ending on "end_in_bg_04"), then the gap glitters ("idle2").
    /// </summary>
    public static SkeletonData Joint4() => Cached("joint-4", () => JointBase(4)
        .Bone("glint", "frame", 0, 120)
        .Slot("glint", "glint", "ui/sparkle", 90, 90, color: new Color(1, 1, 1, 0))
        .Animation("in_bg_04", 1.6f, k => Shake(k, 0.6f)
            .Translate("a", 0.6f, 0f, 0f, KeyEase.InQuad).Translate("a", 1.6f, -140f, -60f).Translate("b", 0.6f, 0f, 0f, KeyEase.InQuad).Translate("b", 1.6f, 140f, -60f)
            .Alpha("a", 1f, 1f).Alpha("a", 1.6f, 0.5f).Alpha("b", 1f, 1f).Alpha("b", 1.6f, 0.5f)
            .Event(1.6f, "end_in_bg_04"))
        .Animation("idle2", 2f, k => k.Translate("a", 0f, -140f, -60f).Translate("b", 0f, 140f, -60f).Alpha("a", 0f, 0.5f).Alpha("b", 0f, 0.5f)
            .Alpha("glint", 0f, 0f, KeyEase.InOutSine).Alpha("glint", 1f, 1f, KeyEase.InOutSine).Alpha("glint", 2f, 0f).Rotate("glint", 0f, 0f).Rotate("glint", 2f, 90f))
        .Build());

    /// <summary>The lantern string of the bazaar: dark until the gate opens, then lit ("in_bg_03_duoc"), glowing after ("idle_bg_03_duoc").</summary>
    public static SkeletonData Lanterns() => Cached("lanterns", () =>
        new SkeletonBuilder("lanterns", 360, 200).Bone("string")
            .Slot("string", "string", MenuArt.Pick("map/joint_3_extra", "ui/ribbon"), 360, 200, color: new Color(0.45f, 0.42f, 0.5f, 1f))
            .Slot("glow", "string", "ui/found_glow", 420, 240, color: new Color(1f, 0.8f, 0.4f, 0f))
            .Animation("in_bg_03_duoc", 1.2f, k => k.Color("string", 0f, new Color(0.45f, 0.42f, 0.5f, 1f)).Color("string", 1.2f, Color.white)
                .Alpha("glow", 0f, 0f).Alpha("glow", 0.6f, 0.9f).Alpha("glow", 1.2f, 0.6f))
            .Animation("idle_bg_03_duoc", 1.8f, k => k.Color("string", 0f, Color.white)
                .Alpha("glow", 0f, 0.45f, KeyEase.InOutSine).Alpha("glow", 0.9f, 0.75f, KeyEase.InOutSine).Alpha("glow", 1.8f, 0.45f)
                .Rotate("string", 0f, -1f, KeyEase.InOutSine).Rotate("string", 0.9f, 1f, KeyEase.InOutSine).Rotate("string", 1.8f, -1f))
            .Build());

    static AnimationBuilder Shake(AnimationBuilder k, float until)
    {
        for (float t = 0; t < until; t += 0.1f) k.Translate("frame", t, (int)(t * 10) % 2 == 0 ? 6f : -6f, 0f);
        return k.Translate("frame", until, 0f, 0f);
    }
}
