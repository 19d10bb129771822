using Game.Core;

namespace Game.Economy;

/// <summary>A heart counter that shows the unlimited sign during an unlimited period, and keeps the count within 0..5.</summary>
public sealed class Heart : Behaviour
{
    public Text? Txt_Heart;
    public GameObject? Unlimited;

    protected override void Update()
    {
        bool unlimited = Prefs.HasKey(StoreKeys.FullHeart);
        if (Unlimited is not null && Unlimited.activeSelf != unlimited) Unlimited.SetActive(unlimited);
        if (Txt_Heart is not null)
        {
            if (Txt_Heart.gameObject.activeSelf == unlimited) Txt_Heart.gameObject.SetActive(!unlimited);
            if (!unlimited) Txt_Heart.text = NumberText.Of(Prefs.GetInt(StoreKeys.Heart));
        }
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts < 0) Prefs.SetInt(StoreKeys.Heart, 0);
        else if (hearts > 4) Prefs.SetInt(StoreKeys.Heart, 5);
    }
}
