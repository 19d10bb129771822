using System.Collections;
using Game.Audio;
using Game.Core;
using Game.Services;

namespace Game.FindIt;

/// <summary>
/// The board of one find-it level: it counts correct taps, charges wrong ones on the countdown,
/// places the hint marker on a remaining item and fits the picture to the screen's aspect.
/// </summary>
public sealed class Level : Behaviour
{
    public static Level? instance;

    public List<GameObject> lstHint = new();
    public List<GameObject> lstSpecialItems = new();
    public Image? iconFail;
    public Vector2 mousePos;
    public GameObject? isHint;
    public SpineGraphic? special_items;
    public SpineGraphic? special_title;
    public GameObject? btnFail;
    public float a, b, c;
    public int numItems;
    public int countFail;

    protected override void Start()
    {
        a = Screen.width;
        b = Screen.height;
        c = a / b;
        if (c > 2.0f && transform is RectTransform self)
        {
            self.offsetMax = new Vector2(0, -10);
            self.offsetMin = new Vector2(0, -10);
        }
        if (transform.Find("Image") is RectTransform picture)
        {
            if (c == 1.5f)
            {
                picture.offsetMax = new Vector2(-5, -70);
                picture.offsetMin = new Vector2(5, 70);
            }
            else if (c < 1.5f)
            {
                picture.offsetMax = new Vector2(0, -120);
                picture.offsetMin = new Vector2(0, 120);
            }
        }
        instance = this;
        mousePos = Vector2.Zero;
        foreach (var entry in lstHint)
            if (FlyOutOf(entry) is { } fly) fly.transform.localPosition = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>child 0 (hint anchor) → child 0 (found marker) → child 0 (fly-out effect).</summary>
    static GameObject? FoundMarkerOf(GameObject entry)
    {
        var t = entry.transform;
        if (t.childCount == 0 || t.GetChild(0).childCount == 0) return null;
        return t.GetChild(0).GetChild(0).gameObject;
    }

    static GameObject? FlyOutOf(GameObject entry)
    {
        var found = FoundMarkerOf(entry);
        return found is not null && found.transform.childCount > 0 ? found.transform.GetChild(0).gameObject : null;
    }

    /// <summary>Where the tap being judged happened when the mouse is not there: the keyboard cursor's tap, or a tap judged a moment late.</summary>
    public Vector2? tapWorld;

    void TakeTapPosition()
    {
        if (tapWorld is { } at)
        {
            mousePos = at;
            return;
        }
        var cam = Camera.main;
        var world = cam is not null ? cam.ScreenToWorldPoint(Input.mousePosition) : Input.mousePosition;
        mousePos = new Vector2(world.X, world.Y);
    }

    public void ButtonTrue()
    {
        var gm = GM.instance;
        if (gm is not null)
        {
            gm.countItem++;
            gm.ShowStars();
            gm.TextItem();
        }
        isHint?.SetActive(false);
        TakeTapPosition();
        for (int i = 0; i < lstHint.Count; i++)
        {
            var entry = lstHint[i];
            var fly = FlyOutOf(entry);
            if (fly is not null)
            {
                fly.transform.position = new Vector3(mousePos.X, mousePos.Y, 0);
                fly.SetActive(true);
            }
            if (FoundMarkerOf(entry) is { activeSelf: true })
            {
                FoundBurst.instance?.Play(entry);
                lstHint.RemoveAt(i);
                i--;
            }
        }
        SoundsManager.instance?.Sounds("TruePick");
        SoundsManager.instance?.Sounds("StarFly");
        gm?.DisPlayLoadBar();
    }

    public void ButtonFail()
    {
        // Once every item is found the level is won: a stray tap in the hold before the win dialog
        // must not cost time, or it could lose the level it has just won.
        if (GM.instance is { checkwin: true }) return;
        countFail++;
        TakeTapPosition();
        // Relaxed mode shows the miss and charges nothing.
        float penalty = RelaxedMode.On ? 0f : countFail == 1 ? 15f : 30f;
        // The level's marker shows the cross with the seconds lost; the board's own cross is the fallback.
        if (WrongTapMarker.instance is { } marker) marker.Show(new Vector3(mousePos.X, mousePos.Y, 0), (int)penalty);
        else if (iconFail is not null)
        {
            iconFail.transform.position = new Vector3(mousePos.X, mousePos.Y, 0);
            iconFail.gameObject.SetActive(true);
        }
        if (penalty > 0 && RealTime.instance is { } rt) rt.timer -= penalty;
        StartCoroutine(inactive());
        SoundsManager.instance?.Sounds("FalsePick");
    }

    IEnumerator inactive()
    {
        yield return new WaitForSeconds(0.5f);
        iconFail?.gameObject.SetActive(false);
    }

    public void Hint()
    {
        if (lstHint.Count == 0) return;
        GM.countHint++;
        int i = Random.Range(0, lstHint.Count);
        var anchor = lstHint[i].transform.childCount > 0 ? lstHint[i].transform.GetChild(0) : lstHint[i].transform;
        if (isHint is not null) isHint.transform.position = anchor.position;
        StartCoroutine(Wait_Hint());
        Bridge.instance?.UsedHint(GM._level);
    }

    IEnumerator Wait_Hint()
    {
        yield return new WaitForSeconds(0.3f);
        SoundsManager.instance?.Sounds("Hint");
        if (isHint is null) yield break;
        isHint.SetActive(true);
        if (isHint.transform.childCount > 0)
            isHint.transform.GetChild(0).gameObject.GetComponent<SpineGraphic>()?.SetSkeletonAnimation("hint");
    }

    /// <summary>Nudges each item's rectangle by a quarter of its anchor's height (bindable in scene data).</summary>
    public void AutoPosition()
    {
        foreach (var entry in lstHint)
        {
            if (entry.transform is not RectTransform rt || entry.transform.childCount == 0) continue;
            float y = entry.transform.GetChild(0).localPosition.Y;
            if (y >= 0) rt.offsetMax = new Vector2(0, -0.25f * y);
            else rt.offsetMin = new Vector2(0, -0.25f * y);
        }
    }
}
