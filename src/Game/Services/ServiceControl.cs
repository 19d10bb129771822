/*
 * Start picks the one surviving instance, then launches two independent background tasks: a fetch
 * of remote values and a dependency check. The fetch ends in FetchComplete, which activates the
 * fetched values, validates the interval as whole seconds and writes it to GlobalVariable.timerad,
 * where ShowAds reads it before each interstitial attempt. Without a configuration service, or
 * when the fetch fails or its value is rejected, timerad keeps what it held. The dependency check
 * only records its status and logs a problem; it does not hold back the fetch.
 */
using System.Globalization;
using Engine.Hosting;
using Engine.Services;

namespace Game.Services;

/// <summary>
/// Starts the remote configuration once per run: registers the defaults, fetches fresh values and
/// applies the one the game uses, the gap between interstitials. Lives for the whole run.
/// </summary>
public sealed class ServiceControl : Behaviour
{
    public const string AdDurationKey = "adduration";

    static ServiceControl? mInstance;

    /// <summary>The dependency check's answer; "unavailable, reason unknown" until it comes.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.Other;

    public static ServiceControl? Instance
    {
        get
        {
            // A lookup made before Start has run already stores the found component here, so Start
            // must accept finding itself in the field.
            if (mInstance == null) mInstance = FindObjectOfType<ServiceControl>();
            return mInstance;
        }
    }

    protected override void Start()
    {
        // Only a different registered instance makes this one give way, and it returns before
        // fetching, so a duplicate starts no second fetch.
        if (mInstance != null && !ReferenceEquals(mInstance, this))
        {
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        var config = GameHost.Current.Services.Get<IRemoteConfig>();
        if (config is null)
        {
            Debug.Log("No remote configuration is set up: the interstitial interval stays at its built-in value");
        }
        else
        {
            config.SetDefaults(new Dictionary<string, object> { [AdDurationKey] = "" });
            // TaskScheduler.Default puts the continuation on the thread pool, so FetchComplete
            // must not touch scene objects.
            Debug.Log("Fetching data...");
            // The fetch does not wait for the dependency check.
            config.FetchAsync(TimeSpan.Zero).ContinueWith(task => FetchComplete(task, config), TaskScheduler.Default);
            config.CheckDependenciesAsync().ContinueWith(task =>
            {
                // Result is read only after success, because on a faulted or cancelled task it
                // would throw inside the continuation.
                dependencyStatus = task.Status == TaskStatus.RanToCompletion ? task.Result : DependencyStatus.Other;
                if (dependencyStatus != DependencyStatus.Available)
                    Debug.LogError("Could not resolve all remote configuration dependencies: " + dependencyStatus);
            }, TaskScheduler.Default);
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Runs on whatever thread finished the fetch; it touches nothing but the log and <see cref="GlobalVariable.timerad"/>.</summary>
    public static void FetchComplete(Task fetchTask, IRemoteConfig config)
    {
        if (fetchTask.IsCanceled) Debug.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted) Debug.Log("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Debug.Log("Fetch completed successfully!");

        // The branch taken depends on the status the configuration reports, not on how the task
        // ended; the task is used only for the log lines above.
        var info = config.Info;
        switch (info.LastFetchStatus)
        {
            case FetchStatus.Success:
                // Activation comes before the keys are read, so that the loop sees the newly
                // fetched values.
                config.ActivateFetched();
                foreach (var key in config.Keys)
                {
                    if (key != AdDurationKey) continue;
                    var text = config.GetValue(key);
                    // Invariant parsing keeps the device's language out of it: "120" gives 120,
                    // while "90.5" or "2m" is refused.
                    if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seconds))
                    {
                        Debug.LogError($"Remote value \"{AdDurationKey}\" is not a whole number of seconds (\"{text}\"); the interstitial interval stays {GlobalVariable.timerad.ToString(CultureInfo.InvariantCulture)} s");
                        break;
                    }
                    // With the 90 s minimum, 89 is refused, 90 passes and 120 makes timerad 120.
                    if (seconds < GlobalVariable.DefaultTimerad)
                    {
                        // Shorter than the built-in gap, or below zero (no gap at all): adverts are never made more frequent remotely.
                        Debug.LogError($"Remote value \"{AdDurationKey}\" ({seconds} s) is below the built-in minimum of {GlobalVariable.DefaultTimerad.ToString(CultureInfo.InvariantCulture)} s; the interstitial interval stays {GlobalVariable.timerad.ToString(CultureInfo.InvariantCulture)} s");
                        break;
                    }
                    GlobalVariable.timerad = seconds;
                }
                break;
            case FetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Debug.Log("Fetch throttled until " + info.ThrottledEndTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                        break;
                    case FetchFailureReason.Error:
                        Debug.Log("Fetch failed for unknown reason");
                        break;
                }
                break;
            case FetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
            default:
                Debug.Log("default roi");
                break;
        }
    }
}
