namespace Game.Content.Sound;

/// <summary>
/// One low-priority background thread that makes samples one job at a time, oldest first. For
/// clips a scene carries long before it plays them (the story tracks): made this way they never
/// take the cores a scene's first frames are drawn with.
/// </summary>
public static class QuietWorker
{
    static readonly Queue<(Func<float[]> Make, TaskCompletionSource<float[]> Done)> jobs = new();
    static Thread? thread;

    /// <summary>Queues the job; the task completes with its samples, or with its exception.</summary>
    public static Task<float[]> Make(Func<float[]> make)
    {
        var done = new TaskCompletionSource<float[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (jobs)
        {
            jobs.Enqueue((make, done));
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
            Func<float[]> make;
            TaskCompletionSource<float[]> done;
            lock (jobs)
            {
                while (jobs.Count == 0) Monitor.Wait(jobs);
                (make, done) = jobs.Dequeue();
            }
            try
            {
                done.SetResult(make());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }
}
