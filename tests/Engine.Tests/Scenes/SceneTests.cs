/*
 * Drives a TestGame through scene loads, application events, saved values and text assets, and
 * checks what the host does at the end of a frame. Recorder objects write their lifecycle
 * callbacks into one static journal, so the tests that create them hold a lock on that list, and
 * those that compare it clear it first. A load request only takes effect when the frame ends, so
 * the tests run Frame between a request and the check of the new scene.
 */
using Engine.Hosting;
using Engine.Objects;
using Engine.Scenes;
using Engine.Storage;
using Engine.Tests.Support;

namespace Engine.Tests.Scenes;

public class SceneTests
{
    static readonly List<string> Journal = new();

    static Recorder Rec(string name)
    {
        var r = new GameObject(name).AddComponent<Recorder>();
        r.Id = name;
        r.Journal = Journal;
        return r;
    }

    /// <summary>
    /// Array position is the scene index, so LoadScene(1) means "GamePlay"; Start opens the first
    /// entry.
    /// </summary>
    static TestGame ThreeScenes() => new([
        ("MainMenu", () => Rec("menu")),
        ("GamePlay", () => Rec("level")),
        ("Animation", () => Rec("story")),
    ]);

    [Fact]
    public void Loads_happen_at_frame_end_by_name_or_index_and_the_last_request_wins()
    {
        lock (Journal)
        {
            Journal.Clear();
            using var game = ThreeScenes().Start();
            // Runs off the start-up callbacks, so that the journal compared below begins with a
            // plain Update.
            game.Frame();
            Journal.Clear();

            SceneManager.LoadScene("Animation");
            SceneManager.LoadScene(1);
            Assert.Equal("MainMenu", SceneManager.GetActiveScene().name);
            game.Frame();
            Assert.Equal(new Scene("GamePlay", 1), SceneManager.GetActiveScene());
            // The old scene's objects go (disable, destroy) before the new ones wake.
            Assert.Equal(new[] { "menu.Update", "menu.LateUpdate", "menu.OnDisable", "menu.OnDestroy", "level.Awake", "level.OnEnable" }, Journal);
            Assert.Null(GameObject.Find("menu"));
        }
    }

    [Fact]
    public void A_frame_that_ends_in_a_scene_load_draws_nothing_and_the_next_draws_the_new_scene()
    {
        var drawn = new List<string>();
        using var game = new TestGame([
            ("MainMenu", () => new GameObject("menu")),
            ("GamePlay", () => new GameObject("level")),
        ]).Start();
        // Set after Start, so the count begins with the next frame. Three frames give two entries,
        // because the one that ends in the load never reaches BeginFrame.
        game.Platform.Renderer = new FrameCounter(drawn);
        game.Frame();
        SceneManager.LoadScene("GamePlay");
        game.Frame();
        game.Frame();
        Assert.Equal(["MainMenu", "GamePlay"], drawn);
    }

    sealed class FrameCounter(List<string> drawn) : Engine.Rendering.IRenderer
    {
        public void BeginFrame(int width, int height, Color clear) => drawn.Add(SceneManager.GetActiveScene().name);
        public void DrawSprite(in Engine.Rendering.SpriteDraw draw) { }
        public void DrawText(in Engine.Rendering.TextDraw draw) { }
        public void PushClip(Rect screenPixels) { }
        public void PopClip() { }
        public void EndFrame() { }
        public System.Numerics.Vector2 MeasureText(string text, int fontSize, Engine.Rendering.FontStyle style) => System.Numerics.Vector2.Zero;
    }

