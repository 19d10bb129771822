using System.Collections;
using Engine.Tweening;
using Game.FindIt;

namespace Game.Menu;

/// <summary>The fly-out effect of a found item: flies to the item bar slot of the item just found, then goes.</summary>
public sealed class DoMove : Behaviour
{
    protected override void Start()
    {
        var gm = GM.instance;
        if (gm is not null && gm.countItem >= 1 && gm.countItem - 1 < gm.lstItem.Count)
            transform.MoveTo(gm.lstItem[gm.countItem - 1].transform.position, 1f);
        StartCoroutine(Finish());
    }

    IEnumerator Finish()
    {
        yield return new WaitForSeconds(1f);
        gameObject.SetActive(false);
        Destroy(gameObject, 0.1f);
    }
}
