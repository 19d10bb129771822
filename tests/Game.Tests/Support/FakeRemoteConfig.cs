/*
 * Serves configuration values from two dictionaries: the defaults the game sets and the remote
 * values the test sets, which stay out of sight until ActivateFetched is called.
 */
using Engine.Services;

namespace Game.Tests.Support;

/// <summary>Remote configuration whose fetch outcome and values the test scripts.</summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    readonly Dictionary<string, string> defaults = new();

    /// <summary>What the next fetch's task does.</summary>
    public TaskStatus Outcome { get; set; } = TaskStatus.RanToCompletion;

    public RemoteFetchInfo Info { get; set; } = new(FetchStatus.Success, FetchFailureReason.Invalid, default, default);

    /// <summary>The values a successful fetch brings.</summary>
    public Dictionary<string, string> Remote { get; } = new();

    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    public List<TimeSpan> Fetches { get; } = new();
    public bool Activated { get; private set; }
    public IReadOnlyDictionary<string, string> Defaults => defaults;

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        foreach (var (k, v) in values) defaults[k] = v.ToString() ?? "";
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Fetches.Add(cacheExpiration);
        // The returned task has already finished, so awaiting it does not wait. Any status other
        // than Canceled or Faulted, even Running, gives a successful task.
        return Outcome switch
        {
            TaskStatus.Canceled => Task.FromCanceled(new CancellationToken(true)),
            TaskStatus.Faulted => Task.FromException(new IOException("the source is gone")),
            _ => Task.CompletedTask,
        };
    }

    public bool ActivateFetched()
    {
        Activated = true;
        return true;
    }

    /// <summary>
    /// Union drops keys present in both and the ordinal sort fixes the order: defaults b, a with
    /// remote c, b list as a, b before activation and a, b, c after it.
    /// </summary>
    public IReadOnlyList<string> Keys => defaults.Keys.Union(Activated ? Remote.Keys : []).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Once activated, a remote value wins over the default of the same key; a key found in neither
    /// gives an empty string.
    /// </summary>
    public string GetValue(string key) => Activated && Remote.TryGetValue(key, out var v) ? v : defaults.GetValueOrDefault(key, "");

    public Task<DependencyStatus> CheckDependenciesAsync() => Task.FromResult(Dependencies);
}
