using Game.Menu;

namespace Game.Story;

/// <summary>The skip buttons of cutscenes: the story scene's, and the one of the map's chapter cutscenes.</summary>
public sealed class Skip_Show : Behaviour
{
    public void Skip_Animation()
    {
        if (SceneManager.GetActiveScene().buildIndex == 2) AnimationManager.instance?.skipIcon?.SetActive(false);
    }

    /// <summary>Ends a map cutscene: the loading cover at once, then the level.</summary>
    public void Skip()
    {
        if (LevelManager.instance?.loading is { } loading)
        {
            loading.gameObject.SetActive(true);
            loading.color = loading.color with { a = 1f };
        }
        if (GameMenu.instance is not { } menu) return;
        foreach (var scene in menu.lstShow_Scene) scene.SetActive(false);
        menu.Load_Skip();
        menu.skipIcon?.SetActive(false);
    }
}
