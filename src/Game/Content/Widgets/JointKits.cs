using Engine.Skeleton;
using Game.Content.Art;

namespace Game.Content.Widgets;

/// <summary>
/// The four chapter joints: scenery across the road between chapters that opens when the player
/// arrives. Each stands closed in its setup pose; its opening animation moves its two parts to the
/// open poses the map's data gives them, and its resting animation holds them open.
/// </summary>
public static partial class WidgetKits
{
    const float JointW = 360, JointH = 960, PartW = JointW / 2;

    /// <summary>A part's bone keys when open: turned and scaled about its pivot, moved, faded.</summary>
    readonly record struct OpenPose(float X, float Y, float Degrees, float ScaleX, float ScaleY, float Alpha);

    static OpenPose Resolve(MapLayout.JointPose pose)
    {
        // The pivot from the part's centre, y up.
        var pivot = pose.Pivot ?? new Vector2(PartW / 2, JointH / 2);
        var d = new Vector2(pivot.X - PartW / 2, JointH / 2 - pivot.Y);
        float degrees = -pose.Rotate;
        float rad = degrees * MathF.PI / 180;
        var scaled = new Vector2(d.X * pose.Scale.X, d.Y * pose.Scale.Y);
        var turned = new Vector2(scaled.X * MathF.Cos(rad) - scaled.Y * MathF.Sin(rad), scaled.X * MathF.Sin(rad) + scaled.Y * MathF.Cos(rad));
        // Keep the pivot where it was, then move.
        var offset = d - turned + new Vector2(pose.Move.X, -pose.Move.Y);
        return new OpenPose(offset.X, offset.Y, degrees, pose.Scale.X, pose.Scale.Y, pose.Fade);
    }

    static void OpenKeys(AnimationBuilder k, string bone, OpenPose p, float from, float to, KeyEase ease)
    {
        k.Translate(bone, from, 0, 0, ease).Translate(bone, to, p.X, p.Y);
        k.Rotate(bone, from, 0, ease).Rotate(bone, to, p.Degrees);
        k.Scale(bone, from, 1, 1, ease).Scale(bone, to, p.ScaleX, p.ScaleY);
        k.Alpha(bone, from, 1).Alpha(bone, to, p.Alpha);
    }

    static void HeldKeys(AnimationBuilder k, string bone, OpenPose p, float at = 0)
    {
        k.Translate(bone, at, p.X, p.Y).Rotate(bone, at, p.Degrees).Scale(bone, at, p.ScaleX, p.ScaleY).Alpha(bone, at, p.Alpha);
    }

    /// <summary>
    /// Joint <paramref name="joint"/>: its opening animation (shaking, then the parts moving open,
    /// raising <paramref name="openEvent"/> at its end) and its resting one; the parts' slots are
    /// named as their bones.
    /// </summary>
    static SkeletonData Joint(MapLayout.Joint joint, string open, float length, float shake, KeyEase ease, string? openEvent, string rest, float restLength,
        Action<SkeletonBuilder>? extra = null, Action<AnimationBuilder>? restExtra = null)
        => Cached("joint-" + joint.Index, () =>
        {
            int n = joint.Index;
            string Part(string p) => MenuArt.Pick($"map/joint_{n}_{p}", "ui/panel_dark");
            var a = Resolve(joint.A);
            var b = Resolve(joint.B);
            var sb = new SkeletonBuilder("joint-" + n, JointW, JointH).Bone("frame").Bone("a", null, -PartW / 2).Bone("b", null, PartW / 2)
                .Slot("frame", "frame", Part("frame"), JointW, JointH)
                .Slot("a", "a", Part("a"), PartW, JointH)
                .Slot("b", "b", Part("b"), PartW, JointH);
            extra?.Invoke(sb);
            sb.Animation(open, length, k =>
            {
                Shake(k, shake);
                OpenKeys(k, "a", a, shake, length, ease);
                OpenKeys(k, "b", b, shake, length, ease);
                if (openEvent is not null) k.Event(length, openEvent);
            });
            sb.Animation(rest, restLength, k =>
            {
                HeldKeys(k, "a", a);
                HeldKeys(k, "b", b);
                restExtra?.Invoke(k);
            });
            return sb.Build();
        });

    /// <summary>Joint 1, the vine curtain between chapters 1 and 2: it parts ("in_bg_01"), then hangs open ("idle1").</summary>
    public static SkeletonData Joint1(MapLayout.Joint joint) => Joint(joint, "in_bg_01", 1.5f, 0.4f, KeyEase.InOutCubic, "end_in_bg_01", "idle1", 0.1f);

    /// <summary>Joint 2, the drawbridge between chapters 2 and 3: it lowers ("end_in_bg_02"), then lies across ("idle2").</summary>
    public static SkeletonData Joint2(MapLayout.Joint joint) => Joint(joint, "end_in_bg_02", 1.6f, 0.3f, KeyEase.InQuad, "end_in_bg_02", "idle2", 0.1f);

    /// <summary>Joint 3, the bazaar gate between chapters 3 and 4: its doors swing ("in_bg_03"), then stand open, the arch stirring ("idle_bg_03").</summary>
    public static SkeletonData Joint3(MapLayout.Joint joint) => Joint(joint, "in_bg_03", 1.4f, 0.3f, KeyEase.InOutSine, "end_in_bg_03", "idle_bg_03", 3f,
        restExtra: k => k.Rotate("frame", 0f, 0f, KeyEase.InOutSine).Rotate("frame", 1.5f, 0.6f, KeyEase.InOutSine).Rotate("frame", 3f, 0f));

    /// <summary>
    /// Joint 4, the ice wall between chapters 4 and 5: it cracks and its halves slide apart
    /// ("in_bg_04", ending on "end_in_bg_04"), then the gap glitters ("idle2").
    /// </summary>
    public static SkeletonData Joint4(MapLayout.Joint joint) => Joint(joint, "in_bg_04", 1.6f, 0.6f, KeyEase.InQuad, "end_in_bg_04", "idle2", 2f,
        extra: b => b.Bone("glint", "frame", 0, 120).Slot("glint", "glint", "ui/sparkle", 90, 90, color: new Color(1, 1, 1, 0)),
        restExtra: k => k.Alpha("glint", 0f, 0f, KeyEase.InOutSine).Alpha("glint", 1f, 1f, KeyEase.InOutSine).Alpha("glint", 2f, 0f).Rotate("glint", 0f, 0f).Rotate("glint", 2f, 90f));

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
