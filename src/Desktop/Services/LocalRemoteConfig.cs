/*
 * Serves configuration values that pass through three stages. FetchAsync answers from the saved
 * values, refuses, or starts RunFetch on a worker; RunFetch reads and parses the source into the
 * fetched set; ActivateFetched makes that set active, and GetValue looks there before the
 * defaults. New values therefore have no effect until they are activated. The caller's thread and
 * the workers share the value sets, the status and the saved state, all under one lock. Several
 * fetches may overlap, and a counter keeps the status pending until the last one ends.
 */
using System.Text.Json;
using Engine;
using Engine.Services;
using Engine.Storage;

namespace Desktop.Services;

/// <summary>
/// Remote configuration for the desktop: values fetched on a worker thread from the configured file
/// or http(s) address. A fetch that outlasts the timeout is canceled, one that fails is faulted,
/// more fetches in an hour than allowed are throttled, and while a fetch is on its way the latest
/// status reads pending. The fetch history and the last values are kept in the data folder.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfig, IDisposable
{
    public const string StateFileName = "remote-config-state.json";
    public const int MaxSourceBytes = 256 * 1024;
    static readonly TimeSpan ThrottleWindow = TimeSpan.FromHours(1);

    /// <summary>
    /// Finish and SetOutcome do not take this lock themselves; their callers must hold it.
    /// </summary>
    readonly object gate = new();
    readonly RemoteSource source;
    readonly TimeSpan timeout;
    readonly int fetchesPerHour;
    readonly Func<DateTime> clock;
    readonly RemoteConfigState state;
    readonly CancellationTokenSource disposing = new();
    /// <summary>
    /// Created on the first http read, so a file source never makes a client, and Dispose has to
    /// check whether there is one.
    /// </summary>
    readonly Lazy<HttpClient> http;

    Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    /// <summary>
    /// The same dictionary can be fetched, active and saved state at once, so these sets are
    /// replaced whole and must not be edited in place.
    /// </summary>
    Dictionary<string, string> active = new(StringComparer.Ordinal);
    Dictionary<string, string>? fetched;
    bool fetchedIsNew;
    int inFlight;
    /// <summary>
    /// Before the first fetch the status reads as a failure with reason Invalid. That reason also
    /// goes with a success, where it carries no meaning.
    /// </summary>
    FetchStatus status = FetchStatus.Failure;
    FetchFailureReason reason = FetchFailureReason.Invalid;
    DateTime throttledUntil;

    public LocalRemoteConfig(RemoteConfigSettings settings, string programFolder, string? stateFile, Func<DateTime>? utcClock = null, HttpMessageHandler? handler = null)
    {
        source = RemoteSource.Parse(settings.Source, programFolder);
        timeout = TimeSpan.FromSeconds(settings.TimeoutSeconds);
        fetchesPerHour = settings.FetchesPerHour;
        clock = utcClock ?? (() => DateTime.UtcNow);
        state = RemoteConfigState.Load(stateFile);
        // Redirects are not followed: only the address that was checked is ever asked.
        http = new Lazy<HttpClient>(() => new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan });
        if (source.Kind == RemoteSource.SourceKind.Invalid)
            Debug.LogWarning($"Remote configuration source '{source.Text}' is not usable: {source.Problem}");
    }

    public RemoteSource Source => source;

    public void SetDefaults(IReadOnlyDictionary<string, object> values)
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        // Values become text in the invariant culture, so 1.5 stays "1.5" on a machine that writes
        // decimal commas.
        foreach (var (k, v) in values) copy[k] = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "";
        lock (gate) defaults = copy;
    }

    public RemoteFetchInfo Info
    {
        get
        {
            lock (gate) return new RemoteFetchInfo(status, reason, throttledUntil.ToLocalTime(), state.LastSuccess.ToLocalTime());
        }
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        TaskCompletionSource done;
        lock (gate)
        {
            var now = clock();
            // With an expiry of 12 hours and a last success 3 hours ago, the saved values are
            // offered as a new fetch, and nothing is added to the history, so this costs none of
            // the allowance. A zero expiry skips the cache.
            if (cacheExpiration > TimeSpan.Zero && state.Values is { } cached && now - state.LastSuccess < cacheExpiration)
            {
                fetched = new Dictionary<string, string>(cached, StringComparer.Ordinal);
                fetchedIsNew = true;
                SetOutcome(FetchStatus.Success, FetchFailureReason.Invalid);
                return Task.CompletedTask;
            }
            state.Fetches.RemoveAll(t => now - t >= ThrottleWindow);
            if (fetchesPerHour > 0 && state.Fetches.Count >= fetchesPerHour)
            {
                // The history is sorted on load and appended to in time order, so the first entry
                // is the oldest and its expiry frees the next slot. With 30 allowed and the oldest
                // at 10:05, fetching resumes at 11:05.
                throttledUntil = state.Fetches[0] + ThrottleWindow;
                SetOutcome(FetchStatus.Failure, FetchFailureReason.Throttled);
                return Task.FromException(new InvalidOperationException($"{state.Fetches.Count} fetches in the last hour; throttled until {throttledUntil.ToLocalTime():HH:mm:ss}"));
            }
            // Stamped at the start, so fetches that fail or are canceled count towards the limit
            // too.
            state.Fetches.Add(now);
            inFlight++;
            status = FetchStatus.Pending;
            // Continuations run separately, so the code awaiting the fetch does not run inside the
            // worker's call that completes it.
            done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        }
        _ = Task.Run(() => RunFetch(done));
        return done.Task;
    }

    async Task RunFetch(TaskCompletionSource done)
    {
        // The fetch's stamp is written here, on the worker: the first fetch comes in the title's
        // first frame, and writing it there cost that frame 3-7 ms.
        lock (gate) state.Save();
        // Two things can cancel this token: the timeout and Dispose. The handler below tells them
        // apart by looking at the disposing source.
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(disposing.Token);
        // This is the sole time limit on an http fetch, as the client's own timeout is switched
        // off.
        cancel.CancelAfter(timeout);
        try
        {
            var text = source.Kind switch
            {
                RemoteSource.SourceKind.File => await ReadFile(source.FilePath!, cancel.Token),
                RemoteSource.SourceKind.Http => await ReadHttp(source.Address!, cancel.Token),
                _ => throw new InvalidOperationException($"the source '{source.Text}' is not usable: {source.Problem}"),
            };
            // Parsed before anything is stored, so malformed text leaves the earlier values as
            // they were.
            var values = ParseValues(text);
            lock (gate)
            {
                // Values, saved state and status change under one lock, so a reader that sees the
                // success can also activate its values.
                fetched = values;
                fetchedIsNew = true;
                state.LastSuccess = clock();
                state.Values = values;
                state.Save();
                Finish(FetchStatus.Success, FetchFailureReason.Invalid);
            }
            // Completed after the status is set, so code that awaits the task and then reads Info
            // does not find this fetch still pending.
            done.SetResult();
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            // Shutting down also ends up here but is not worth a warning. Either way the failure
            // is recorded and the task ends as canceled.
            if (!disposing.IsCancellationRequested) Debug.LogWarning($"Remote configuration fetch from '{source.Text}' took longer than {timeout.TotalSeconds:0.#} s and was canceled");
            lock (gate) Finish(FetchStatus.Failure, FetchFailureReason.Error);
            done.SetCanceled();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Remote configuration could not be fetched from '{source.Text}': {e.Message}");
            lock (gate) Finish(FetchStatus.Failure, FetchFailureReason.Error);
            done.SetException(e);
        }
    }

    void Finish(FetchStatus outcome, FetchFailureReason why)
    {
        // With two fetches running, the first to end lowers the count to 1 and the status stays
        // pending, its own outcome unrecorded; the second brings it to 0 and sets the outcome.
        // Values from the first are kept all the same.
        inFlight--;
        // The latest fetch is the one still running, if any.
        if (inFlight > 0) status = FetchStatus.Pending;
        else SetOutcome(outcome, why);
    }

    void SetOutcome(FetchStatus outcome, FetchFailureReason why)
    {
        status = outcome;
        reason = why;
    }

    // The same cap as an http answer, and the fetch's timeout: a read that hangs (a stalled network
    // mount) is abandoned on its worker thread instead of holding the fetch pending for good.
    static async Task<string> ReadFile(string path, CancellationToken token)
    {
        var read = Task.Run(() =>
        {
            var outcome = RegularFile.TryReadText(path, MaxSourceBytes, out var text, out var problem);
            return outcome switch
            {
                RegularFile.Outcome.Read => text,
                RegularFile.Outcome.Missing => throw new FileNotFoundException($"no file at '{path}'"),
                _ => throw new InvalidDataException($"'{path}' is not read: {problem}"),
            };
        }, CancellationToken.None);
        // The file read takes no token, so cancellation ends just the waiting; the exception it
        // raises leads to the canceled branch of RunFetch.
        return await read.WaitAsync(token);
    }

    async Task<string> ReadHttp(Uri address, CancellationToken token)
    {
        // Returns once the headers are in, so the status and size are checked before the body is
        // read.
        using var response = await http.Value.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token);
        if (!response.IsSuccessStatusCode) throw new HttpRequestException($"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");
        // A server may leave the length out; the comparison is then false and the count in the
        // loop enforces the cap.
        if (response.Content.Headers.ContentLength > MaxSourceBytes) throw new InvalidDataException($"the answer is larger than {MaxSourceBytes} bytes");
        await using var body = await response.Content.ReadAsStreamAsync(token);
        // The extra byte tells a full answer from one that is too large: 262144 bytes pass, 262145
        // are refused. It also leaves room for one more read at the cap, so a result of 0 there
        // really means the end.
        var buffer = new byte[MaxSourceBytes + 1];
        int total = 0, read;
        while ((read = await body.ReadAsync(buffer.AsMemory(total), token)) > 0)
        {
            total += read;
            if (total > MaxSourceBytes) throw new InvalidDataException($"the answer is larger than {MaxSourceBytes} bytes");
        }
        return System.Text.Encoding.UTF8.GetString(buffer, 0, total);
    }

    /// <summary>A JSON object of single values; numbers and true/false are kept as their text.</summary>
    public static Dictionary<string, string> ParseValues(string json)
    {
        // Also used by RemoteConfigState.Load for the saved values, which catches the exceptions
        // for bad JSON and for a root that is no object. If a name appears twice, the last value
        // wins.
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the values are not a JSON object");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            switch (p.Value.ValueKind)
            {
                case JsonValueKind.String:
                    values[p.Name] = p.Value.GetString() ?? "";
                    break;
                case JsonValueKind.Number:
                    // The number keeps its spelling, so 1.50 stays "1.50" and no precision is
                    // lost.
                    values[p.Name] = p.Value.GetRawText();
                    break;
                case JsonValueKind.True:
                    values[p.Name] = "true";
                    break;
                case JsonValueKind.False:
                    values[p.Name] = "false";
                    break;
                default:
                    // Nulls, arrays and nested objects are left out one by one, so a single such
                    // entry does not cost the others.
                    Debug.LogWarning($"Remote value \"{p.Name}\" is not a single value; skipped");
                    break;
            }
        }
        return values;
    }

    public bool ActivateFetched()
    {
        lock (gate)
        {
            // Each fetched set is activated once; a second call without a new fetch returns false
            // and changes nothing.
            if (!fetchedIsNew || fetched is null) return false;
            active = fetched;
            fetchedIsNew = false;
            return true;
        }
    }

    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (gate)
            {
                // A name in both sets is listed once, in ordinal order. Fetched values that are
                // not yet active are not included.
                var all = new SortedSet<string>(defaults.Keys, StringComparer.Ordinal);
                all.UnionWith(active.Keys);
                return [.. all];
            }
        }
    }

    public string GetValue(string key)
    {
        lock (gate)
        {
            // An active value hides the default of the same name, and an unknown key gives empty
            // text, not an exception.
            if (active.TryGetValue(key, out var v)) return v;
            return defaults.TryGetValue(key, out var d) ? d : "";
        }
    }

    /// <summary>
    /// Looks at the form of the source and, for a file, whether it exists. An http address counts
    /// as available without being contacted.
    /// </summary>
    public Task<DependencyStatus> CheckDependenciesAsync() => Task.Run(() => source.Kind switch
    {
        RemoteSource.SourceKind.None => DependencyStatus.Disabled,
        RemoteSource.SourceKind.Invalid => DependencyStatus.Invalid,
        RemoteSource.SourceKind.File when !File.Exists(source.FilePath) => DependencyStatus.Missing,
        _ => DependencyStatus.Available,
    });

    public void Dispose()
    {
        // Canceled first, so that running fetches end as a quiet cancellation before the client
        // under them is disposed.
        disposing.Cancel();
        if (http.IsValueCreated) http.Value.Dispose();
    }
}
