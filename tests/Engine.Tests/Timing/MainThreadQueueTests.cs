/*
 * Checks that actions handed to a MainThreadQueue run on the thread that calls Drain, complete and
 * in order. Producers call Enqueue, on the draining thread or on others, and effects show up in a
 * list or array that queued actions alone write. The threaded cases loop on Drain while producers
 * live, then drain once more.
 */
using Engine.Timing;

namespace Engine.Tests.Timing;

public class MainThreadQueueTests
{
    [Fact]
    public void Drain_runs_everything_in_order_including_what_is_enqueued_during_the_drain()
    {
        var q = new MainThreadQueue();
        var log = new List<int>();
        q.Enqueue(() => { log.Add(1); q.Enqueue(() => log.Add(3)); });
        q.Enqueue(() => log.Add(2));
        q.Drain();
        Assert.Equal(new[] { 1, 2, 3 }, log);
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void Actions_from_many_threads_while_draining_are_each_run_exactly_once()
    {
        var q = new MainThreadQueue();
        const int threads = 8, perThread = 5000;
        var seen = new int[threads * perThread];
        using var go = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            go.Wait();
            for (int i = 0; i < perThread; i++)
            {
                // Gives each action its own slot: thread 2 at i = 5 owns 2 * 5000 + 5 = 10005. A
                // lost action leaves 0 there, a repeated one 2.
                int id = t * perThread + i;
                q.Enqueue(() => seen[id]++);
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        go.Set();
        // The main thread drains while producers are still adding.
        while (workers.Any(w => w.IsAlive)) q.Drain();
        // Picks up what was queued between the last pass of the loop and the end of the threads.
        q.Drain();
        Assert.All(seen, n => Assert.Equal(1, n));
    }

    [Fact]
    public void Order_per_producer_is_kept()
    {
        var q = new MainThreadQueue();
        var log = new List<int>();
        // The copy v is needed because the closures would otherwise share the single loop variable
        // i.
        var t = new Thread(() => { for (int i = 0; i < 1000; i++) { int v = i; q.Enqueue(() => log.Add(v)); } });
        t.Start();
        while (t.IsAlive) q.Drain();
        q.Drain();
        Assert.Equal(Enumerable.Range(0, 1000), log);
    }
}
