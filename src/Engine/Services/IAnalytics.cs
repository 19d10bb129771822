namespace Engine.Services;

/// <summary>The analytics service: named events and user properties.</summary>
public interface IAnalytics
{
    void LogEvent(string name);
    void SetUserProperty(string name, string value);
}
