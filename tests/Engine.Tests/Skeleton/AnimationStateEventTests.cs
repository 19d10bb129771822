/*
 * Checks which callbacks AnimationState raises while Update moves time forward, and in what order.
 * The tests build a fresh pose, often attach a StateJournal before SetAnimation so that the start
 * is caught too, advance by chosen steps and compare the record. Several handlers change the state
 * from inside a callback, by playing, clearing or unsubscribing, which covers the rule that such a
 * change takes hold in the middle of the running Update.
 */
namespace Engine.Tests.Skeleton;

using Engine.Skeleton;

public class AnimationStateEventTests
{
    // "beats" lasts 1 s and keys zero@0, half@0.5, end@1.
    [Theory]
    [InlineData(false, 0.25f, 5, "beats.zero beats.half beats.end complete beats")]
    [InlineData(false, 3f, 1, "beats.zero beats.half beats.end complete beats")]
    [InlineData(false, 1f / 60f, 90, "beats.zero beats.half beats.end complete beats")]
    // A frame that ends exactly on a key raises it in that frame, and never again.
    [InlineData(false, 0.5f, 3, "beats.zero beats.half beats.end complete beats")]
    [InlineData(true, 0.5f, 1, "beats.zero beats.half")]
    [InlineData(true, 0.25f, 8, "beats.zero beats.half beats.end complete beats beats.zero beats.half beats.end complete beats beats.zero")]
    // One big delta over several loops raises each loop in order: events, then that loop's Complete.
    [InlineData(true, 2.6f, 1, "beats.zero beats.half beats.end complete beats beats.zero beats.half beats.end complete beats beats.zero beats.half")]
    [InlineData(true, 1f / 60f, 140, "beats.zero beats.half beats.end complete beats beats.zero beats.half beats.end complete beats beats.zero")]
    // The first Update raises keys at 0 even with no time passing.
    [InlineData(false, 0f, 3, "beats.zero")]
    public void Keyed_events_are_raised_once_per_crossing(bool loop, float step, int steps, string expected)
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        state.SetAnimation(0, "beats", loop);

        // Eight looping steps of 0.25 land on exactly 2 s: the second loop's end and Complete come
        // first, then the third loop's zero. A single step of 2.6 must replay two whole loops and
        // then reach 0.6, past the third half key. Three steps of 0 raise zero once, not three
        // times.
        for (int i = 0; i < steps; i++) state.Update(step);

