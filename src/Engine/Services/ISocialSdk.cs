namespace Engine.Services;

/// <summary>The social network's SDK: it is initialised once and told when the app is opened.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Initialises the SDK. <paramref name="onInitComplete"/> runs when it is ready;
    /// <paramref name="onHideApp"/> runs (with false) when the SDK covers the game with its own screens.
    /// </summary>
    void Init(Action onInitComplete, Action<bool> onHideApp);

    /// <summary>Reports that the application was opened.</summary>
    void ActivateApp();
}
