/*
 * Checks how the parts a scene queues with SceneBuild.Later get built: together with the scene
 * when spreading is off, or over later frames when TestGame is started with spreadBuilds. Scenes
 * describes a small menu whose Recorder objects write their callbacks to a journal list, and the
 * tests step frames by hand and compare that list. What matters is order: which frame builds a
 * part, what a false ready check holds back, and what forces a held part through, namely a key
 * press, Finish or quitting.
 */
using Engine.Input;
using Engine.Objects;
using Engine.Scenes;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneBuildTests
{
    /// <summary>
    /// A scene whose first part is "front"; "a" and "b" are queued, "b" only once <paramref name="ready"/>
    /// says so; "front" waits for the whole scene before it reads it.
    /// </summary>
    static (string name, Action build)[] Scenes(List<string> journal, Func<bool>? ready = null) =>
    [
        ("Menu", () =>
        {
            // The callback is registered from OnStart, so "front" must have started before
            // "complete" can appear. It looks "b" up at the time it runs, which is how the journal
            // shows whether the last part already existed.
            Rec(journal, "front").OnStart = _ => SceneBuild.WhenComplete(() => journal.Add($"complete, b {(GameObject.Find("b") is null ? "missing" : "there")}"));
            SceneBuild.Later(() => Rec(journal, "a"));
            SceneBuild.Later(() => Rec(journal, "b"), ready);
        }),
        ("Other", () => Rec(journal, "other")),
    ];

    static Recorder Rec(List<string> journal, string name)
    {
        // Id and Journal are set only after AddComponent, yet the journals expect "front.Awake",
        // so a scene build has to hold Awake back until Rec has set them.
        var r = new GameObject(name).AddComponent<Recorder>();
        r.Id = name;
        r.Journal = journal;
        return r;
    }

    static List<string> Wakes(List<string> journal) => journal.FindAll(j => j.EndsWith(".Awake") || j.StartsWith("complete"));

    [Fact]
    public void Without_spreading_the_queued_parts_are_built_with_the_scene_and_wake_in_one_batch()
    {
        var journal = new List<string>();
        // ready never turns true here, but with spreading off it holds nothing back, so "b" is
        // built as well.
        using var game = new TestGame(Scenes(journal, ready: () => false)).Start();
        Assert.True(SceneBuild.IsComplete);
        game.Frame();
        Assert.Equal(["front.Awake", "a.Awake", "b.Awake", "complete, b there"], Wakes(journal));
        Assert.Equal(["front.Awake", "front.OnEnable", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], journal.GetRange(0, 6));
    }

    [Fact]
    public void Spread_the_first_part_shows_first_and_each_later_frame_builds_more_until_complete()
    {
        var journal = new List<string>();
        using var game = new TestGame(Scenes(journal), spreadBuilds: true).Start();
        Assert.Equal(["front.Awake"], Wakes(journal));
        Assert.False(SceneBuild.IsComplete);

        // The first frame only shows the first part; the next builds the rest (the parts are quick).
        game.Frame();
        Assert.Equal(["front.Awake"], Wakes(journal));
        game.Frame();
        Assert.Equal(["front.Awake", "a.Awake", "b.Awake", "complete, b there"], Wakes(journal));
        Assert.True(SceneBuild.IsComplete);
        // Built at the end of a frame, they start in the next.
        Assert.DoesNotContain("a.Start", journal);
        game.Frame();
        Assert.Contains("a.Start", journal);
    }

    [Fact]
    public void A_part_waits_for_its_content_and_a_press_builds_everything_before_the_press_is_handled()
    {
        var journal = new List<string>();
        bool ready = false;
        using var game = new TestGame(Scenes(journal, () => ready), spreadBuilds: true).Start();
        game.Frames(5);
        Assert.Equal(["front.Awake", "a.Awake"], Wakes(journal));
        Assert.False(SceneBuild.IsComplete);

        Rec(journal, "listener").OnUpdate = r =>
        {
            if (Engine.Input.Input.GetKeyDown(KeyCode.Space)) journal.Add($"space, b {(GameObject.Find("b") is null ? "missing" : "there")}");
        };
        // ready is still false, so "b" exists in the listener's Update only because the press
        // forces the queue through before behaviours update.
        game.Platform.Key(KeyCode.Space, true);
        game.Frame();
        Assert.Contains("space, b there", journal);
        Assert.Equal(["front.Awake", "a.Awake", "b.Awake", "complete, b there"], Wakes(journal));
    }

    [Fact]
    public void The_content_becoming_ready_lets_the_part_build_and_a_new_scene_drops_the_old_ones_parts()
    {
        var journal = new List<string>();
        bool ready = false;
        using var game = new TestGame(Scenes(journal, () => ready), spreadBuilds: true).Start();
        // Frame one shows "front" and frame two builds "a"; the queued check reads the captured
        // variable, so flipping it lets frame three build "b".
        game.Frames(2);
        ready = true;
        game.Frame();
        Assert.Contains("b.Awake", journal);

        journal.Clear();
        ready = false;
        SceneManager.LoadScene("Menu");
        // The frame that tears the old one down, the one that builds it, the one that shows it, one that builds "a".
        game.Frames(4);
        SceneManager.LoadScene("Other");
        game.Frames(3);
        // Gives the old "b" a chance to appear: its check would now pass if its part were still
        // queued.
        ready = true;
        game.Frames(3);
        // The second menu never got its "b"; nothing of it was built once "Other" was there.
        Assert.Equal(["front.Awake", "a.Awake", "other.Awake"], Wakes(journal));
        Assert.True(SceneBuild.IsComplete);
    }

    [Fact]
    public void Quitting_before_the_later_parts_are_built_builds_them_so_they_quit_too()
    {
        var journal = new List<string>();
        using var game = new TestGame(Scenes(journal, ready: () => false), spreadBuilds: true).Start();
        game.Frame();
        Assert.DoesNotContain("b.Awake", journal);

        // No frame runs after this: the event itself builds "b" despite its false check, then
        // delivers Quit to it.
        game.Driver.Raise(Engine.Hosting.PlatformEvent.CloseRequested);

        Assert.True(game.Host.HasQuit);
        Assert.Contains("b.Quit", journal);
        Assert.True(journal.IndexOf("b.Awake") < journal.IndexOf("b.Quit"));
    }

    [Fact]
    public void Finish_builds_every_queued_part_at_once_even_one_still_waiting()
    {
        var journal = new List<string>();
        using var game = new TestGame(Scenes(journal, () => false), spreadBuilds: true).Start();
        game.Frame();
        // Builds "a" and "b" and runs the waiting callback inside this one call; only "front" had
        // been built by then.
        SceneBuild.Finish();
        Assert.True(SceneBuild.IsComplete);
        Assert.Equal(["front.Awake", "a.Awake", "b.Awake", "complete, b there"], Wakes(journal));
    }

    [Fact]
    public void Spread_a_load_tears_the_old_scene_down_at_one_frame_end_and_builds_the_new_one_at_the_next()
    {
        var journal = new List<string>();
        using var game = new TestGame(Scenes(journal), spreadBuilds: true).Start();
        game.Frames(3);
        journal.Clear();

        SceneManager.LoadScene("Other");
        game.Frame();
        Assert.Contains("front.OnDestroy", journal);
        Assert.DoesNotContain("other.Awake", journal);
        Assert.Null(GameObject.Find("front"));

        game.Frame();
        Assert.Equal("Other", SceneManager.GetActiveScene().name);
        Assert.Contains("other.Awake", journal);
        // Nothing of the old scene ran in between.
        Assert.DoesNotContain(journal, j => j.StartsWith("front.") && journal.IndexOf(j) > journal.IndexOf("front.OnDestroy"));
    }
}
