/*
 * Plays a timed, one-time reveal for a tapped special item. Special_Items starts CollecSpecItems,
 * which shows the box and title after 0.1 s and starts two parallel coroutines: Unlock animates
 * the matching picture at about 1.1 s, and Disable_SpecialItemsBox plays "out" at about 2.1 s. The
 * saved key for itemsID stops repeats.
 */
using System.Collections;
using Game.Audio;
using Game.Core;

namespace Game.FindIt;

/// <summary>On a tappable board object: a special item is revealed and recorded for good on its first tap.</summary>
public sealed class Items : Behaviour
{
    public bool is_specialItem;
    public int itemsID;

    public void Special_Items()
    {
        if (!is_specialItem) return;
        StartCoroutine(CollecSpecItems());
    }

    IEnumerator CollecSpecItems()
    {
        yield return new WaitForSeconds(0.1f);
        // Checked after the wait, so a second tap within 0.1 s also stops here once the first has
        // saved the key.
        if (Prefs.HasKey(StoreKeys.Spec(itemsID))) yield break;
        var level = Level.instance;
        if (level is not null)
        {
            level.special_items?.gameObject.SetActive(true);
            level.special_items?.SetSkeletonAnimation_DontLoop("in");
            level.special_title?.gameObject.SetActive(true);
            level.special_title?.SetSkeletonAnimation_DontLoop("in");
        }
        StartCoroutine(Unlock());
        // Only the key's presence is tested, so the stored 0 still means collected.
        Prefs.SetInt(StoreKeys.Spec(itemsID), 0);
        StartCoroutine(Disable_SpecialItemsBox());
        var total = Total_SpecialItems.instance;
        if (total is not null)
        {
            // Here itemsID is a list index, while SpecialID matches it against specID; out of
            // range skips only this activation.
            if (itemsID >= 0 && itemsID < total.lstAll_Special_Items.Count) total.lstAll_Special_Items[itemsID].SetActive(true);
            total.Show_Effect();
        }
    }

    IEnumerator Unlock()
    {
        yield return new WaitForSeconds(1f);
        var entry = SpecialID(itemsID);
        if (entry is not null && entry.transform.childCount > 1)
            entry.transform.GetChild(1).gameObject.GetComponent<SpineGraphic>()?.SetSkeletonAnimation_DontLoop("animation");
    }

    /// <summary>The board's first special-item picture showing this id, or null.</summary>
    static GameObject? SpecialID(int id)
    {
        var level = Level.instance;
        if (level is null) return null;
        foreach (var go in level.lstSpecialItems)
            if (go.GetComponent<SpecialItems>() is { } s && s.specID == id) return go;
        return null;
    }

    IEnumerator Disable_SpecialItemsBox()
    {
        yield return new WaitForSeconds(2f);
        var level = Level.instance;
        level?.special_items?.SetSkeletonAnimation_DontLoop("out");
        level?.special_title?.SetSkeletonAnimation_DontLoop("out");
    }
}
