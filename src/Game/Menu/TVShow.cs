using System.Collections;
using Engine.Tweening;
using Game.Audio;
using Game.Core;
using Game.Economy;

namespace Game.Menu;

/// <summary>
/// A chapter's television and its gift box. The box fills in three steps as the chapter's story
/// episodes are won; at the third it opens once, for 200 coins and the chapter's storybook picture.
/// Then the television replays the whole chapter's story. The gift is granted the moment the box
/// starts to open, so leaving the map during the show loses nothing; the show only shows it.
/// </summary>
public sealed class TVShow : Behaviour
{
    public const int GiftCoins = 200;

    public static bool isFullAnim;

    public int NumAnim;
    public GameObject? gif;
    public int num_gif = 1;
    public GameObject? canvas;
    public Books? book;
    /// <summary>The screen: static until the gift is collected, then it switches on.</summary>
    public SpineGraphic? screen;

    SpineGraphic? Box => gif?.GetComponent<SpineGraphic>();

    GameObject? BoxChild(int i) => gif is { } g && g.transform.childCount > i ? g.transform.GetChild(i).gameObject : null;

    protected override void Start()
    {
        Set_Gift();
        if (Prefs.GetInt(StoreKeys.Gift(num_gif)) == 4)
        {
            gif?.SetActive(false);
            EnableTelevision();
        }
        else StartCoroutine(Wait_Gif(0));
    }

    public void Set_Gift()
    {
        for (int n = 1; n <= 10; n++)
            if (!Prefs.HasKey(StoreKeys.Gift(n))) Prefs.SetInt(StoreKeys.Gift(n), 0);
    }

    void EnableTelevision()
    {
        if (GetComponent<Image>() is { } image) image.enabled = true;
        if (GetComponent<Button>() is { } button)
        {
            button.enabled = true;
            button.interactable = true;
        }
        screen?.SetSkeletonAnimation_DontLoop("tv_unlock");
    }

    public IEnumerator Wait_Gif(float time)
    {
        yield return new WaitForSeconds(time);
        int g = Prefs.GetInt(StoreKeys.Gift(num_gif));
        var box = Box;
        switch (g)
        {
            case 1 or 2:
                string seen = StoreKeys.Run1Time(num_gif, g);
                if (!Prefs.HasKey(seen))
                {
                    box?.SetSkeletonAnimation_DontLoop("unlock_box" + g);
                    Prefs.SetInt(seen, 0);
                }
                else box?.SetSkeletonAnimation("idle_unlock" + g);
                break;
            case 3:
                box?.SetSkeletonAnimation_DontLoop("unlock_box3");
                Grant();
                BoxChild(2)?.SetActive(false);
                StartCoroutine(Reveal());
                break;
            default:
                box?.SetSkeletonAnimation("idle_box_lock");
                break;
        }
    }

    /// <summary>Everything the full box gives, written at once: opened, the book's picture, the coins.</summary>
    void Grant()
    {
        Prefs.SetInt(StoreKeys.Gift(num_gif), 4);
        Prefs.SetInt(StoreKeys.Chap(num_gif), 1);
        Prefs.SetInt(StoreKeys.Coin, Prefs.GetInt(StoreKeys.Coin) + GiftCoins);
    }

    IEnumerator Reveal()
    {
        var menu = GameMenu.instance;
        var backdrop = menu?.BG_Gift;
        var backImage = backdrop?.GetComponent<Image>();
        if (backdrop is not null)
        {
            backdrop.SetActive(true);
            backImage?.FadeTo(0.8f, 2f);
        }
        // The counter shows the coins as they are drawn into it at the end of the show.
        CoinManager.instance?.Hold(Prefs.GetInt(StoreKeys.Coin) - GiftCoins);
        yield return new WaitForSeconds(2f);
        if (gif is not null)
        {
            if (canvas is not null) gif.transform.SetParent(canvas.transform, true);
            gif.transform.LocalMoveTo(new Vector3(0, -120, 0), 0.5f).OnComplete(Opened);
            gif.transform.ScaleTo(1.4f, 0.5f);
        }
        yield return new WaitForSeconds(1.5f);
        BoxChild(4)?.SetActive(true);
        BoxChild(5)?.SetActive(true);
        yield return new WaitForSeconds(1f);
        CoinManager.instance?.Release();
        if (book?.Eff_book is { } marker)
        {
            marker.SetActive(true);
            marker.GetComponent<SpineGraphic>()?.SetSkeletonAnimation("idle");
        }
    }

    void Opened()
    {
        Box?.SetSkeletonAnimation_DontLoop("in");
        SoundsManager.instance?.Sounds("Opengift_bonus");
        var pages = GameMenu.instance?.books ?? book;
        if (pages is not null)
            foreach (var page in pages.lstBooks)
                if (page.name == StoreKeys.Chap(num_gif) && page.GetComponent<Image>() is { } image) image.enabled = true;
        BoxChild(0)?.SetActive(true);
        StartCoroutine(Closing());
    }

    IEnumerator Closing()
    {
        yield return new WaitForSeconds(0.85f);
        BoxChild(1)?.SetActive(true);
        BoxChild(3)?.SetActive(true);
        yield return new WaitForSeconds(1f);
        Box?.SetSkeletonAnimation_DontLoop("out");
        BoxChild(3)?.SetActive(false);
        BoxChild(1)?.SetActive(false);
        StartCoroutine(Leaving());
    }

    IEnumerator Leaving()
    {
        yield return new WaitForSeconds(1f);
        var backdrop = GameMenu.instance?.BG_Gift;
        backdrop?.GetComponent<Image>()?.FadeTo(0f, 1f);
        gif?.transform.ScaleTo(0f, 0.5f).OnComplete(() => gif?.SetActive(false));
        EnableTelevision();
        backdrop?.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        gif?.SetActive(false);
        GameMenu.instance?.OpenJoint();
        if (LevelManager.instance is { } lm)
        {
            lm.OpenBook();
            lm.isGift = true;
        }
    }

    /// <summary>The television: replays the chapter's story, given a heart.</summary>
    public void Btn_TVShow_Click()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts == 0)
        {
            EnergyRefill.instance?.Open_Rifill();
            return;
        }
        if (hearts < 0) return;
        StartCoroutine(Excuter.ExecuteAfterTime(0.2f, () =>
        {
            SceneManager.LoadScene("Animation");
            Prefs.SetInt(StoreKeys.NumAnim, NumAnim);
            Prefs.SetInt(StoreKeys.NumStage, 0);
            isFullAnim = true;
        }));
    }
}
