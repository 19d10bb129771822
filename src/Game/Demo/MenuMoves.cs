using Game.Core;
using Game.Menu;

namespace Game.Demo;

/// <summary>The demo player's moves on the title and the level map: Play, clearing what covers the map, the next level's button.</summary>
public static class MenuMoves
{
    public static DemoMove Next(DemoPace pace)
    {
        var menu = GameMenu.instance;
        if (menu is null) return DemoMove.Watch("the menu is loading");
        if (menu.btnSkipIntro is { activeInHierarchy: true } play && HitOf(play) is { } playHit)
            return new DemoMove(playHit, pace.BeforeLevelButton, "Play on the title");

        // A chapter's cutscene on the map: watched a little, then skipped.
        if (menu.skipIcon is { activeInHierarchy: true } skip && HitOf(skip) is { } skipHit)
            return new DemoMove(skipHit, pace.CutsceneWatch, "the cutscene's skip");
        foreach (var scene in menu.lstShow_Scene)
            if (scene.activeInHierarchy) return DemoMove.Watch("a chapter cutscene");

        if (menu.BG_Gift is { activeSelf: true }) return DemoMove.Watch("the gift show");
        if (menu.books is { } book && book.transform.localScale.X > 0 && book.transform.Find("Spread/Close") is { } close)
            return new DemoMove(HitOf(close.gameObject) ?? close.gameObject, pace.BeforeDialogButton, "the storybook's close");
        if (menu.Dialog_Rate is { activeSelf: true } rate && rate.transform.Find("Dialog/Content/Dismiss") is { } dismiss)
            return new DemoMove(HitOf(dismiss.gameObject) ?? dismiss.gameObject, pace.BeforeDialogButton, "the rating prompt's dismiss");
        if (menu.Panel_level is not { activeInHierarchy: true }) return DemoMove.Watch("the title");

        int level = Math.Clamp(Prefs.GetInt(StoreKeys.HighestLevel), 1, StoryLevels.LevelCount);
        var button = GameObject.Find(StoreKeys.Lv(level), true);
        if (button is null || !button.activeInHierarchy) return DemoMove.Watch("the map (no button for the next level yet)");
        var p = ScreenPoints.CentreOf(button);
        if (ScreenPoints.OnScreen(p, 40))
        {
            // Covered for a moment (the loading curtain, a closing dialog): wait for it to go.
            return ScreenPoints.Reaches(p, button)
                ? new DemoMove(button, pace.BeforeLevelButton, "the next level's button")
                : DemoMove.Watch("the map (something covers the next level's button)");
        }
        // Off screen: drag the map towards it, at most most of a screen at a time.
        var s = Engine.Hosting.GameHost.Current.Screen;
        float dx = Math.Clamp(s.width * 0.5f - p.X, -s.width * 0.7f, s.width * 0.7f);
        float dy = Math.Clamp(s.height * 0.5f - p.Y, -s.height * 0.7f, s.height * 0.7f);
        return new DemoMove(null, pace.BeforeLevelButton, "the map, towards the next level", new Vector2(dx, dy));
    }

    /// <summary>An animated button's tap area: its child "Hit".</summary>
    public static GameObject? HitOf(GameObject button) => button.transform.Find("Hit")?.gameObject;
}
