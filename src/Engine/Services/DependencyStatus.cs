namespace Engine.Services;

/// <summary>Whether a service can work on this machine; the numbers are the service's own codes.</summary>
public enum DependencyStatus
{
    Available = 0,
    Disabled = 1,
    Invalid = 2,
    Missing = 3,
    Permission = 4,
    UpdateRequired = 5,
    Updating = 6,
    /// <summary>Unavailable for an unspecified reason.</summary>
    Other = 7,
}
