using Engine.Objects;
using Game.Core;
using Engine.Storage;
using Engine.UI;
using Game.FindIt;
using Game.Story;

namespace Game.Tests.Support;

/// <summary>The player's moves in the story scene: picking items, retrying, claiming, leaving.</summary>
public static class StorySteps
{
    public static AnimationManager Director => AnimationManager.instance ?? throw new InvalidOperationException("no story director");
    public static Controller Chapter => Controller.instance ?? throw new InvalidOperationException("no chapter controller");

    /// <summary>Opens the story scene on the episode after story level <paramref name="level"/> (0: the first launch's), as a won level would.</summary>
    public static LevelGame StartEpisode(this LevelGame game, int level, bool fullReplay = false, int? chapter = null)
    {
        var episode = StoryLevels.EpisodeAfter(level);
        game.Store.SetInt(StoreKeys.NumAnim, chapter ?? episode?.Chapter ?? 0);
        game.Store.SetInt(StoreKeys.NumStage, fullReplay ? 0 : episode?.Stage ?? 0);
        if (!fullReplay && episode is { } e) game.Store.SetInt(StoreKeys.ReloadAnim(level), e.MarkerValue);
        Game.Menu.TVShow.isFullAnim = fullReplay;
        GM._level = level;
        game.Host.Start(2);
        game.Frames(2);
        return game;
    }

    /// <summary>The item buttons offered now, or none.</summary>
    public static AnimationStatus[] Offered()
    {
        if (Controller.instance is not { } c || AnimationManager.instance is not { Panel_Choice_Items.activeSelf: true }) return [];
        return c.lstHUB_Button.Where(g => g.activeSelf).SelectMany(g => g.GetComponentsInChildren<AnimationStatus>())
            .Where(s => s.GetComponent<Button>() is { interactable: true }).ToArray();
    }

    /// <summary>Waits until items are offered; false when the scene changed or the time ran out first.</summary>
    public static bool UntilOffer(this LevelGame game, double timeout = 40) =>
        game.Driver.Until(() => Offered().Length > 0 || game.ActiveScene != "Animation", timeout) && Offered().Length > 0;

    /// <summary>Taps a right or a wrong item of the offer, once the items' box has slid in.</summary>
    public static void Pick(this LevelGame game, bool right)
    {
        game.Step(0.4);
        var item = Offered().FirstOrDefault(s => (s.animStatus == AnimStatus.Win) == right)
            ?? throw new InvalidOperationException($"no {(right ? "right" : "wrong")} item offered");
        game.Press(item.gameObject);
    }

    /// <summary>
    /// Plays the open episode to its end with right picks: cutscenes run (or are skipped), the win
    /// dialog's plain claim and then its map button are taken; returns, when another scene is open,
    /// the number of items picked.
    /// </summary>
    public static int PlayEpisode(this LevelGame game, bool skipCutscenes = true, double timeout = 200)
    {
        double waited = 0;
        int picks = 0;
        while (game.ActiveScene == "Animation")
        {
            if (waited > timeout) throw new InvalidOperationException($"the episode of chapter {Prefs.GetInt(StoreKeys.NumAnim)} did not end in {timeout} s");
            var director = AnimationManager.instance;
            if (Offered().Length > 0)
            {
                game.Pick(right: true);
                picks++;
            }
            else if (skipCutscenes && director?.skipIcon is { activeInHierarchy: true } skip) game.Press(LevelGame.HitAreaOf(skip));
            else if (director?.Dialog_Win is { activeSelf: true })
            {
                game.Step(0.8);
                if (director.lstButton_win1.Count > 1 && director.lstButton_win1[1].gameObject.activeInHierarchy && director.btnTake_Coins is { interactable: true })
                    game.Press(LevelGame.HitAreaOf(director.lstButton_win1[1].gameObject));
                game.Step(1);
                var leave = director.lstButton_win2[0];
                game.Press(leave.transform.GetChild(1).gameObject);
                game.Step(1);
                continue;
            }
            game.Step(0.25);
            waited += 0.25;
        }
        return picks;
    }
}
