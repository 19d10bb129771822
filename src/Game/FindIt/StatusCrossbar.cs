namespace Game.FindIt;

/// <summary>The timer bar: its normal picture, and the low-time one at 60 s or less.</summary>
public sealed class StatusCrossbar : Behaviour
{
    public List<Sprite> lstCrossbar = new();

    public void ChangeImage(int num)
    {
        if (num < 0 || num >= lstCrossbar.Count) return;
        var img = GetComponent<Image>();
        if (img is not null && img.sprite != lstCrossbar[num]) img.sprite = lstCrossbar[num];
    }
}
