using System.Collections;
using Game.Menu;

namespace Game.Story;

/// <summary>On a cutscene: its skip button shows 5 s after the cutscene is first shown.</summary>
public sealed class SkipActive : Behaviour
{
    protected override void Start() => StartCoroutine(ShowLater());

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(5f);
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == 0) GameMenu.instance?.skipIcon?.SetActive(true);
        else if (scene == 2) AnimationManager.instance?.skipIcon?.SetActive(true);
    }
}
