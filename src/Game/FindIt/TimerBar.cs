namespace Game.FindIt;

/// <summary>The countdown bar's fill: the share of the 120 seconds that is left.</summary>
public sealed class TimerBar : Behaviour
{
    Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image is null || GM.instance?.realTime is not { } rt) return;
        image.fillAmount = Math.Clamp(rt.timer / RealTime.TIME, 0f, 1f);
    }
}
