/*
 * Decides once, in Start, whether the level opens with the intro panel, and sets GM's pause flag
 * to match. The panel is shown and hidden by scale, not by active state, so LevelKeys and
 * LevelPlay read a scale above zero as "open". Continue ends the intro and lets the countdown run.
 */
using Game.Audio;

namespace Game.FindIt;

/// <summary>The chapter intro panel: at a chapter's first level it shows the chapter's treasures and holds the countdown.</summary>
public sealed class ShowSpecialItem : Behaviour
{
    public static ShowSpecialItem? instance;

    public List<GameObject> lstChapItem = new();
    public List<GameObject> lstTextChap = new();
    public int a, b;

    protected override void Start()
    {
        instance = this;
        // Level 21 gives a = 2 and b = 1, so the panel opens with entry 2 of both lists; level 20
        // gives b = 0 and stays closed.
        a = GM._level / 10;
        b = GM._level % 10;
        if (b == 1)
        {
            transform.localScale = Vector3.One;
            if (a < lstChapItem.Count) lstChapItem[a].SetActive(true);
            if (a < lstTextChap.Count) lstTextChap[a].SetActive(true);
            if (GM.instance is { } gm) gm.isPause = true;
        }
        else
        {
            transform.localScale = Vector3.Zero;
            foreach (var go in lstChapItem) go.SetActive(false);
            foreach (var go in lstTextChap) go.SetActive(false);
            if (GM.instance is { } gm) gm.isPause = false;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void Continue()
    {
        transform.localScale = Vector3.Zero;
        if (GM.instance is { } gm) gm.isPause = false;
        SoundsManager.instance?.Sounds("Button");
    }
}
