using Engine.Objects;
using Game.Core;
using Game.Menu;

namespace Game.Tests.Support;

/// <summary>The player's moves on the title screen and the level map, each followed by the wait it needs.</summary>
public static class MapSteps
{
    public static GameMenu Menu => GameMenu.instance ?? throw new InvalidOperationException("no menu");

    public static bool MapShown => GameMenu.instance is { Panel_level.activeInHierarchy: true };

    /// <summary>Starts the game on the menu scene and runs its first frames.</summary>
    public static LevelGame StartMenu(this LevelGame game)
    {
        game.Host.Start(0);
        game.Frames(2);
        return game;
    }

    /// <summary>From the title to the map: Play when the title has it, else the intro's own end.</summary>
    public static void OpenMap(this LevelGame game)
    {
        if (MapShown) return;
        if (Menu.btnSkipIntro is { activeInHierarchy: true } play) game.Press(LevelGame.HitAreaOf(play));
        if (!game.Driver.Until(() => MapShown, 10)) throw new InvalidOperationException("the map did not open");
    }

    public static ClickLevels Button(int level) =>
        GameObject.Find(StoreKeys.Lv(level), true)?.GetComponent<ClickLevels>() ?? throw new InvalidOperationException($"no button for level {level}");

    /// <summary>Lets a gift show end and closes the book and the rating prompt, so the map takes taps.</summary>
    public static void ClearMap(this LevelGame game)
    {
        bool settled = false;
        for (int i = 0; i < 60; i++)
        {
            var menu = Menu;
            if (menu.BG_Gift is { activeSelf: true })
            {
                game.Step(0.5);
                continue;
            }
            if (menu.books is { } book && book.transform.localScale.X > 0)
            {
                game.Press(LevelGame.HitAreaOf(book.transform.Find("Spread/Close")!.gameObject));
                game.Frames(2);
                continue;
            }
            if (menu.Dialog_Rate is { activeSelf: true } rate)
            {
                game.Step(0.4);
                game.Press(LevelGame.HitAreaOf(rate.transform.Find("Dialog/Content/Dismiss")!.gameObject));
                game.Step(0.4);
                continue;
            }
            // A show that has just ended may still open the book a moment later.
            if (settled) return;
            settled = true;
            game.Step(0.5);
        }
        throw new InvalidOperationException("the map stayed covered");
    }

    /// <summary>Scrolls the map to a level's button and taps it.</summary>
    public static void TapLevel(this LevelGame game, int level)
    {
        var button = Button(level);
        Menu.SnapTo((RectTransform)button.transform);
        game.Frames(2);
        game.Press(button.gameObject);
    }
}