        Assert.Equal(expected, journal.Events);
    }

    /// <summary>
    /// Loops of 1 s: 30 steps of 0.1 without looping complete once although 3 s pass, 11 steps of
    /// 0.3 reach 3.3 s and complete three times, and 0.99 s completes none.
    /// </summary>
    [Theory]
    [InlineData(false, 0.1f, 30, 1)]
    [InlineData(true, 0.25f, 12, 3)]
    [InlineData(true, 0.3f, 11, 3)]
    [InlineData(true, 0.99f, 1, 0)]
    public void Complete_is_raised_per_finished_loop(bool loop, float step, int steps, int expected)
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        int entryCompletes = 0, stateCompletes = 0;
        var entry = state.SetAnimation(0, "beats", loop)!;
        entry.Complete += _ => entryCompletes++;
        state.Complete += _ => stateCompletes++;

        for (int i = 0; i < steps; i++) state.Update(step);

        Assert.Equal(expected, entryCompletes);
        Assert.Equal(expected, stateCompletes);
    }

    [Fact]
    public void Playing_from_an_event_handler_silences_the_replaced_entry_and_starts_the_new_one_next_update()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        TrackEntry? played = null, layered = null;
        state.Event += (_, e) =>
        {
            if (e.Data.Name != "half") return;
            played = state.SetAnimation(0, "other", false);
            layered = state.SetAnimation(1, "right", false); // a track this Update has not reached yet
        };
        state.SetAnimation(0, "beats", false);

        // Two seconds would also cross the end key, but the handler replaces "beats" at half, so
        // neither that key nor Complete may follow. The new entries are already set but stay at
        // time 0, and their start waits for the next Update.
        state.Update(2f);

        Assert.Equal("start beats | beats.zero | beats.half | end beats", journal.ToString());
        Assert.Same(played, state.GetCurrent(0));
        Assert.Equal(0f, played!.TrackTime);
        Assert.Equal(0f, layered!.TrackTime);

        state.Update(0.1f);

        Assert.Equal("start beats | beats.zero | beats.half | end beats | start other | other.zero | start right", journal.ToString());
        Assert.Equal(0.1f, played.TrackTime, 5);
        Assert.Equal(0.1f, layered.TrackTime, 5);
    }

    [Fact]
    public void Clearing_from_a_complete_handler_stops_the_loop()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        state.Complete += _ => state.ClearTracks();
        state.SetAnimation(0, "beats", true);

        // Enough time for five loops, yet clearing during the first Complete must end the stepping
        // there.
        state.Update(5f);

        Assert.Equal("start beats | beats.zero | beats.half | beats.end | complete beats | end beats", journal.ToString());
        Assert.Null(state.GetCurrent(0));
    }

    [Fact]
    public void An_entry_mixing_out_raises_nothing()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        state.Data.DefaultMix = 0.5f;
        var journal = new StateJournal(state);
        state.SetAnimation(0, "beats", false);
        state.Update(0.1f);

        var next = state.SetAnimation(0, "other", false)!;
        // "beats" moves from 0.1 to 0.55 while the mix stands at 0.45 of 0.5, so it is still
        // attached as Previous when it crosses its key.
        state.Update(0.45f); // "beats" passes its half key while fading out

        Assert.Same(next.Previous?.Animation, state.Data.SkeletonData.FindAnimation("beats"));
        Assert.Equal("beats.zero other.zero", journal.Events);
    }

    [Fact]
    public void A_queued_entry_takes_over_within_one_update_in_order()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        var journal = new StateJournal(state);
        state.SetAnimation(0, "beats", false);
        // With no mix, the takeover is at 1 s, the end of "beats"; the default mix would pull it
        // earlier. Of the 1.5 s, the remaining 0.5 goes to "other".
        state.AddAnimation(0, "other", false, 0f)!.MixDuration = 0f;

        state.Update(1.5f);

        Assert.Equal("start beats | beats.zero | beats.half | beats.end | complete beats | end beats | start other | other.zero",
            journal.ToString());
        Assert.Equal(0.5f, state.GetCurrent(0)!.TrackTime, 5);
    }

    [Fact]
    public void Handlers_removed_during_dispatch_are_not_called_for_the_rest_of_it()
    {
        var (_, state) = SkeletonFixtures.Pose(SkeletonFixtures.Widget());
        int once = 0, every = 0, twice = 0, removedByOther = 0;
        void Once(TrackEntry entry, Event e)
        {
            once++;
            state.Event -= Once;
        }
        void Twice(TrackEntry entry, Event e)
        {
            twice++;
            state.Event -= Twice;
        }
        void RemovedByOther(TrackEntry entry, Event e) => removedByOther++;
        state.Event += Once;
        state.Event += (_, _) => every++; // must not be skipped when the handler before it leaves
        // Armed twice, as a widget played twice before its event: it must still react once per event.
        state.Event += Twice;
        state.Event += Twice;
        state.Event += (_, _) => state.Event -= RemovedByOther;
        state.Event += RemovedByOther;
        state.SetAnimation(0, "beats", false);

        // Twice is subscribed two times and each call removes one subscription. On "zero" the
        // first call also silences the second copy for that dispatch, so the count is 1; the copy
        // left over reacts to "half", and "end" finds none. That gives 2, against 3 for the
        // handler that stays.
        state.Update(0.1f); // raises "zero"
        state.Update(1f);   // raises "half" and "end"

        Assert.Equal((1, 3, 2, 0), (once, every, twice, removedByOther));
    }

    [Fact]
    public void Entry_handlers_run_before_state_handlers_and_carry_the_event_payload()
    {
        var data = new SkeletonBuilder("payload")
            .Event("hit", intValue: 1, floatValue: 0.5f, stringValue: "boom")
            .Animation("swing", 1f, a => a.Event(0.2f, "hit").Event(0.6f, "hit", intValue: 7))
            .Build();
        var (_, state) = SkeletonFixtures.Pose(data);
        var seen = new List<string>();
        // e.Time is the time of the key, 0.2 or 0.6, not the 1 s the track has reached. The second
        // key overrides only the int, so the float and string fall back to the event's own values.
        state.Event += (_, e) => seen.Add($"state {e.Int} {e.Float} {e.String} @{e.Time}");
        var entry = state.SetAnimation(0, "swing", false)!;
        // Subscribed after the state's handler, yet expected to run first.
        entry.Event += (_, e) => seen.Add($"entry {e.Int}");

        state.Update(1f);

        Assert.Equal(["entry 1", "state 1 0.5 boom @0.2", "entry 7", "state 7 0.5 boom @0.6"], seen);
    }
}
