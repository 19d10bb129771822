using System.Collections.Concurrent;
using Engine;

namespace Desktop.Services;

/// <summary>
/// The ad network's own thread: every notification runs on it, one after another in the order
/// posted, so an ad's opening always comes before its reward and its close. A handler that throws
/// is logged and the next notification still runs.
/// </summary>
public sealed class AdNotifier : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;
    readonly CancellationTokenSource stopping = new();

    public AdNotifier()
    {
        thread = new Thread(Run) { IsBackground = true, Name = "ad-network" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public void Post(Action notification)
    {
        try
        {
            work.Add(notification);
        }
        catch (InvalidOperationException)
        {
            // The network has shut down; nothing is listening any more.
        }
    }

    /// <summary>Posts after <paramref name="delay"/>; a delay of zero posts at once.</summary>
    public void PostAfter(TimeSpan delay, Action notification)
    {
        if (delay <= TimeSpan.Zero)
        {
            Post(notification);
            return;
        }
        _ = Task.Delay(delay, stopping.Token).ContinueWith(t =>
        {
            if (!t.IsCanceled) Post(notification);
        }, TaskScheduler.Default);
    }

    void Run()
    {
        foreach (var notification in work.GetConsumingEnumerable())
        {
            try
            {
                notification();
            }
            catch (Exception e)
            {
                Debug.LogError($"An ad notification handler failed: {e}");
            }
        }
    }

    public void Dispose()
    {
        stopping.Cancel();
        work.CompleteAdding();
        if (Thread.CurrentThread != thread) thread.Join(TimeSpan.FromSeconds(2));
    }
}
