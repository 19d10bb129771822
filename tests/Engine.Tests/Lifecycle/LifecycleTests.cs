/*
 * Pins down the order in which the engine calls components and when changes to objects take
 * effect. Most tests build a small scene in the TestGame callback, step frames by hand and compare
 * a journal that Recorder components write their callbacks into. The callback only builds:
 * components made there wake once it has finished, while those added or activated later wake
 * inside the call itself. Start, the updates and the removal of destroyed objects wait for a
 * frame. The remaining tests cover templates, lookup, sibling order and an exception thrown in an
 * update.
 */
using Engine.Objects;
using Engine.Tests.Support;

namespace Engine.Tests.Lifecycle;

public class LifecycleTests
{
    /// <summary>
    /// Id and Journal are set after AddComponent returns, so this suits only places where waking is
    /// put off: a scene callback, a template builder or an inactive object. On a live object Awake
    /// would run before either is set.
    /// </summary>
    static Recorder Add(GameObject go, string id, List<string> journal)
    {
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void Scene_load_wakes_every_object_in_hierarchy_order_before_any_start()
    {
        var journal = new List<string>();
        using var game = new TestGame(() =>
        {
            var root = new GameObject("root");
            var child = new GameObject("child");
            child.transform.SetParent(root.transform, false);
            var second = new GameObject("second");
            // Created before its sibling's component, but later in the hierarchy.
            Add(second, "second", journal);
            Add(child, "child", journal);
            Add(root, "root", journal);
        });
        game.Start();
        // Each object is enabled straight after its own Awake, before the next one wakes, and a
        // parent comes before its child. Creation order plays no part here, unlike in the frame
        // below.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable", "second.Awake", "second.OnEnable" }, journal);

        journal.Clear();
        game.Frame();
        // Starts in creation order, then updates in creation order, then late updates.
        Assert.Equal(new[]
        {
            "second.Start", "child.Start", "root.Start",
            "second.Update", "child.Update", "root.Update",
            "second.LateUpdate", "child.LateUpdate", "root.LateUpdate",
        }, journal);
    }

    [Fact]
    public void An_inactive_object_wakes_only_when_first_activated_and_starts_the_frame_after()
    {
        var journal = new List<string>();
        GameObject? hidden = null;
        using var game = new TestGame(() =>
        {
            hidden = new GameObject("hidden");
            // Switched off before the component is added, so there is no moment at which it could
            // wake.
            hidden.SetActive(false);
            Add(hidden, "h", journal);
        });
        game.Start();
        game.Frames(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // No frame has run since SetActive, so both calls came from inside it; Start has to wait
        // for the frame.
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, journal);
        game.Frame();
        Assert.Equal(new[] { "h.Awake", "h.OnEnable", "h.Start", "h.Update", "h.LateUpdate" }, journal);

        journal.Clear();
        // Off and on again with no frame between still gives both callbacks, because they run at
        // once and are not merged.
        hidden.SetActive(false);
        hidden.SetActive(true);
        game.Frame();
        // Awake and Start never run twice; enable/disable pair up.
        Assert.Equal(new[] { "h.OnDisable", "h.OnEnable", "h.Update", "h.LateUpdate" }, journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_disabled_behaviours_do_not_update()
    {
        var journal = new List<string>();
        GameObject? parent = null;
        Recorder? second = null;
        using var game = new TestGame(() =>
        {
            parent = new GameObject("p");
            var child = new GameObject("c");
            child.transform.SetParent(parent.transform, false);
            Add(child, "c", journal);
            second = Add(new GameObject("s"), "s", journal);
        });
        game.Start();
        game.Frame();
        journal.Clear();

        // Only the parent is switched off; the child's component is disabled because its object is
        // no longer active in the hierarchy.
        parent!.SetActive(false);
        second!.enabled = false;
        game.Frame();
        // The frame adds nothing to the journal, so neither component was updated.
        Assert.Equal(new[] { "c.OnDisable", "s.OnDisable" }, journal);
        Assert.False(parent.transform.GetChild(0).gameObject.activeInHierarchy);
        // The child's own flag stays true, which lets it come back when the parent does.
        Assert.True(parent.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void Destroy_is_deferred_to_frame_end_and_the_object_then_compares_equal_to_null()
    {
        var journal = new List<string>();
        Recorder? victim = null;
        using var game = new TestGame(() =>
        {
            victim = Add(new GameObject("v"), "v", journal);
            var killer = Add(new GameObject("k"), "k", journal);
            // The comparison uses the engine's own null test, so once the victim is destroyed the
            // killer stops asking.
            killer.OnUpdate = _ => { if (victim != null) EngineObject.Destroy(victim.gameObject); };
        });
        game.Start();
        // Drops the waking calls, so the journal below holds one frame only.
        journal.Clear();
        game.Frame();
        // The victim still updates and late-updates in the frame its destroy was asked for.
        Assert.Equal(new[] { "v.Start", "k.Start", "v.Update", "k.Update", "v.LateUpdate", "k.LateUpdate", "v.OnDisable", "v.OnDestroy" }, journal);
        Assert.True(victim == null);
        // The pattern "is not null" looks at the bare reference and skips the overloaded ==, so
        // the C# object can still be asked whether it was destroyed.
        Assert.True(victim is not null && victim.IsDestroyed);
        Assert.Null(game.Driver.Find("v"));
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_next_frame()
    {
        GameObject? go = null;
        using var game = new TestGame(() => go = new GameObject("g"));
        game.Start();
        game.Frame();
        var late = go!.AddComponent<Recorder>();
        // Waking happens inside AddComponent, before an Id can be given, so the entries have an
        // empty name and go to the recorder's own journal.
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, late.Journal);
        game.Frame();
        // Index 2 is the first entry after the two waking calls.
        Assert.Equal(".Start", late.Journal[2]);
    }

    [Fact]
    public void A_template_builds_a_fresh_tree_whose_fields_are_set_before_awake()
    {
        var journal = new List<string>();
        using var game = new TestGame(() => { });
        game.Start();
        int built = 0;
        // The builder runs once per Instantiate and not for Load: one load and two instances leave
        // built at 2.
        game.Host.Templates.Register("Thing", () =>
        {
            built++;
            var root = new GameObject("Thing");
            var r = Add(root, "t", journal);
            // Set after AddComponent, yet it still runs, because objects made in a builder wake
            // only after the builder has returned.
            r.OnAwake = self => journal.Add($"awake sees id {self.Id}");
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform, false);
            return root;
        });
        var template = Engine.Scenes.Resources.Load("Thing")!;
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        Assert.Equal(2, built);
        Assert.NotSame(a, b);
        Assert.Equal("Child", a.transform.GetChild(0).gameObject.name);
        Assert.Equal(new[] { "t.Awake", "awake sees id t", "t.OnEnable", "t.Awake", "awake sees id t", "t.OnEnable" }, journal);
        // An unregistered name gives null rather than an exception.
        Assert.Null(Engine.Scenes.Resources.Load("Nope"));
    }

    [Fact]
    public void Find_by_name_tag_and_path_respects_the_inactive_flag()
    {
        using var game = new TestGame(() =>
        {
            var canvas = new GameObject("Canvas");
            var panel = new GameObject("Panel") { tag = "Player" };
            panel.transform.SetParent(canvas.transform, false);
            var button = new GameObject("Button");
            button.transform.SetParent(panel.transform, false);
            panel.SetActive(false);
        });
        game.Start();
        // Button's own flag is on, but its parent Panel is off, and that is enough to hide it from
        // a plain Find.
        Assert.Null(GameObject.Find("Button"));
        Assert.NotNull(GameObject.Find("Button", includeInactive: true));
        Assert.NotNull(GameObject.Find("Canvas/Panel/Button", includeInactive: true));
        Assert.Null(GameObject.FindWithTag("Player"));
        // Turning Panel on makes both it and Button visible to the plain searches that follow.
        GameObject.Find("Panel", true)!.SetActive(true);
        Assert.Equal("Panel", GameObject.FindWithTag("Player")!.name);
        Assert.Equal("Button", GameObject.Find("Canvas/Panel/Button")!.name);
    }

    [Fact]
    public void Sibling_order_can_be_read_and_changed()
    {
        GameObject? parent = null;
        using var game = new TestGame(() =>
        {
            parent = new GameObject("p");
            foreach (var n in new[] { "a", "b", "c" }) new GameObject(n).transform.SetParent(parent.transform, false);
        });
        game.Start();
        var c = parent!.transform.GetChild(2);
        // Moving c to the front shifts a and b up by one and keeps their order.
        c.SetSiblingIndex(0);
        Assert.Equal(new[] { "c", "a", "b" }, parent.transform.Children.Select(t => t.gameObject.name));
        c.SetAsLastSibling();
        Assert.Equal(2, c.GetSiblingIndex());
        // Three children have indexes 0 to 2, so 3 is just past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.transform.GetChild(3));
    }

    [Fact]
    public void An_exception_in_update_is_logged_and_the_frame_goes_on_when_not_rethrowing()
    {
        var journal = new List<string>();
        var platform = new Engine.Hosting.HeadlessPlatform();
        using var log = new LogCapture();
        // The host is built directly, with no rethrow option set, and under these options an
        // exception in Update does not leave Frame.
        using var host = new Engine.Hosting.GameHost(new Engine.Hosting.HostOptions
        {
            Platform = platform,
            Scenes = new Engine.Scenes.SceneRegistry().Add("S", () =>
            {
                // The distinctive name lets the log search below pick out messages about this
                // object.
                var bad = Add(new GameObject("bad-update-object"), "bad", journal);
                bad.OnUpdate = _ => throw new InvalidOperationException("boom");
                // Created after the failing object, so its update comes later in the frame and
                // shows that the loop carried on.
                Add(new GameObject("good"), "good", journal);
            }),
        });
        host.Start();
        host.Frame(1 / 60.0);
        Assert.Contains("good.Update", journal);
        Assert.Contains(log.About("bad-update-object"), l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
    }
}
