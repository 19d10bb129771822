using Game.Core;

namespace Game.Economy;

/// <summary>Energy in hearts: at most 5, spent when a level is given up.</summary>
public sealed class Energy : Behaviour
{
    public static Energy? instance;

    public GameObject? HUB_heart;
    public GameObject? HUB_HeartFull;

    protected override void Start()
    {
        instance = this;
        if (!Prefs.HasKey(StoreKeys.EnergyFirst))
        {
            Prefs.SetInt(StoreKeys.EnergyFirst, 1);
            Prefs.SetInt(StoreKeys.Heart, 5);
        }
    }

    /// <summary>Spends one heart, unless there is none or an unlimited-hearts period runs.</summary>
    public static void MinisEnenrgy()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts > 0 && !Prefs.HasKey(StoreKeys.FullHeart)) Prefs.SetInt(StoreKeys.Heart, hearts - 1);
    }
}
