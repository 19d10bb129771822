namespace Engine.Services;

/// <summary>
/// Remotely configured values: defaults, a fetch from the configured source, activation of what
/// was fetched, and the values as text. Fetch tasks complete on worker threads.
/// </summary>
public interface IRemoteConfig
{
    /// <summary>Values used for keys the active set lacks.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches fresh values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/>. The task is canceled when the fetch timed out, faulted when
    /// it failed or was throttled; <see cref="Info"/> tells which.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>The state of the latest fetch.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>Makes the last fetched values the active ones; false when there was nothing new.</summary>
    bool ActivateFetched();

    /// <summary>Every key known: the defaults' and the active values'.</summary>
    IReadOnlyList<string> Keys { get; }

    /// <summary>The active value of <paramref name="key"/>, else its default, else the empty text.</summary>
    string GetValue(string key);

    /// <summary>Checks that the service can work here at all.</summary>
    Task<DependencyStatus> CheckDependenciesAsync();
}
