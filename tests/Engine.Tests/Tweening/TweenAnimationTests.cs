/*
 * Checks the TweenAnimation component, which turns fields set on a game object into a running
 * tween. Most tests build objects on a TweenStage, set up the component (often through Sweep), run
 * frames and read the transform, the colour or CurrentTween. The component starts its tween in its
 * own Start, so one started that way moves from the second frame on, while a restart by hand
 * counts from the next frame. Lookups by id reach components as well as plain tweens, even when a
 * component has no live tween, and they return how many they found.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// Moves local X linearly to endX in 0.5 s, which is 30 frames. The fields are set after
    /// AddComponent, which works because they are read no earlier than Start or a play or restart,
    /// so callers may still change them before the next frame.
    /// </summary>
    static TweenAnimation Sweep(GameObject go, string id, float endX = 100f, int loops = 1, bool autoPlay = true, bool autoKill = true)
    {
        var a = go.AddComponent<TweenAnimation>();
        a.kind = TweenAnimationKind.LocalMoveX;
        a.endFloat = endX;
        a.duration = 0.5f;
        a.ease = Ease.Linear;
        a.loops = loops;
        a.id = id;
        a.autoPlay = autoPlay;
        a.autoKill = autoKill;
        return a;
    }

    [Fact]
    public void It_plays_from_Start_and_its_first_frame_is_the_one_after()
    {
        using var stage = new TweenStage();
        var go = stage.Object("card", x: -100f);
        Sweep(go, "sweep");
        stage.Frames(30); // Start runs in frame 1, so 29 frames of play
        Assert.Equal(-100f + 200f * 29f / 30f, go.transform.localPosition.X, 1e-2f);
        stage.Step();
        // The thirtieth frame of play lands on the end value exactly, hence no tolerance here.
        Assert.Equal(100f, go.transform.localPosition.X);
    }

    [Fact]
    public void Without_autoPlay_it_waits_until_played_by_id()
    {
        using var stage = new TweenStage();
        var go = stage.Object("card");
        var a = Sweep(go, "later", autoPlay: false);
        // Longer than the 30 frames the sweep needs, so a sweep that had started by itself would
        // be finished by now.
        stage.Frames(40);
        Assert.Null(a.CurrentTween);
        Assert.Equal(0f, go.transform.localPosition.X);
        // Finds the component although it has no tween yet, and playing it then creates one.
        Assert.Equal(1, Tween.PlayById("later"));
        stage.Frames(30);
        Assert.Equal(100f, go.transform.localPosition.X);
    }

    [Fact]
    public void Restart_by_id_on_an_object_replays_from_the_first_start_after_the_tween_was_thrown_away()
    {
        using var stage = new TweenStage();
        var card = stage.Object("card", x: -100f);
        var other = stage.Object("other card", x: -100f);
        var sweep = Sweep(card, "sweep");
        // A second animation on the same object under another id. The restart of the sweep must
        // leave its Y at 5.
        var bob = card.AddComponent<TweenAnimation>();
        bob.kind = TweenAnimationKind.LocalMoveY;
        bob.endFloat = 5f;
        bob.duration = 0.25f;
        bob.id = "bob";
        Sweep(other, "sweep");
        stage.Frames(40);
        Assert.Null(sweep.CurrentTween); // finished and auto-killed
        Assert.Equal(100f, card.transform.localPosition.X);

        // Returns 1 although two components carry this id, since the search is limited to the
        // given object.
        Assert.Equal(1, TweenAnimation.RestartById(card, "sweep"));
        Assert.Equal(-100f, card.transform.localPosition.X); // from the remembered start, not from 100
        Assert.Equal(100f, other.transform.localPosition.X);
        Assert.Equal(5f, card.transform.localPosition.Y);
        stage.Frames(15);
        // After 15 of 30 frames the sweep is halfway between -100 and 100.
        Assert.Equal(0f, card.transform.localPosition.X, 1e-2f);
        stage.Frames(15);
        Assert.Equal(100f, card.transform.localPosition.X);
        Assert.Equal(0, TweenAnimation.RestartById(card, "nothing"));
    }

    [Fact]
    public void Restart_by_id_across_the_host_reaches_scene_animations_alive_or_killed_and_plain_tweens()
    {
        using var stage = new TweenStage();
        var looping = stage.Object("light", x: -100f);
        var once = stage.Object("badge", x: -100f);
        var plain = stage.Object("plain");
        var inactive = stage.Object("hidden shop", x: -100f);
        // A loop count of -1 repeats forever, so this tween is still alive when the restart comes.
        Sweep(looping, "shine", loops: -1);
        Sweep(once, "shine");
        // Without SetAutoKill(false) this plain tween would be gone after 30 frames. No component
        // stands behind it to build a new one, so the restart would not find it.
        var plainTween = plain.transform.LocalMoveXTo(100f, 0.5f).SetEase(Ease.Linear).SetId("shine").SetAutoKill(false);
        inactive.SetActive(false);
        Sweep(inactive, "shine"); // never started: its object was never active
        stage.Frames(50);

        // The four are the looping animation, the finished and killed one, the kept plain tween
        // and the animation that never started.
        Assert.Equal(4, Tween.RestartById("shine"));
        Assert.Equal((-100f, -100f, 0f), (looping.transform.localPosition.X, once.transform.localPosition.X, plain.transform.localPosition.X));
        Assert.True(plainTween.IsPlaying);
        stage.Frames(30);
        Assert.Equal(100f, once.transform.localPosition.X);
        Assert.Equal(100f, inactive.transform.localPosition.X); // tweens run on inactive objects
        Assert.Equal(100f, plain.transform.localPosition.X);
    }

    [Fact]
    public void A_forever_animation_killed_by_id_comes_back_with_restart()
    {
        using var stage = new TweenStage();
        var go = stage.Object("bobber");
        var a = Sweep(go, "idle", endX: 10f, loops: -1);
        // Set after Sweep but before the first frame, so the tween is still built with it.
        a.loopType = LoopType.Yoyo;
        stage.Frames(20);
        Assert.Equal(1, Tween.KillById("idle"));
        // The kill reaches the component too: it lets go of the dead tween, and Restart has to
        // make a new one.
        Assert.Null(a.CurrentTween);
        a.Restart();
        Assert.NotNull(a.CurrentTween);
        Assert.Equal(0f, go.transform.localPosition.X);
        stage.Frames(30);
        // Thirty frames after the restart a yoyo is at its turning point, the end value, with the
        // way back still to come.
        Assert.Equal(10f, go.transform.localPosition.X, 1e-2f);
        Assert.True(a.CurrentTween!.IsPlaying);
    }

    [Fact]
    public void Fade_uses_the_canvas_group_when_there_is_one_else_the_graphic()
    {
        using var stage = new TweenStage();
        var (_, grouped) = stage.UiObject("grouped");
        var (_, plain) = stage.UiObject("plain");
        // This object has both an Image and a CanvasGroup, so the result shows which of the two
        // the fade picks.
        var groupImage = grouped.gameObject.AddComponent<Image>();
        var group = grouped.gameObject.AddComponent<CanvasGroup>();
        var image = plain.gameObject.AddComponent<Image>();
        foreach (var go in new[] { grouped.gameObject, plain.gameObject })
        {
            var a = go.AddComponent<TweenAnimation>();
            a.kind = TweenAnimationKind.Fade;
            a.endFloat = 0f;
            a.duration = 0.25f;
        }
        stage.Frames(20);
        // The group fades to 0 and the image under it keeps its own alpha of 1; fading both would
        // change the second number.
        Assert.Equal((0f, 1f), (group.alpha, groupImage.color.a));
        Assert.Equal(0f, image.color.a);
    }

    [Fact]
    public void A_kind_without_its_component_logs_and_plays_nothing()
    {
        using var stage = new TweenStage();
        using var log = new LogCapture();
        var go = stage.Object("no image here");
        var a = go.AddComponent<TweenAnimation>();
        a.kind = TweenAnimationKind.Fill;
        var b = go.AddComponent<TweenAnimation>();
        b.kind = TweenAnimationKind.AnchorPos;
        stage.Frames(5);
        Assert.Null(a.CurrentTween);
        Assert.Null(b.CurrentTween);
        // One line for each of the two components in five frames, so the failure is logged once
        // and not in every frame. The quotes make the search match the object name as it is
        // logged.
        Assert.Equal(2, log.About("\"no image here\"").Count);
        a.Restart(); // still nothing, still no exception
        Assert.Null(a.CurrentTween);
    }

    [Fact]
    public void Destroying_the_component_alone_stops_its_tween()
    {
        using var stage = new TweenStage();
        var go = stage.Object("card");
        var a = Sweep(go, "sweep");
        stage.Frames(10);
        // Held in a local so that its state can still be read after the component is gone.
        var tween = a.CurrentTween!;
        EngineObject.Destroy(a);
        stage.Frames(30);
        Assert.False(tween.IsActive);
        // Nine frames of play at 100 / 30 units make 30. The upper bound leaves room for steps
        // taken before the destroy goes through, yet is far from the 100 of a full run.
        Assert.InRange(go.transform.localPosition.X, 30f, 50f);
        // The object still exists, but its destroyed component no longer answers to the id.
        Assert.Equal(0, Tween.RestartById("sweep"));
    }

    [Fact]
    public void Scene_builders_fill_its_fields_before_it_starts()
    {
        TweenAnimation? a = null;
        // Builds the object in the scene callback, before the game runs. This covers fields
        // assigned after AddComponent during scene building.
        using var game = new TestGame(() =>
        {
            var go = new GameObject("built");
            a = go.AddComponent<TweenAnimation>();
            a.kind = TweenAnimationKind.UniformScale;
            a.endFloat = 2f;
            a.duration = 0.25f;
            a.delay = 0.25f;
        });
        game.Start();
        // One frame for Start, 15 for the delay of 0.25 s and 15 for the tween.
        game.Frames(31);
        Assert.Equal(new Vector3(2f, 2f, 2f), a!.transform.localScale);
    }

    [Fact]
    public void Animations_of_destroyed_objects_are_let_go_without_any_lookup_by_id()
    {
        using var stage = new TweenStage();
        // Just weak references come back, so the test itself keeps none of the objects alive. No
        // call by id is made in between, as such a lookup could do the cleaning up that is meant
        // to happen without it.
        var first = MakeDoomed(stage, 100);
        stage.Frames(2);
        MakeDoomed(stage, 100); // a later scene's animations
        stage.Frames(2);
        // The second collection frees objects that the first one found but had to keep until their
        // finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(first, w => Assert.False(w.IsAlive));
    }

    /// <summary>
    /// Inlining could leave a reference to the last object in the caller's stack frame, and the
    /// collector would then see it as alive.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference[] MakeDoomed(TweenStage stage, int count)
    {
        var refs = new WeakReference[count];
        for (int i = 0; i < count; i++)
        {
            var go = stage.Object("doomed " + i);
            Sweep(go, "sweep");
            EngineObject.Destroy(go);
            refs[i] = new WeakReference(go);
        }
        return refs;
    }

    [Fact]
    public void An_overlay_built_hidden_fades_in_each_time_it_is_shown_and_restarted_by_id()
    {
        using var stage = new TweenStage();
        var (_, rect) = stage.UiObject("black");
        var image = rect.gameObject.AddComponent<Image>();
        image.color = new Color(0f, 0f, 0f, 0f);
        var fade = rect.gameObject.AddComponent<TweenAnimation>();
        fade.kind = TweenAnimationKind.Fade;
        fade.endFloat = 1f;
        fade.duration = 0.45f;
        fade.id = "fade";
        fade.autoPlay = false;
        // Hidden before the first frame, so Start has not run when the first restart comes.
        // RestartById has to work on a component that was not started yet.
        rect.gameObject.SetActive(false);
        stage.Frames(10);

        for (int shown = 0; shown < 2; shown++)
        {
            rect.gameObject.SetActive(true);
            Assert.Equal(1, TweenAnimation.RestartById(rect.gameObject, "fade"));
            Assert.Equal(0f, image.color.a); // the second time too: from the first start, at once
            // The fade takes 0.45 * 60 = 27 frames, so 26 end just short of full and the next step
            // lands on 1. No frame goes to Start here because the restart sets the tween going
            // directly.
            stage.Frames(26);
            Assert.InRange(image.color.a, 0.9f, 0.999f);
            stage.Step();
            Assert.Equal(1f, image.color.a);
            // Leaves alpha at 1 before the object is hidden, so in the second round a start value
            // read afresh would be 1 instead of 0.
            stage.Frames(10);
            rect.gameObject.SetActive(false);
        }
    }
}
