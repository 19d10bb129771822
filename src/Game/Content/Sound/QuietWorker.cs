namespace Game.Content.Sound;

/// <summary>
/// One low-priority background thread that makes samples one job at a time, oldest first. For
/// clips a scene carries long before it plays them (the story tracks): made this way they never
/// take the cores a scene's first frames are drawn with.
/// </summary>
public static class QuietWorker
{
    static readonly Queue<Action> jobs = new();
    static Thread? thread;

    /// <summary>Queues the job; the task completes with its samples, or with its exception.</summary>
    public static Task<T> Make<T>(Func<T> make)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (jobs)
        {
            jobs.Enqueue(() =>
            {
                try
                {
                    done.SetResult(make());
                }
                catch (Exception e)
                {
                    done.SetException(e);
                }
            });
            if (thread is null)
            {
                thread = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound-quiet" };
                thread.Start();
            }
            Monitor.Pulse(jobs);
        }
        return done.Task;
    }

    static void Run()
    {
        while (true)
        {
            Action job;
            lock (jobs)
            {
                while (jobs.Count == 0) Monitor.Wait(jobs);
                job = jobs.Dequeue();
            }
            job();
        }
    }
}
