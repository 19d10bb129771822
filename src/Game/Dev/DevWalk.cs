using System.Collections;
using Game.FindIt;
using Game.Scenes.GamePlay;
using Game.Scenes.MainMenu;

namespace Game.Dev;

/// <summary>
/// Developer measurement: a long session walked as a player moves through it. From the title it
/// plays levels 1..N in turn (title, the level, its items found through their buttons, the win
/// dialog, back to the title) and says where it stands at every stop, through <see cref="report"/>,
/// with the managed heap's figures; then it quits. A process watching from outside reads its memory
/// at each stop. Counted in frames, so every run stops at the same moments.
/// </summary>
public sealed class DevWalk : Behaviour
{
    /// <summary>Frames at the title and in a level before the stop is reported: the scene drawn and its heap trimmed.</summary>
    public const int SettleFrames = 90;
    /// <summary>Frames between two items found.</summary>
    public const int FramesBetweenItems = 12;
    /// <summary>Frames from the last item to the win dialog's stop: its stars and coins are in.</summary>
    public const int WinFrames = 180;

    public int levels = 40;
    public Action<string>? report;

    protected override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        for (int level = 1; level <= levels; level++)
        {
            if (SceneManager.GetActiveScene().name != MainMenuScene.Name)
            {
                GM._level = 0;
                SceneManager.LoadScene(MainMenuScene.Name);
                yield return null;
            }
            for (int i = 0; i < SettleFrames; i++) yield return null;
            Report("title", level);

            GM._level = level;
            SceneManager.LoadScene(GamePlayScene.Name);
            yield return null;
            for (int i = 0; i < SettleFrames; i++) yield return null;
            Report("level", level);

            // A chapter's first level opens on its treasures panel.
            ShowSpecialItem.instance?.Continue();
            if (Level.instance is { } board)
            {
                foreach (var item in board.lstHint.ToArray())
                {
                    item.GetComponent<Button>()?.onClick.Invoke();
                    for (int i = 0; i < FramesBetweenItems; i++) yield return null;
                }
            }
            for (int i = 0; i < WinFrames; i++) yield return null;
            Report("win", level);
        }
        report?.Invoke("walk done");
        Application.Quit();
    }

    void Report(string stop, int level)
    {
        var info = GC.GetGCMemoryInfo();
        var g = info.GenerationInfo;
        report?.Invoke($"walk {stop} {level}: managed heap {Mb(GC.GetTotalMemory(false))} MB, after the last collection {Mb(info.HeapSizeBytes)} MB " +
                       $"({Mb(info.FragmentedBytes)} MB free in it; large objects {Mb(g[3].SizeAfterBytes)} MB, {Mb(g[3].FragmentationAfterBytes)} free), " +
                       $"committed {Mb(info.TotalCommittedBytes)} MB, {GC.CollectionCount(0)} collections");
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
