/*
 * Pins down when tweens start, advance and end, counted in frames of 1/60 s. The tests make a
 * tween between frames, or inside Update through the Mover behaviour, then step an exact number of
 * frames and compare values or frame stamps. They cover easing, delays, the moment the start value
 * is read, order within a frame, time scale and allocations. Expected frame numbers follow from
 * seconds times 60, so they depend on the stage's fixed step.
 */
using System.Collections;
using System.Numerics;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Progress is the eased fraction of the way from 20 to 120. OutQuad at 15 frames is 1 - 0.75 *
    /// 0.75 = 0.4375, so x is 63.75. OutBack passes its end on the way: 1.0877 puts x near 128.8,
    /// so the value must not be clamped.
    /// </summary>
    [Theory]
    // ease, frames at 60 fps into a 1 s tween, eased progress expected there
    [InlineData(Ease.Linear, 15, 0.25f)]
    [InlineData(Ease.Linear, 45, 0.75f)]
    [InlineData(Ease.InQuad, 30, 0.25f)]
    [InlineData(Ease.OutQuad, 15, 0.4375f)]
    [InlineData(Ease.OutQuad, 30, 0.75f)]
    [InlineData(Ease.InOutCubic, 15, 0.0625f)]
    [InlineData(Ease.InOutCubic, 45, 0.9375f)]
    [InlineData(Ease.OutBack, 30, 1.0876975f)]
    [InlineData(Ease.OutBounce, 30, 0.765625f)]
    public void The_value_follows_the_ease_through_the_frames(Ease ease, int frames, float progress)
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover", x: 20f);
        go.transform.LocalMoveXTo(120f, 1f).SetEase(ease);
        stage.Frames(frames);
        Assert.Equal(20f + 100f * progress, go.transform.localPosition.X, 1e-3f);
    }

    [Fact]
    public void Out_quad_is_the_default_ease()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        go.transform.LocalMoveXTo(100f, 1f);
        stage.Frames(30);
        // Half the time under OutQuad is 1 - 0.5 * 0.5 = 0.75 of the way; a linear default would
        // give 50.
        Assert.Equal(75f, go.transform.localPosition.X, 1e-3f);
    }

    [Fact]
    public void The_delay_holds_the_tween_and_the_start_value_is_read_when_it_ends()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = stage.Watch(go.transform.LocalMoveXTo(100f, 1f).SetDelay(0.5f).SetEase(Ease.Linear), "t");

        stage.Frames(20);
        go.transform.localPosition = new Vector3(40f, 0f, 0f); // moved by the game during the delay
        // Frame 29 is the last one inside the 30-frame delay, so the tween must not have started
        // or overwritten the position set by the game.
        stage.Frames(9);
        Assert.False(tween.IsStarted);
        Assert.Equal(40f, go.transform.localPosition.X);

        stage.Frames(1);
        Assert.Equal("t.start@30", stage.JournalText);
        stage.Frames(30);
        Assert.Equal(70f, go.transform.localPosition.X, 1e-3f); // half way from 40, not from 0
        stage.Frames(29);
        // The delay adds to the duration: 30 frames of waiting and 60 of play end on frame 90, and
        // this is frame 89.
        Assert.NotEqual(100f, go.transform.localPosition.X);
        stage.Frames(1);
        Assert.Equal(100f, go.transform.localPosition.X);
        Assert.Equal("t.start@30 t.step@90 t.complete@90 t.kill@90", stage.JournalText);
    }

    [Fact]
    public void The_part_of_a_frame_past_the_delay_already_counts_as_play()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        // The delay ends half way through frame 8; at frame 15 the clock is 0.125 s past it.
        go.transform.LocalMoveXTo(100f, 0.25f).SetDelay(0.125f).SetEase(Ease.Linear);
        // Frame 15 is 0.25 s in, so 0.125 s of the 0.25 s play has passed and x is 50. Starting
        // from zero at frame 8 would give 7 of 15 frames, about 46.7, well outside the tolerance.
        stage.Frames(15);
        Assert.Equal(50f, go.transform.localPosition.X, 1e-2f);
    }

    [Fact]
    public void Without_a_delay_the_start_value_is_read_in_the_first_frame_not_at_creation()
    {
        using var stage = new TweenStage();
        var go = stage.Object("mover");
        var tween = go.transform.LocalMoveXTo(100f, 1f).SetEase(Ease.Linear);
        go.transform.localPosition = new Vector3(50f, 0f, 0f);
        stage.Frames(30);
        // Half way from 50 to 100 is 75, the same x a default-eased tween from 0 would show, so
        // the start value is checked directly as well.
        Assert.Equal(50f, ((FloatTween)tween).StartValue);
        Assert.Equal(75f, go.transform.localPosition.X, 1e-3f);
    }

    /// <summary>
    /// Logs its x in Update and LateUpdate, which shows where between the two the tweens move it.
    /// It can also make one tween from inside its own Update.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public readonly List<string> Seen = new();
        public Func<Mover, Tween>? MakeOnFirstUpdate;
        public Tween? Made;
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Seen.Add($"waited@{Time.frameCount}");
        }

        protected override void Update()
        {
            Seen.Add($"update x={transform.localPosition.X:0}");
            if (MakeOnFirstUpdate is null) return;
            Made = MakeOnFirstUpdate(this);
            // Cleared after use so that later updates do not make another tween.
            MakeOnFirstUpdate = null;
        }

        protected override void LateUpdate() => Seen.Add($"late x={transform.localPosition.X:0}");
    }

    /// <summary>
    /// Half a second is 30 frames, counted for both from the frame in which Update made them. If
    /// the tween and the coroutine counted their first frame differently, code that waits for a
    /// tween's length would drift from it by a frame.
    /// </summary>
    [Fact]
    public void A_tween_made_in_Update_ends_in_the_same_frame_as_a_routine_wait_of_its_length()
    {
        using var stage = new TweenStage();
        var mover = stage.Object("mover").AddComponent<Mover>();
        int made = -1;
        mover.MakeOnFirstUpdate = m =>
        {
            made = Time.frameCount;
            m.StartCoroutine(m.Wait(0.5f));
            return m.transform.LocalMoveXTo(60f, 0.5f).SetEase(Ease.Linear).OnComplete(() => m.Seen.Add($"tweened@{Time.frameCount}"));
        };
        stage.Frames(40);
        Assert.Equal($"waited@{made + 30}", mover.Seen.Find(s => s.StartsWith("waited")));
        Assert.Equal($"tweened@{made + 30}", mover.Seen.Find(s => s.StartsWith("tweened")));
    }

    [Fact]
    public void Tweens_advance_after_Update_and_before_LateUpdate()
    {
        using var stage = new TweenStage();
        var mover = stage.Object("mover").AddComponent<Mover>();
        stage.Step(); // Start
        mover.transform.LocalMoveXTo(60f, 1f).SetEase(Ease.Linear);
        // Drops what the first frame logged, so the list holds just the two frames under test.
        mover.Seen.Clear();
        stage.Frames(2);
        // The tween covers 60 units in 60 frames, one per frame. Update still sees the previous
        // frame's x, and LateUpdate sees the new one.
        Assert.Equal(new[] { "update x=0", "late x=1", "update x=1", "late x=2" }, mover.Seen);
    }

    /// <summary>
    /// The frame count is seconds times 60, such as 0.7 * 60 = 42, and summed frame times must not
    /// spill into one frame more. A zero duration still takes one frame, because nothing is written
    /// when the tween is made.
    /// </summary>
    [Theory]
    // from, to, seconds, frames it takes at 60 fps
    [InlineData(0f, 137f, 0.7f, 42)]
    [InlineData(0.1f, 0.7f, 1f / 3f, 20)]
    [InlineData(5f, 1_000_000f, 2.5f, 150)]
    [InlineData(250f, 0f, 0.5f, 30)]
    [InlineData(3f, 10f, 0f, 1)]
    public void A_float_count_up_lands_exactly_on_its_end_in_its_last_frame(float from, float to, float seconds, int frames)
    {
        using var stage = new TweenStage();
        float shown = from;
        int updates = 0, completedAt = -1;
        Tween.To(() => shown, v => shown = v, to, seconds)
            .OnUpdate(() => updates++)
            .OnComplete(() => completedAt = stage.Frame);

        stage.Frames(frames - 1);
        Assert.NotEqual(to, shown);
        stage.Step();
        Assert.Equal(to, shown);
        Assert.Equal(frames, completedAt);
        Assert.Equal(frames, updates);
        // Extra frames show that a finished tween neither writes its value nor calls back again.
        stage.Frames(5);
        Assert.Equal(to, shown);
        Assert.Equal(frames, updates);
    }

    /// <summary>
    /// The first 30 frames have scale 0: the scaled value stays 0 and the unscaled one reaches
    /// 30/60. The next 15 run at scale 2, adding 15 * 2 / 60 = 0.5 to the scaled value and 15/60 to
    /// the other, which then stands at 0.75.
    /// </summary>
    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_real_time()
    {
        using var stage = new TweenStage();
        float scaled = 0f, unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Time.timeScale = 0f;
        stage.Frames(30);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 1e-4f);
        Time.timeScale = 2f;
        stage.Frames(15);
        Assert.Equal(0.5f, scaled, 1e-4f);
        Assert.Equal(0.75f, unscaled, 1e-4f);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_in_a_steady_frame()
    {
        using var stage = new TweenStage();
        var (_, rect) = stage.UiObject("panel");
        var image = rect.gameObject.AddComponent<Engine.UI.Image>();
        var go = stage.Object("mover");
        float counter = 0f;
        go.transform.MoveTo(new Vector3(5, 5, 0), 1f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => counter++);
        go.transform.ScaleTo(2f, 0.3f).SetLoops(-1, LoopType.Restart).OnStepComplete(() => counter++);
        rect.AnchorPosXTo(300f, 0.7f).SetLoops(-1, LoopType.Incremental).SetEase(Ease.OutElastic);
        image.FadeTo(0f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Ten seconds is 600 frames, so this tween is still running when the measurement ends at
        // frame 210.
        Tween.To(() => counter, v => counter = v, 1000f, 10f);
        // Lets first-use allocations happen before the measurement. The 200 measured frames then
        // include many loop ends, since the shortest play is 18 frames, so turning over to the
        // next play must not allocate either.
        stage.Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        stage.Frames(200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
