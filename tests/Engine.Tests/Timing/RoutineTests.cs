/*
 * Checks coroutines and delayed calls on a Behaviour by running a game frame by frame and
 * comparing logs with the expected frame numbers. Make builds a started game with one owner, Steps
 * is the routine that logs when it starts, resumes and ends, and each test then drives time with
 * Frame or Frames. A frame counts as 1/60 second, so waits in seconds turn into exact frame
 * counts. Expected frames are relative to Time.frameCount read just before the routine starts, as
 * Make has already used up a frame.
 */
using System.Collections;
using Engine.Objects;
using Engine.Tests.Support;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Behaviour; it gives the routines and delayed calls a component to belong to.
    /// </summary>
    sealed class Host : Behaviour;

    /// <summary>
    /// The owner is created inside the scene callback, so it is still null until the game has been
    /// started. The extra frame gets the owner past its first frame before a test begins to count.
    /// The caller must dispose the returned game.
    /// </summary>
    static (TestGame game, Host owner) Make()
    {
        Host? owner = null;
        var game = new TestGame(() => owner = new GameObject("owner").AddComponent<Host>());
        game.Start();
        game.Frame();
        return (game, owner!);
    }

    /// <summary>
    /// Yields the given waits one by one and logs the frame in which each is over. As an iterator
    /// it does nothing until it is first advanced, so the start entry shows when StartCoroutine ran
    /// it, not when Steps was called.
    /// </summary>
    static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add($"start@{Time.frameCount}");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"resumed@{Time.frameCount}");
        }
        log.Add("end");
    }

    [Fact]
    public void Starting_runs_to_the_first_yield_at_once_and_null_waits_one_frame()
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        int f = Time.frameCount;
        owner.StartCoroutine(Steps(log, null, null));
        Assert.Equal(new[] { $"start@{f}" }, log);
        game.Frame();
        game.Frame();
        Assert.Equal(new[] { $"start@{f}", $"resumed@{f + 1}", $"resumed@{f + 2}", "end" }, log);
    }

    /// <summary>
    /// The frame count is the wait times 60, but at least 1: 0.3 s gives 18, while 0 s and 0.01 s
    /// (shorter than a frame) both resume in the next frame.
    /// </summary>
    [Theory]
    // seconds to wait, frames at 60 fps until it resumes (first frame whose clock reached it)
    [InlineData(0f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0.3f, 18)]
    [InlineData(1f, 60)]
    [InlineData(2.5f, 150)]
    public void A_scaled_wait_resumes_in_the_first_frame_that_reaches_it(float seconds, int frames)
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        int f = Time.frameCount;
        owner.StartCoroutine(Steps(log, new WaitForSeconds(seconds)));
        // Stops one frame short to prove that the routine does not resume early. For a count of 1
        // this runs no frames at all.
        game.Frames(frames - 1);
        Assert.Single(log);
        game.Frame();
        Assert.Equal($"resumed@{f + frames}", log[1]);
    }

    [Fact]
    public void Excuter_style_float_yield_and_realtime_wait_and_conditions()
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        bool flag = false;
        int f = Time.frameCount;
        // The waits run one after another: the bare float 0.5 acts as 30 frames of seconds, the
        // realtime wait takes 30 more, and then the two conditions depend on flag.
        owner.StartCoroutine(Steps(log, 0.5f, new WaitForSecondsRealtime(0.5f), new WaitUntil(() => flag), new WaitWhile(() => flag)));
        game.Frames(30);
        Assert.Equal($"resumed@{f + 30}", log[^1]);
        game.Frames(30);
        Assert.Equal($"resumed@{f + 60}", log[^1]);
        game.Frames(5);
        // The three entries are the start and two resumes; WaitUntil is still holding after five
        // frames with flag false.
        Assert.Equal(3, log.Count);
        flag = true;
        // WaitUntil lets go in frame 66 (30 + 30 + 5 + 1). WaitWhile then begins with flag still
        // true, so it holds until flag is cleared below.
        game.Frame();
        Assert.Equal($"resumed@{f + 66}", log[^1]);
        flag = false;
        game.Frame();
        Assert.Equal("end", log[^1]);
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_a_handle_can_be_awaited()
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        IEnumerator Child() { log.Add("child"); yield return null; log.Add("child done"); }
        IEnumerator Parent(Coroutine other)
        {
            yield return Child();
            log.Add("after child");
            yield return other;
            log.Add("after other");
        }
        // Waits 0.2 s, or 12 frames, and writes to a list of its own so that log holds the parent
        // and child entries alone.
        var other = owner.StartCoroutine(Steps(new List<string>(), 0.2f));
        owner.StartCoroutine(Parent(other));
        // The child has already run to its first yield, so starting the parent enters the nested
        // routine in the same call.
        Assert.Equal(new[] { "child" }, log);
        game.Frame();
        // The parent goes on in the same frame in which its child ends; nesting costs no extra
        // frame.
        Assert.Equal(new[] { "child", "child done", "after child" }, log);
        game.Frames(12);
        Assert.Equal("after other", log[^1]);
    }

    [Fact]
    public void Routines_stop_with_their_owner_disabled_deactivated_or_destroyed_and_on_request()
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        IEnumerator Forever(string name) { while (true) { yield return null; log.Add(name); } }

        var a = owner.StartCoroutine(Forever("a"));
        owner.StartCoroutine(Forever("b"));
        game.Frame();
        Assert.Equal(new[] { "a", "b" }, log);
        // Stopping by handle ends a and leaves b, its neighbour on the same owner, running.
        owner.StopCoroutine(a);
        game.Frame();
        Assert.Equal(new[] { "a", "b", "b" }, log);

        // Disabling ends b for good: after enabling again no entry is added, so the count stays at
        // a, b, b.
        owner.enabled = false;
        game.Frame();
        owner.enabled = true;
        game.Frame();
        Assert.Equal(3, log.Count);

        // The routine c has reached its first yield but logged nothing yet, so any c in the log
        // would mean that it survived the deactivation.
        owner.StartCoroutine(Forever("c"));
        owner.gameObject.SetActive(false);
        game.Frame();
        Assert.Equal(3, log.Count);
        owner.gameObject.SetActive(true);

        owner.StartCoroutine(Forever("d"));
        // Over the two frames d logs once, so the destroy takes effect after the routine has had
        // one more turn, not at the moment of the call.
        EngineObject.Destroy(owner.gameObject);
        game.Frames(2);
        Assert.Equal(new[] { "a", "b", "b", "d" }, log);
    }

    [Fact]
    public void A_routine_may_stop_all_routines_of_its_owner_from_inside_itself()
    {
        var (game, owner) = Make();
        using var _ = game;
        var log = new List<string>();
        // Stopping does not cut off the step that is running: code up to the next yield still
        // executes, and the routine is just not resumed after it.
        IEnumerator Suicidal() { yield return null; log.Add("stopping"); owner.StopAllCoroutines(); log.Add("still running this step"); yield return null; log.Add("never"); }
        owner.StartCoroutine(Suicidal());
        game.Frames(3);
        Assert.Equal(new[] { "stopping", "still running this step" }, log);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_is_refused_with_a_log_line()
    {
        var (game, owner) = Make();
        using var _ = game;
        using var log = new LogCapture();
        owner.gameObject.SetActive(false);
        // The cast makes params build an array with one null in it. A bare null would be taken as
        // the array itself, and the foreach in Steps would throw if it ran.
        var c = owner.StartCoroutine(Steps(new List<string>(), (object?)null));
        // A refused start still returns a handle, already done, so callers can use it without a
        // null check.
        Assert.True(c.IsDone);
        Assert.NotEmpty(log.About("inactive"));
    }

    [Fact]
    public void Delayed_calls_run_once_or_repeat_and_die_with_their_owner_but_not_when_disabled()
    {
        var (game, owner) = Make();
        using var _ = game;
        int once = 0, repeat = 0;
        // A named function lets the same callback be given to InvokeRepeating, IsInvoking and
        // CancelInvoke; separate lambdas would be different callbacks.
        void Repeat() => repeat++;
        owner.Invoke(() => once++, 0.5f);
        owner.InvokeRepeating(Repeat, 0.25f, 0.25f);
        // Frame 29 is at about 0.483 s, just before the single call is due. Frame 30 reaches 0.5
        // s, by when the repeating call has run at frames 15 and 30.
        game.Frames(29);
        Assert.Equal(0, once);
        game.Frame();
        Assert.Equal(1, once);
        Assert.Equal(2, repeat);

        owner.enabled = false;
        // Brings the clock to 0.75 s, the third repeat. Unlike coroutines, delayed calls go on
        // while the component is disabled.
        game.Frames(15);
        Assert.Equal(3, repeat);
        Assert.True(owner.IsInvoking(Repeat));
        owner.CancelInvoke(Repeat);
        game.Frames(30);
        Assert.Equal(3, repeat);

        owner.Invoke(() => once++, 0.1f);
        EngineObject.Destroy(owner.gameObject);
        game.Frames(3);
        Assert.Equal(1, once);
    }
}
