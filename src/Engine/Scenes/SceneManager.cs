using Engine.Hosting;

namespace Engine.Scenes;

/// <summary>Scene loading as game code calls it. Loads happen at the end of the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(string name) => GameHost.Current.Scenes.Request(name);

    public static void LoadScene(int buildIndex) => GameHost.Current.Scenes.Request(buildIndex);

    public static Scene GetActiveScene() => GameHost.Current.Scenes.Active;

    public static int sceneCountInBuildSettings => GameHost.Current.Scenes.Registry.Count;
}