    [Fact]
    public void Persistent_objects_survive_scene_loads_and_unknown_scenes_are_refused()
    {
        lock (Journal)
        {
            using var game = ThreeScenes().Start();
            var keeper = new GameObject("keeper");
            var child = new GameObject("keeper-child");
            child.transform.SetParent(keeper.transform, false);
            // Only the child is marked, yet its root must turn persistent too; otherwise the load
            // would destroy keeper and the child with it.
            EngineObject.DontDestroyOnLoad(child);
            Assert.True(keeper.IsPersistent);
            using var log = new LogCapture();
            // An unknown name is logged and otherwise ignored, without an exception; the next
            // request still goes through.
            SceneManager.LoadScene("NoSuchScene");
            Assert.NotEmpty(log.About("NoSuchScene"));
            SceneManager.LoadScene("Animation");
            game.Frame();
            Assert.NotNull(GameObject.Find("keeper/keeper-child"));
            Assert.Null(GameObject.Find("menu"));
            Assert.NotNull(GameObject.Find("story"));
        }
    }

    [Fact]
    public void Application_events_reach_every_behaviour_and_quit_tears_everything_down()
    {
        lock (Journal)
        {
            Journal.Clear();
            var store = new MemoryStore();
            using var game = new TestGame([("Only", () => Rec("a"))], store).Start();
            game.Frame();
            Journal.Clear();

            store.SetInt("x", 1);
            // Pausing has to flush the store by itself, as no frame runs before the check.
            game.Driver.Raise(PlatformEvent.Paused);
            Assert.False(store.IsDirty);
            game.Driver.Raise(PlatformEvent.Resumed);
            game.Driver.Raise(PlatformEvent.FocusLost);
            game.Driver.Raise(PlatformEvent.FocusGained);
            Assert.Equal(new[] { "a.Pause(True)", "a.Pause(False)", "a.Focus(False)", "a.Focus(True)" }, Journal.Where(j => !j.EndsWith("Update")));

            Journal.Clear();
            var persistent = Rec("p");
            EngineObject.DontDestroyOnLoad(persistent);
            game.Driver.Raise(PlatformEvent.CloseRequested);
            Assert.True(game.Host.HasQuit);
            // Cuts off the entries that lead up to the quit. What remains shows the order: Quit
            // reaches both objects before either is disabled, then the scene's object goes, and
            // the persistent one goes last.
            var tail = Journal.SkipWhile(j => j.EndsWith("Update") || j.EndsWith("Awake") || j.EndsWith("OnEnable") || j.EndsWith("Start")).ToList();
            Assert.Equal(new[] { "a.Quit", "p.Quit", "a.OnDisable", "a.OnDestroy", "p.OnDisable", "p.OnDestroy" }, tail.Where(t => !t.EndsWith("Update")));
        }
    }

    [Fact]
    public void The_store_is_flushed_at_the_end_of_a_frame_that_changed_a_value()
    {
        var store = new MemoryStore();
        using var game = new TestGame(() => { }, store).Start();
        game.Frame();
        // Prefs writes to the store given to TestGame, so its dirty flag rises at once and falls
        // when the frame flushes it.
        Prefs.SetInt("coin", 200);
        Assert.True(store.IsDirty);
        game.Frame();
        Assert.False(store.IsDirty);
        Assert.Equal(200, Prefs.GetInt("coin"));
    }

    [Fact]
    public void Packaged_text_resources_are_read_and_paths_cannot_leave_the_assets_folder()
    {
        var dir = Directory.CreateTempSubdirectory("assets");
        Directory.CreateDirectory(Path.Combine(dir.FullName, "Language"));
        File.WriteAllText(Path.Combine(dir.FullName, "Language", "English.csv"), "key,text");
        var folder = new AssetFolder(dir.FullName);
        // The caller leaves out the extension; the .csv file is found from the bare name.
        Assert.Equal("key,text", folder.ReadText("Language/English"));
        using var log = new LogCapture();
        // A path leading out of the folder yields null, as does a missing file, so callers must
        // handle null in both cases.
        Assert.Null(folder.ReadText("../../etc/passwd"));
        Assert.Null(folder.ReadText("Language/Klingon"));
        Assert.NotEmpty(log.About("Klingon"));
    }
}
