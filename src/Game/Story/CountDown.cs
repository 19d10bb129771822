using Game.Core;

namespace Game.Story;

/// <summary>The lose dialog's five-second retry countdown: a number and a draining ring; at zero the loss costs a heart.</summary>
public sealed class CountDown : Behaviour
{
    public const float Seconds = 5f;

    public float num = Seconds;
    public Text? TextNum;
    public Image? imgB;

    protected override void Update()
    {
        if (num > 0) num -= Time.deltaTime;
        if (imgB is not null) imgB.fillAmount = Mathf.Clamp01(imgB.fillAmount - Time.deltaTime / Seconds);
        int shown = Shown(num);
        if (TextNum is not null) TextNum.text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (num <= 0)
        {
            DontTry();
            return;
        }
        if (shown == 3) AnimationManager.instance?.NoThanks?.gameObject.SetActive(true);
    }

    /// <summary>The seconds shown: to the nearest whole number, halves to the even neighbour.</summary>
    public static int Shown(float seconds) => (int)Math.Round(seconds, MidpointRounding.ToEven);

    public void DontTry()
    {
        enabled = false;
        var director = AnimationManager.instance;
        director?.Lose_2();
        if (director?.btnRetry is { } retry) retry.interactable = false;
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (hearts >= 1 && !Prefs.HasKey(StoreKeys.FullHeart)) Prefs.SetInt(StoreKeys.Heart, hearts - 1);
        Reset_Time();
    }

    public void Reset_Time()
    {
        num = Seconds;
        if (imgB is not null) imgB.fillAmount = 1;
    }
}
