using Game.Core;

namespace Game.FindIt;

/// <summary>On a picture of a special item: once collected, its cover (child 1) stays off.</summary>
public sealed class SpecialItems : Behaviour
{
    public int specID;

    protected override void Start()
    {
        if (Prefs.HasKey(StoreKeys.Spec(specID)) && transform.childCount > 1)
            transform.GetChild(1).gameObject.SetActive(false);
    }
}
