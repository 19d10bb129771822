using System.Collections;
using Game.Menu;

namespace Game.Story;

/// <summary>On a cutscene: hides the skip button again <see cref="timeToDeactive"/> seconds after the cutscene is first shown.</summary>
public sealed class SkipDeactive : Behaviour
{
    public float timeToDeactive = 10f;

    protected override void Start() => StartCoroutine(HideLater());

    IEnumerator HideLater()
    {
        yield return new WaitForSeconds(timeToDeactive);
        int scene = SceneManager.GetActiveScene().buildIndex;
        if (scene == 0) GameMenu.instance?.skipIcon?.SetActive(false);
        else if (scene == 2) AnimationManager.instance?.skipIcon?.SetActive(false);
    }
}
