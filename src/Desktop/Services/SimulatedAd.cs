namespace Desktop.Services;

/// <summary>
/// What the simulated banner, interstitial and video share: one load at a time, answered by the
/// network after its delay on its own thread. A load overtaken by a newer one or by Destroy is dropped.
/// </summary>
public abstract class SimulatedAd
{
    readonly object gate = new();
    int generation;
    bool loading;
    bool loaded;
    bool destroyed;

    protected SimulatedAd(SimulatedAdNetwork network, AdKind kind)
    {
        Network = network;
        Kind = kind;
    }

    public enum AdKind { Banner, Interstitial, RewardedVideo }

    protected SimulatedAdNetwork Network { get; }

    public AdKind Kind { get; }

    /// <summary>The unit of the latest load.</summary>
    public string AdUnitId { get; private set; } = "";

    public bool IsDestroyed
    {
        get { lock (gate) return destroyed; }
    }

    public bool IsLoaded()
    {
        lock (gate) return loaded && !destroyed;
    }

    protected void StartLoad(string adUnitId)
    {
        int ticket;
        lock (gate)
        {
            if (destroyed || loading) return;
            loading = true;
            ticket = ++generation;
            AdUnitId = adUnitId ?? "";
        }
        Network.ScheduleLoad(this, AdUnitId, ticket);
    }

    /// <summary>The network's answer, on its thread: null is a fill, otherwise why not.</summary>
    internal void FinishLoad(int ticket, string? problem)
    {
        lock (gate)
        {
            if (ticket != generation || destroyed) return;
            loading = false;
            // A banner or an ad already waiting keeps what it has when a reload does not fill.
            loaded = problem is null || loaded;
        }
        if (problem is null) RaiseLoaded();
        else RaiseFailedToLoad(problem);
    }

    /// <summary>Takes the loaded ad for showing; false when there is none.</summary>
    protected bool TakeLoaded()
    {
        lock (gate)
        {
            if (!loaded || destroyed) return false;
            loaded = false;
            return true;
        }
    }

    protected void MarkDestroyed()
    {
        lock (gate)
        {
            destroyed = true;
            loaded = false;
            loading = false;
            generation++;
        }
    }

    protected abstract void RaiseLoaded();

    protected abstract void RaiseFailedToLoad(string message);
}
