/*
 * Checks which object a tween belongs to and what happens to it when that object is destroyed,
 * deactivated or asked to kill its tweens. An orphaned tween ends without complete or kill
 * callbacks, while an explicit kill does report. The tests read this from the stage's journal,
 * from the tween's own state and from the manager's count; the last one uses weak references to
 * check that ended tweens can be collected.
 */
using System.Numerics;
using Engine.Objects;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class TweenOwnershipTests
{
    sealed class Counter : Behaviour
    {
        public float shown;

        // Uses only the behaviour's own members, so the tween belongs to the behaviour.
        public Tween CountUp() => Tween.To(() => shown, v => shown = v, 100f, 1f);
    }

    /// <summary>
    /// The image tween is tried against three victims: its game object, the canvas above it and the
    /// image component alone. The fourth case swaps in the counter's tween and destroys that
    /// behaviour, while its canvas stays.
    /// </summary>
    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("image only")]
    [InlineData("owning behaviour")]
    public void A_tween_dies_silently_with_what_it_belongs_to(string destroyed)
    {
        using var stage = new TweenStage();
        var (canvas, rect) = stage.UiObject("faded");
        var image = rect.gameObject.AddComponent<Image>();
        var counter = canvas.AddComponent<Counter>();
        Tween tween = destroyed == "owning behaviour" ? counter.CountUp() : image.FadeTo(0f, 1f);
        stage.Watch(tween, "t").OnUpdate(stage.Note("update"));

        stage.Frames(10);
        EngineObject.Destroy(destroyed switch
        {
            "object" => rect.gameObject,
            "parent" => canvas,
            "image only" => image,
            _ => counter,
        });
        stage.Frames(30); // the destroy happens at the end of frame 11

        // The destroy is asked for after frame 10 but carried out at the end of frame 11, so the
        // tween still gets one more update.
        Assert.Equal("update@11", stage.Journal[^1]);
        Assert.DoesNotContain(stage.Journal, s => s.StartsWith("t.complete") || s.StartsWith("t.kill"));
        Assert.False(tween.IsActive);
        Assert.Equal(0, stage.Tweens.Count);
        // Steering a dead tween does nothing and throws nothing.
        tween.Restart().Complete().Pause().Play();
        tween.Kill(complete: true);
        Assert.Equal("update@11", stage.Journal[^1]);
    }

    /// <summary>
    /// Half a second is 30 frames, so the tween has to advance in every one of them to finish,
    /// though its object is inactive throughout.
    /// </summary>
    [Fact]
    public void A_tween_on_an_inactive_object_keeps_running()
    {
        using var stage = new TweenStage();
        var go = stage.Object("hidden");
        int completes = 0;
        go.transform.LocalMoveXTo(10f, 0.5f).OnComplete(() => completes++);
        go.SetActive(false);
        stage.Frames(30);
        Assert.Equal(10f, go.transform.localPosition.X);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_general_tween_belongs_to_nothing_unless_given_a_target()
    {
        using var stage = new TweenStage();
        var go = stage.Object("label");
        float a = 0f, b = 0f;
        var free = Tween.To(() => a, v => a = v, 1f, 1f);
        var bound = Tween.To(() => b, v => b = v, 1f, 1f).SetTarget(go);
        // Called before any frame has run, so the bound tween can advance for one frame at most.
        // One OutQuad frame out of 60 gives about 0.03, which is why b is held under 0.1 and not
        // to exactly 0.
        EngineObject.Destroy(go);
        stage.Frames(60);
        Assert.Equal(1f, a);
        Assert.False(bound.IsActive);
        Assert.True(b < 0.1f);
        Assert.False(free.IsActive); // finished
    }

    [Fact]
    public void Killing_by_target_finds_a_components_tweens_and_a_game_objects_finds_all_of_its_components()
    {
        using var stage = new TweenStage();
        var (_, rect) = stage.UiObject("card");
        var image = rect.gameObject.AddComponent<Image>();
        var other = stage.Object("other");
        var move = stage.Watch(rect.AnchorPosXTo(50f, 1f), "move");
        var fade = stage.Watch(image.FadeTo(0f, 1f), "fade");
        var elsewhere = other.transform.LocalMoveXTo(1f, 1f);
        stage.Frames(5);

        Assert.True(image.IsTweening());
        // Killing through the component comes first and takes just the fade, with its end value
        // and callbacks written at once. The game object then has one tween left, the move, and
        // killing it without completing gives a kill entry but no step or complete.
        Assert.Equal(1, image.KillTweens(complete: true));
        Assert.Equal(0f, image.color.a);
        Assert.Equal(1, rect.gameObject.KillTweens());
        Assert.Equal("move.start@1 fade.start@1 fade.step@5 fade.complete@5 fade.kill@5 move.kill@5", stage.JournalText);
        Assert.False(move.IsActive || fade.IsActive);
        Assert.True(elsewhere.IsPlaying);
        Assert.False(rect.gameObject.IsTweening());
    }

    [Fact]
    public void Finished_killed_and_orphaned_tweens_are_let_go()
    {
        using var stage = new TweenStage();
        var go = stage.Object("kept");
        var doomed = stage.Object("doomed");
        var gone = Make(go, doomed);
        EngineObject.Destroy(doomed);
        stage.Frames(40);
        // The second collection is for objects with finalizers: the first one queues them, the
        // wait lets them run, and only then can their memory be reclaimed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(gone, w => Assert.False(w.IsAlive));
        Assert.Equal(0, stage.Tweens.Count);
    }

    // Made out of line so no local of the test keeps the tweens alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference[] Make(GameObject go, GameObject doomed)
    {
        // After the test's 40 frames this one has finished at frame 15; the other two last 5 s, so
        // only the kill and the destroyed owner can have ended them.
        var finished = go.transform.LocalMoveXTo(1f, 0.25f);
        var killed = go.transform.ScaleTo(2f, 5f);
        var orphaned = doomed.transform.LocalMoveXTo(1f, 5f);
        killed.Kill();
        return [new(finished), new(killed), new(orphaned)];
    }
}
