using Engine.Hosting;
using Engine.Skeleton;
using Game.Economy;

namespace Game.Menu;

/// <summary>A chapter marker's decoration: it animates, and now and then makes a coin bubble appear at the marker.</summary>
public sealed class SelectLevel : Behaviour
{
    public string nameAnim = "idle";
    public bool isloop = true;
    public GameObject? pointChap;
    public SkeletonGraphic? anim;

    protected override void Start()
    {
        anim ??= GetComponent<SkeletonGraphic>();
        var entry = anim?.AnimationState?.SetAnimation(0, nameAnim, isloop);
        if (entry is not null) entry.MixDuration = 0;
        InvokeRepeating(VLCoins, 7f, 1f);
    }

    public void VLCoins()
    {
        // A bubble is a small reward for looking at the map: none pops in while the player is away.
        if (GameHost.Current.LoopsResting) return;
        int r = Random.Range(0, 3);
        if (r == 1) Take_Coins(2);
        else if (r == 0) Take_Coins(0);
    }

    public void Take_Coins(int i)
    {
        if (Random.Range(0, 2) != 0) return;
        if (pointChap is null || !ScreenCheck.IsRendered(pointChap) || i >= pointChap.transform.childCount) return;
        var spot = pointChap.transform.GetChild(i).gameObject;
        if (spot.activeSelf || EventScroll.instance is { scrolling: true }) return;
        spot.SetActive(true);
        if (spot.transform.childCount > 0) spot.transform.GetChild(0).gameObject.SetActive(true);
        spot.GetComponent<Coins_BG>()?.Push_Coins();
    }
}
