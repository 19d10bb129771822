using Game.Audio;

namespace Game.Menu;

/// <summary>
/// An on/off switch of the settings panel kept in the store under <see cref="key"/> (int 0/1,
/// absent = off): the pill turns green with its "On" label, or grey with "Off". It follows the
/// store, so a change made elsewhere (F11 for full screen) shows on it too.
/// </summary>
public sealed class SettingSwitch : Behaviour
{
    public string key = "";
    public Image? back;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public GameObject? onLabel;
    public GameObject? offLabel;
    /// <summary>Told the new state after a tap.</summary>
    public readonly UIEvent<bool> changed = new();

    bool? shown;

    public bool isOn => key.Length > 0 && Prefs.GetInt(key) != 0;

    public void Toggle()
    {
        if (key.Length == 0) return;
        bool on = !isOn;
        Prefs.SetInt(key, on ? 1 : 0);
        Show();
        SoundsManager.instance?.Sounds("Button");
        changed.Invoke(on);
    }

    protected override void OnEnable() => Show();

    protected override void LateUpdate()
    {
        if (shown != isOn) Show();
    }

    void Show()
    {
        bool on = isOn;
        shown = on;
        if (back is not null && (on ? onSprite : offSprite) is { } sprite) back.sprite = sprite;
        onLabel?.SetActive(on);
        offLabel?.SetActive(!on);
    }
}
