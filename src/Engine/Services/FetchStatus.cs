namespace Engine.Services;

/// <summary>The outcome of the latest fetch; the numbers are the service's own codes.</summary>
public enum FetchStatus
{
    Success = 0,
    Failure = 1,
    /// <summary>A fetch is still on its way.</summary>
    Pending = 2,
}
