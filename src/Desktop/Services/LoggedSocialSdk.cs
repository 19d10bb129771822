using Engine;
using Engine.Services;

namespace Desktop.Services;

/// <summary>The social SDK on a desktop: nothing to connect to, so initialising and activations are written to the log.</summary>
public sealed class LoggedSocialSdk : ISocialSdk
{
    volatile bool initialized;

    public bool IsInitialized => initialized;

    public void Init(Action onInitComplete, Action<bool> onHideApp)
    {
        initialized = true;
        Debug.Log("Social SDK initialised");
        onInitComplete();
    }

    public void ActivateApp() => Debug.Log("Social SDK: app activation reported");
}
