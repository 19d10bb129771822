/*
 * Prepares the special-item slots from the running level's board and plays the timed collect
 * effect. AddID needs Level.instance and pairs slots with board items by position, giving each
 * slot the item's ID and picture. The ID also matters to the slot's own SpecialItems, whose Start
 * reads it to decide whether the cover comes off.
 */
using System.Collections;
using Game.Audio;

namespace Game.FindIt;

/// <summary>The level scene's collection display: the win panel's special-item slots and the collect effect.</summary>
public sealed class Total_SpecialItems : Behaviour
{
    public static Total_SpecialItems? instance;

    public List<SpecialItems> lstItemsShow = new();
    public List<Sprite> lstImgSpec = new();
    public List<GameObject> lstAll_Special_Items = new();
    public GameObject? eff_special;

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Fills the display slots with the pictures of the board's special items, in board order.</summary>
    public void AddID()
    {
        var level = Level.instance;
        if (level is null) return;
        for (int i = 0; i < lstItemsShow.Count; i++)
        {
            // With three slots and two board items, the third slot keeps the ID and picture it
            // had.
            if (i >= level.lstSpecialItems.Count) break;
            var slot = lstItemsShow[i];
            slot.specID = level.lstSpecialItems[i].GetComponent<SpecialItems>()?.specID ?? 0;
            // The ID is the index into lstImgSpec, counted from 1, so ID 0, also used when an item
            // has no SpecialItems, leaves the slot's picture unchanged.
            for (int j = 1; j < lstImgSpec.Count; j++)
            {
                if (j != slot.specID || slot.transform.childCount == 0) continue;
                var img = slot.transform.GetChild(0).gameObject.GetComponent<Image>();
                if (img is not null) img.sprite = lstImgSpec[j];
            }
        }
    }

    public void Show_Effect()
    {
        if (eff_special is null) return;
        eff_special.SetActive(true);
        eff_special.GetComponent<ParticleEffect>()?.Play();
        SoundsManager.instance?.Sounds("SpecialItem");
        StartCoroutine(Wait_Close_Effect());
    }

    IEnumerator Wait_Close_Effect()
    {
        yield return new WaitForSeconds(2f);
        eff_special?.SetActive(false);
    }
}
