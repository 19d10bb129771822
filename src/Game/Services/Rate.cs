using System.Collections;
using Game.Audio;
using Game.Core;

namespace Game.Services;

/// <summary>
/// The rating dialog of the main menu: the player lights one to five stars and presses rate. Any
/// rating stops the prompt for good; only a rating above three stars opens the store page.
/// </summary>
public sealed class Rate : Behaviour
{
    const float CloseDelay = 0.3f;

    public static Rate? instance;

    /// <summary>The stars in order, each with an image; a rating of n lights the first n.</summary>
    public List<GameObject> lstStars = new();
    public SpineGraphic? dialogRate;
    public GameObject? btnRate;
    public GameObject? btnClose;
    public GameObject? starImage;
    public GameObject? txtPlease;
    public GameObject? txtThanks;
    public int numStars;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void btnStar_Click(int num)
    {
        if (num < 0 || num > lstStars.Count)
        {
            Debug.LogWarning($"Rating of {num} stars asked for, but the dialog has {lstStars.Count}; keeping it within 0..{lstStars.Count}");
            num = Math.Clamp(num, 0, lstStars.Count);
        }
        btnRate?.SetActive(true);
        for (int i = 0; i < lstStars.Count; i++) SetStar(i, false);
        for (int i = 0; i < num; i++) SetStar(i, true);
        numStars = num;
    }

    void SetStar(int index, bool lit)
    {
        if (lstStars[index]?.GetComponent<Image>() is { } image) image.enabled = lit;
    }

    public void btnRate_Click()
    {
        Prefs.SetInt(StoreKeys.Rated, 1);
        btnRate?.SetActive(false);
        btnClose?.SetActive(true);
        starImage?.SetActive(false);
        txtPlease?.SetActive(false);
        txtThanks?.SetActive(true);
        RateOnStore();
        Sound("Button");
    }

    public void RateOnStore() => Bridge.instance?.Rated();

    public void CloseDialog()
    {
        Sound("Button");
        Sound("DialogOut");
        dialogRate?.SetSkeletonAnimation_DontLoop("out");
        StartCoroutine(HideAfterOut());
    }

    IEnumerator HideAfterOut()
    {
        yield return new WaitForSeconds(CloseDelay);
        gameObject.SetActive(false);
    }

    /// <summary>Ready for the next showing: rate button back, thanks gone. The rating itself stays.</summary>
    protected override void OnDisable()
    {
        // Switched on again by the dialog's entrance animation.
        if (transform.childCount > 1 && transform.GetChild(1).gameObject.GetComponent<Button>() is { } button) button.interactable = false;
        btnRate?.SetActive(true);
        btnClose?.SetActive(false);
        starImage?.SetActive(true);
        txtPlease?.SetActive(true);
        txtThanks?.SetActive(false);
    }

    static void Sound(string name) => SoundsManager.instance?.Sounds(name);
}
