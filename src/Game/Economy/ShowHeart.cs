using Game.Core;

namespace Game.Economy;

/// <summary>A bar showing the hearts as a fraction of five; a lost heart glides the bar down rather than jumping.</summary>
public sealed class ShowHeart : Behaviour
{
    public Image? image;
    public float max = 5f;
    public float smoothTime = 0.05f;
    public float hp;
    public float cal;
    public float velocity;

    protected override void Update()
    {
        if (image is null) return;
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts > 4)
        {
            image.fillAmount = 1f;
            return;
        }
        hp = hearts;
        cal = max > 0 ? hp / max : 0f;
        image.fillAmount = Mathf.SmoothDamp(image.fillAmount, cal, ref velocity, smoothTime, float.PositiveInfinity, Time.deltaTime);
    }
}
