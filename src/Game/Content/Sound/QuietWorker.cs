using System.Collections.Concurrent;

namespace Game.Content.Sound;

/// <summary>
/// One low-priority background thread that makes samples one job at a time, oldest first. For
/// clips a scene carries long before it plays them (the story tracks): made this way they never
/// take the cores a scene's first frames are drawn with.
/// </summary>
public static class QuietWorker
{
    static readonly BlockingCollection<(Func<float[]> Make, TaskCompletionSource<float[]> Done)> jobs = new();
    static readonly Lazy<Thread> thread = new(() =>
    {
        var t = new Thread(Run) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "sound-quiet" };
        t.Start();
        return t;
    });

    /// <summary>Queues the job; the task completes with its samples, or with its exception.</summary>
    public static Task<float[]> Make(Func<float[]> make)
    {
        var done = new TaskCompletionSource<float[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        jobs.Add((make, done));
        _ = thread.Value;
        return done.Task;
    }

    static void Run()
    {
        // Taken one by one rather than enumerated: an enumerator would hold on to the last job,
        // and with it the last clip's samples, until the next one came.
        while (true)
        {
            var (make, done) = jobs.Take();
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
