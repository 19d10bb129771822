/*
 * Steps through closing pages on a repeating timer, then saves the win through AnimationManager
 * and loads the map.
 */
using System.Collections;
using Game.Core;
using Game.Story;

namespace Game.Menu;

/// <summary>Timed pages at the end of an episode: one page after another, then back to the map.</summary>
public sealed class Description : Behaviour
{
    public List<GameObject> lstDescription = new();
    public float time = 3f;
    public int count;

    protected override void Start() => StartCoroutine(Excuter.ExecuteAfterTime(time, () => InvokeRepeating(Show, 0.1f, time)));

    public void Show()
    {
        if (count == lstDescription.Count) return;
        // Counting comes before showing, so page 0 is never switched on here. With three pages,
        // the calls show 1, then 2, then none and leave; later calls stop at the check above.
        count++;
        for (int i = 0; i < lstDescription.Count; i++) lstDescription[i].SetActive(i == count);
        if (count < lstDescription.Count) return;
        if (AnimationManager.instance is not { } am) return;
        if (am.lstShow_Scene.Count > 8) am.lstShow_Scene[8].SetActive(false);
        if (am.lstAnimation.Count > 8) am.lstAnimation[8].SetActive(false);
        am.SaveNextLevelWin();
        AnimationManager.isWinReload = true;
        am.Switch_Scene(0, "out");
        am.Load_MainMenu(0.5f);
    }
}
