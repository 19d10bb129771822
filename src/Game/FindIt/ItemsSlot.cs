using System.Collections;
using Game.Audio;

namespace Game.FindIt;

/// <summary>A slot of the item bar: after the item flies in, its glow (child 1) and star (child 0) appear.</summary>
public sealed class ItemsSlot : Behaviour
{
    public void Enable_Effect() => StartCoroutine(Wait_Effect());

    public void Enable_Star() => StartCoroutine(Wait_Star());

    IEnumerator Wait_Effect()
    {
        yield return new WaitForSeconds(1f);
        if (transform.childCount > 1) transform.GetChild(1).gameObject.SetActive(true);
    }

    IEnumerator Wait_Star()
    {
        yield return new WaitForSeconds(1f);
        SoundsManager.instance?.Sounds("StarObtained");
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
    }
}
