using Engine.Tweening;
using Game.FindIt;

namespace Game.Menu;

/// <summary>
/// The loading panel's progress toward the next story episode of the chapter: the chapter's
/// picture, its icon moving along the bar, and the bar filled by the levels done in the stretch.
/// </summary>
public sealed class LoadingLevel : Behaviour
{
    public static LoadingLevel? instance;
    public static int countTimes;

    /// <summary>The length of the bar the icon travels along.</summary>
    public const int BarLength = 742;

    public Image? _percent;
    public Image? imgChap;
    public List<Sprite> lstImageChap = new();
    public List<GameObject> lstIconChap = new();
    public int countDone;
    public float t;

    // Where each chapter icon starts on the bar, taken from the scene data once.
    float[] iconStart = [];

    protected override void Awake()
    {
        instance = this;
        iconStart = new float[lstIconChap.Count];
        for (int i = 0; i < iconStart.Length; i++) iconStart[i] = lstIconChap[i].transform.localPosition.X;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Shows the panel for the current level.</summary>
    public void Show()
    {
        transform.localScale = Vector3.One;
        SetLoad();
    }

    /// <summary>
    /// How far level <paramref name="level"/> is along its stretch toward the next episode:
    /// (levels in the stretch, levels done). A level ending in 0 continues the stretch of the
    /// level before it, so it counts within its own chapter.
    /// </summary>
    public static (int done, int times) Stretch(int level)
    {
        level = Math.Clamp(level, 1, 100);
        if (level % 10 == 0)
        {
            var (d, t) = Stretch(level - 1);
            return (d, t + 1);
        }
        int c = level / 10, b = level % 10;
        return c switch
        {
            0 or 1 or 2 => b <= 3 ? (3, b) : b <= 7 ? (4, b - 3) : (3, b - 7),
            3 => b <= 2 ? (2, b) : b <= 6 ? (4, b - 2) : (4, b - 6),
            4 => b <= 2 ? (2, b) : b <= 5 ? (3, b - 2) : (5, b - 5),
            5 => b <= 4 ? (4, b) : b <= 8 ? (4, b - 4) : (5, b - 8),
            6 => b <= 3 ? (5, b + 2) : b <= 8 ? (5, b - 3) : (6, 1),
            7 => b <= 4 ? (6, b + 2) : (6, b - 4),
            8 => b <= 5 ? (5, b) : b <= 8 ? (3, b - 5) : (5, b - 8),
            _ => b <= 3 ? (5, b + 2) : (7, b - 3),
        };
    }

    public void SetLoad()
    {
        int level = Math.Clamp(GM._level, 1, 100);
        int c = (level - 1) / 10;
        if (imgChap is not null && c < lstImageChap.Count) imgChap.sprite = lstImageChap[c];
        foreach (var icon in lstIconChap) icon.SetActive(false);
        var (done, times) = Stretch(level);
        countDone = done;
        countTimes = times;
        if (_percent is not null) _percent.fillAmount = countDone == 0 ? 0 : (float)countTimes / countDone;
        if (c < lstIconChap.Count)
        {
            var icon = lstIconChap[c];
            icon.SetActive(true);
            float start = c < iconStart.Length ? iconStart[c] : 0;
            int step = countDone == 0 ? 0 : BarLength / countDone;
            icon.transform.LocalMoveXTo(start + step * countTimes, 1f);
        }
        if (countTimes == countDone) countTimes = 0;
    }

    protected override void Update()
    {
        if (transform.localScale != Vector3.One) return;
        t += Time.deltaTime;
        if (t >= 3f)
        {
            t = 4f;
            transform.localScale = Vector3.Zero;
        }
    }
}
