using Game.Menu;

namespace Game.Scenes.Kit;

/// <summary>The game's on/off switch: a green pill reading "On", or a grey one reading "Off".</summary>
public static class SwitchLook
{
    const float W = 140, H = 72;

    /// <summary>A switch of the store key <paramref name="key"/>; <paramref name="onKey"/> and <paramref name="offKey"/> are its labels' language keys.</summary>
    public static SettingSwitch Switch(this GameObject parent, string name, string key, UiAnchor anchor, float x, float y, int onKey, int offKey)
    {
        var sprites = Engine.Hosting.GameHost.Current.Sprites;
        var back = parent.Picture(name, "ui/button_green", anchor, x, y, W, H);
        back.raycastTarget = true;
        var button = back.gameObject.AddComponent<Button>();
        var sw = back.gameObject.AddComponent<SettingSwitch>();
        sw.key = key;
        sw.back = back;
        sw.onSprite = sprites.Get("ui/button_green");
        sw.offSprite = sprites.Get("ui/button_grey");
        sw.onLabel = back.gameObject.Label("On", "On", 28, UiAnchor.Stretch, 0, 3, 0, 0, Ui.Cream, outline: Ui.Ink, key: onKey).gameObject;
        sw.offLabel = back.gameObject.Label("Off", "Off", 28, UiAnchor.Stretch, 0, 3, 0, 0, Ui.Cream, outline: Ui.Ink, key: offKey).gameObject;
        button.onClick.AddListener(sw.Toggle);
        return sw;
    }
}
