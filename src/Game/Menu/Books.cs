using Game.Audio;
using Game.Core;
using Game.FindIt;

namespace Game.Menu;

/// <summary>
/// The storybook: a row of pages, one shown at a time. Pages 0..2 open the tale; page 3 + c shows
/// chapter c's picture, unlocked when that chapter's gift box is opened. Before level 10, paging
/// past page 3 ends the first visit and starts the hand tutorial instead.
/// </summary>
public sealed class Books : Behaviour
{
    public static int count;

    public List<GameObject> lstBooks = new();
    public List<GameObject> lstImage = new();
    public GameObject? next;
    public GameObject? previous;
    public GameObject? Eff_book;
    public int a;

    protected override void Start()
    {
        a = Prefs.GetInt(StoreKeys.HighestLevel) / 10;
        SetBook();
    }

    public void SetBook()
    {
        for (int i = 0; i < lstImage.Count; i++)
            if (lstImage[i] is { } picture && Prefs.HasKey(StoreKeys.Chap(i)) && picture.GetComponent<Image>() is { } image)
                image.enabled = true;
        ShowPage();
    }

    void ShowPage()
    {
        for (int i = 0; i < lstBooks.Count; i++) lstBooks[i].SetActive(i == count);
    }

    public void Next()
    {
        count++;
        if (!Prefs.HasKey(StoreKeys.FirstBook) && GM._level <= 9 && count > 3)
        {
            transform.localScale = Vector3.Zero;
            LevelManager.instance?.CloseBook();
            Prefs.SetInt(StoreKeys.FirstBook, 1);
            count = 3;
        }
        previous?.SetActive(true);
        bool gift = LevelManager.instance is { isGift: true };
        int last = gift ? a + 3 : lstBooks.Count - 1;
        if (count >= last)
        {
            count = last;
            next?.SetActive(false);
        }
        ShowPage();
        SoundsManager.instance?.Sounds("OpenBook");
    }

    public void Previous()
    {
        count--;
        next?.SetActive(true);
        if (count <= 0)
        {
            count = 0;
            previous?.SetActive(false);
        }
        ShowPage();
        SoundsManager.instance?.Sounds("OpenBook");
    }

    public void SetButton()
    {
        if (a < lstBooks.Count - 1) next?.SetActive(true);
    }
}
