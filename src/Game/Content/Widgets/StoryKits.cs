using Engine.Skeleton;

namespace Game.Content.Widgets;

/// <summary>The story scene's own widgets: the covering transition, the failure pop, the items' box and the win title.</summary>
public static partial class WidgetKits
{
    /// <summary>
    /// The curtain of the story scene: "out" closes it over the screen, "in" opens it and settles
    /// into "idle" (open, nothing drawn) through its "end_idle" event.
    /// </summary>
    public static SkeletonData Transition() => Cached("story-transition", () =>
    {
        var b = new SkeletonBuilder("story-transition", 1280, 720).Bone("curtain");
        b.Slot("curtain", "curtain", MenuArt.Pick("story/screens/transition", "ui/black"), 1600, 1000, color: new Color(1, 1, 1, 0));
        b.Slot("star", "curtain", "ui/star", 120, 120, color: new Color(1, 1, 1, 0));
        b.Animation("out", 0.45f, a =>
        {
            a.Alpha("curtain", 0f, 0f).Alpha("curtain", 0.4f, 1f);
            a.Alpha("star", 0f, 0f).Alpha("star", 0.3f, 0f).Alpha("star", 0.45f, 0.9f);
            a.Scale("curtain", 0f, 1.1f, 1.1f, KeyEase.OutQuad).Scale("curtain", 0.4f, 1f, 1f);
            a.Event(0.45f, "end_out");
        });
        b.Animation("in", 0.55f, a =>
        {
            a.Alpha("curtain", 0f, 1f).Alpha("curtain", 0.5f, 0f, KeyEase.InOutSine);
            a.Alpha("star", 0f, 0.9f).Alpha("star", 0.2f, 0f);
            a.Event(0.55f, "end_idle");
        });
        b.Animation("idle", 1f, a => a.Alpha("curtain", 0f, 0f).Alpha("star", 0f, 0f));
        return b.Build();
    });

    /// <summary>The failure pop of a wrong pick: a soft splash with "Oops!" that bounces in and fades.</summary>
    public static SkeletonData FailPop() => Cached("story-fail", () =>
    {
        var b = new SkeletonBuilder("story-fail", 520, 320).Bone("pop");
        b.Slot("splash", "pop", MenuArt.Pick("story/screens/fail", "ui/wrong_mark"), 300, 300, color: new Color(1, 1, 1, 0));
        b.Animation("in", 1.6f, a =>
        {
            a.Scale("pop", 0f, 0.2f, 0.2f, KeyEase.OutBack).Scale("pop", 0.35f, 1f, 1f).Scale("pop", 1.6f, 1.1f, 1.1f);
            a.Alpha("splash", 0f, 0f).Alpha("splash", 0.15f, 1f).Alpha("splash", 1.2f, 1f).Alpha("splash", 1.6f, 0f);
            a.Rotate("pop", 0f, -12f, KeyEase.OutQuad).Rotate("pop", 0.35f, 0f);
        });
        return b.Build();
    });

    /// <summary>The frame of the offered items: it slides up from below on "in" and away on "out".</summary>
    public static SkeletonData ItemBox(float w, float h) => Cached($"story-items:{w}x{h}", () =>
    {
        var b = new SkeletonBuilder("story-items", w, h).Bone("box");
        b.Slot("box", "box", MenuArt.Pick("story/screens/item_box", "ui/panel"), w, h, color: new Color(1, 1, 1, 0.92f));
        b.Animation("in", InDuration, a =>
        {
            a.Translate("box", 0f, 0f, -h, KeyEase.OutBack).Translate("box", InDuration, 0f, 0f);
            a.Alpha("box", 0f, 0f).Alpha("box", 0.15f, 0.92f);
        });
        b.Animation("out", OutDuration, a =>
        {
            a.Translate("box", 0f, 0f, 0f, KeyEase.InQuad).Translate("box", OutDuration, 0f, -h);
            a.Alpha("box", 0f, 0.92f).Alpha("box", OutDuration, 0f);
        });
        b.Animation("idle", 2f, Breathe("box"));
        return b.Build();
    });

    /// <summary>The win title: a ribbon with a star that pops in, loops a glow, and leaves.</summary>
    public static SkeletonData WinTitle() => Cached("story-win-title", () =>
    {
        var b = new SkeletonBuilder("story-win-title", 560, 200).Bone("title").Bone("star", "title", 0, 60);
        b.Slot("ribbon", "title", "ui/ribbon", 560, 120);
        b.Slot("star", "star", "ui/star", 110, 110);
        b.Animation("in", 0.5f, a =>
        {
            a.Scale("title", 0f, 0.2f, 0.2f, KeyEase.OutBack).Scale("title", 0.4f, 1f, 1f);
            a.Rotate("star", 0f, -90f, KeyEase.OutBack).Rotate("star", 0.5f, 0f);
        });
        b.Animation("idle", 2f, a => a.Rotate("star", 0f, -8f, KeyEase.InOutSine).Rotate("star", 1f, 8f, KeyEase.InOutSine).Rotate("star", 2f, -8f));
        b.Animation("out", OutDuration, a => a.Scale("title", 0f, 1f, 1f).Scale("title", OutDuration, 0.1f, 0.1f));
        return b.Build();
    });
}
