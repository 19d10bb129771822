namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

/// <summary>Small skeletons whose numbers make the expected poses easy to work out by hand.</summary>
static class SkeletonFixtures
{
    /// <summary>
    /// A panel (setup x = 10) with a badge above it. Animations:
    /// "beats" 1 s with events zero@0, half@0.5, end@1; "other" 1 s with event zero@0;
    /// "left"/"right" hold the panel at x offset -100/+100; "spin" holds it rotated 90°;
    /// "fade" holds the panel's alpha at 0; "blink" steps the badge off@0.25, on@0.5, hidden@0.8.
    /// </summary>
    public static SkeletonData Widget(string name = "widget") =>
        new SkeletonBuilder(name, width: 200, height: 200)
            .Bone("panel", x: 10)
            .Bone("badge", parent: "panel", y: 100)
            .Slot("panel", "panel", "ui/panel", w: 100, h: 50)
            .Slot("badge", "badge", "ui/badge_on", w: 20, h: 20, attachment: "on")
            .Region("badge", "off", "ui/badge_off", w: 20, h: 20)
            .Region("badge", "on", "ui/badge_on_red", w: 20, h: 20, skin: "red")
            .Animation("beats", 1f, a => a.Event(0f, "zero").Event(0.5f, "half").Event(1f, "end"))
            .Animation("other", 1f, a => a.Event(0f, "zero"))
            .Animation("left", 1f, a => a.Translate("panel", 0f, -100, 0))
            .Animation("right", 1f, a => a.Translate("panel", 0f, 100, 0))
            .Animation("spin", 1f, a => a.Rotate("panel", 0f, 90))
            .Animation("fade", 1f, a => a.Alpha("panel", 0f, 0f))
            .Animation("blink", 1f, a => a
                .Attachment("badge", 0.25f, "off")
                .Attachment("badge", 0.5f, "on")
                .Attachment("badge", 0.8f, null))
            .Build();

    public static (Skeleton Skeleton, AnimationState State) Pose(SkeletonData data) =>
        (new Skeleton(data), new AnimationState(new AnimationStateData(data)));
}
