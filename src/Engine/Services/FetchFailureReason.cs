namespace Engine.Services;

/// <summary>Why the latest fetch failed; the numbers are the service's own codes.</summary>
public enum FetchFailureReason
{
    /// <summary>No failure, or nothing is known.</summary>
    Invalid = 0,
    /// <summary>Too many fetches; see the throttle end time.</summary>
    Throttled = 1,
    Error = 2,
}
