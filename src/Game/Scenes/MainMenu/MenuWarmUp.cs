using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.Menu;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The menu's widget skeletons, made ahead of the scene on a worker: each is cached by the kit, so the
/// builders find it ready. In the order the builders ask for them; missing one here only costs time.
/// </summary>
public static class MenuWarmUp
{
    static int running;

    /// <summary>No warm-up is making the kits now: the parts of the scene that use them build without waiting for it.</summary>
    public static bool IsDone() => Volatile.Read(ref running) == 0;

    /// <summary>A warm-up is under way from here until its <see cref="End"/>.</summary>
    public static void Begin() => Interlocked.Increment(ref running);

    public static void End() => Interlocked.Decrement(ref running);

    public static void Run(MapLayout layout)
    {
        // The title's own first: it shows before the map is built.
        WidgetKits.Intro();
        _ = HeroRig.Parts;
        WidgetKits.LevelButton();
        WidgetKits.CoinBubble();
        WidgetKits.Marker();
        for (int c = 0; c < StoryLevels.ChapterCount; c++) WidgetKits.Avatar(c);
        WidgetKits.Hand();
        if (layout.Joints.Count > 4)
        {
            WidgetKits.Joint1(layout.Joints[1]);
            WidgetKits.Joint2(layout.Joints[2]);
            WidgetKits.Joint3(layout.Joints[3]);
            WidgetKits.Joint4(layout.Joints[4]);
        }
        WidgetKits.Lanterns();
        WidgetKits.TvScreen();
        WidgetKits.GiftBox();
        WidgetKits.GiftBurst();
        WidgetKits.BookMark();
        foreach (var cut in ClickLevels.Cutscenes) WidgetKits.Cutscene(CutscenesBuilder.Look(cut));
    }
}
