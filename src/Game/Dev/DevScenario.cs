using System.Collections;
using Game.Core;
using Game.FindIt;

namespace Game.Dev;

/// <summary>
/// Developer scenarios that put a level into a state worth a screenshot: items found with a hint
/// showing, the lose dialog, the win dialog, the pause dialog. They press the same buttons a
/// player would, through the buttons' own listeners.
/// </summary>
public sealed class DevScenario : Behaviour
{
    public static readonly string[] Names = ["found2-hint", "lose", "win", "win2", "pause", "intro", "cues", "cues-safe", "board", "play-again"];

    /// <summary>Moments of the level map (with a map start): the book open, a gift box opening, the frontier level's cutscene, a dialog.</summary>
    public static readonly string[] MapNames = ["book", "gift", "cutscene", "settings", "info", "rate"];

    public string scenario = "";

    bool retried;

    /// <summary>Frames a map moment waits before it starts.</summary>
    public const int MapFrames = 90;

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        if (Menu.GameMenu.instance is { } menu && Array.IndexOf(MapNames, scenario) >= 0)
        {
            // Counted in frames: the first frames of a window draw the art and take long, so a
            // moment timed from here is the same in every screenshot.
            for (int i = 0; i < MapFrames; i++) yield return null;
            RunOnMap(menu);
            yield break;
        }
        yield return new WaitForSeconds(0.5f);
        var gm = GM.instance;
        var level = Level.instance;
        if (gm is null || level is null)
        {
            Debug.LogWarning($"Scenario \"{scenario}\" needs a level on screen");
            yield break;
        }
        switch (scenario)
        {
            case "found2-hint":
                Tap(level.lstHint.Count > 0 ? level.lstHint[0] : null);
                yield return new WaitForSeconds(1.2f);
                Tap(level.lstHint.Count > 0 ? level.lstHint[0] : null);
                yield return new WaitForSeconds(1.5f);
                Prefs.SetInt(StoreKeys.Hint, Math.Max(1, Prefs.GetInt(StoreKeys.Hint)));
                gm.Hint();
                break;
            case "lose":
                if (RealTime.instance is { } rt) rt.timer = 0.05f;
                break;
            case "win":
            case "win2":
                // Three wrong taps first: a win of two stars.
                for (int i = 0; scenario == "win2" && i < 3; i++)
                {
                    level.ButtonFail();
                    yield return new WaitForSeconds(0.6f);
                }
                foreach (var item in level.lstHint.ToArray())
                {
                    Tap(item);
                    yield return new WaitForSeconds(0.4f);
                }
                break;
            case "pause":
                gm.Btn_Pause_Click();
                break;
            case "intro":
                break;
            case "cues":
            case "cues-safe":
                // The level's cues at once: a found item, low time, then a wrong tap where the pointer is.
                // "cues-safe" turns the colour cues setting on first (it stays in the save).
                if (scenario == "cues-safe") Prefs.SetInt(StoreKeys.ColourCues, 1);
                if (RealTime.instance is { } low) low.timer = 34f;
                Tap(level.lstHint.Count > 0 ? level.lstHint[0] : null);
                yield return new WaitForSeconds(1.4f);
                level.ButtonFail();
                break;
            case "board":
                ShowSpecialItem.instance?.Continue();
                break;
            case "play-again":
                // Lose, give up and play again: the second try's board, its items dealt to other spots.
                if (retried) { ShowSpecialItem.instance?.Continue(); break; }
                retried = true;
                ShowSpecialItem.instance?.Continue();
                if (RealTime.instance is { } clock) clock.timer = 0.05f;
                yield return new WaitForSeconds(1.5f);
                gm.btn_back_Lose();
                yield return new WaitForSeconds(1f);
                gm.Btn_Retry_Click();
                yield return new WaitForSeconds(1f);
                StartCoroutine(Run());
                break;
            default:
                Debug.LogWarning($"Unknown scenario \"{scenario}\"; known: {string.Join(", ", Names)}");
                break;
        }
    }

    void RunOnMap(Menu.GameMenu menu)
    {
        switch (scenario)
        {
            case "book":
                // Open on the newest chapter picture unlocked.
                int page = 0;
                for (int n = 1; n <= 10; n++)
                    if (Prefs.HasKey(StoreKeys.Chap(n))) page = 2 + n;
                Menu.Books.count = page;
                Menu.LevelManager.instance?.book?.SetBook();
                Menu.LevelManager.instance?.OpenBook();
                break;
            case "gift":
                // The frontier chapter's box is full: it opens now.
                int chapter = StoryLevels.ChapterOf(Math.Max(1, Prefs.GetInt(StoreKeys.HighestLevel))) + 1;
                Prefs.SetInt(StoreKeys.Gift(chapter), 3);
                if (GameObject.Find("TV" + chapter, true)?.GetComponent<Menu.TVShow>() is { } tv) tv.StartCoroutine(tv.Wait_Gif(0));
                break;
            case "cutscene":
                int level = Prefs.GetInt(StoreKeys.HighestLevel);
                GameObject.Find(StoreKeys.Lv(level), true)?.GetComponent<Button>()?.onClick.Invoke();
                break;
            case "settings":
                menu.btn_Setting();
                break;
            case "info":
                menu.Btn_Info();
                break;
            case "rate":
                menu.Btn_Rating();
                break;
        }
    }

    static void Tap(GameObject? go) => go?.GetComponent<Button>()?.onClick.Invoke();
}
