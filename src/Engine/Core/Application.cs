using Engine.Hosting;

namespace Engine;

/// <summary>The running application: quit, frame rate, language, folders and focus.</summary>
public static class Application
{
    /// <summary>Asks the host to quit at the end of this frame.</summary>
    public static void Quit() => GameHost.Current.RequestQuit();

    public static int targetFrameRate
    {
        get => GameHost.Current.TargetFrameRate;
        set => GameHost.Current.TargetFrameRate = value;
    }

    public static SystemLanguage systemLanguage => GameHost.Current.Platform.SystemLanguage;

    /// <summary>The packaged assets folder.</summary>
    public static string dataPath => GameHost.Current.Assets.Root;

    /// <summary>The folder for saves, logs and analytics.</summary>
    public static string persistentDataPath => GameHost.Current.DataPath;

    public static bool isFocused => GameHost.Current.IsFocused;

    public static bool isPaused => GameHost.Current.IsPaused;
}
