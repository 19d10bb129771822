using Game.Audio;
using Game.Content.Widgets;
using Game.Scenes.Kit;

namespace Game.Scenes.Shared;

/// <summary>
/// The music and sound switches of a settings or pause panel, side by side, each with its pair of
/// labels (on, off) that the sound manager shows and hides. <paramref name="firstKey"/> and the three
/// keys after it are the labels' language keys: music on, music off, sounds on, sounds off.
/// </summary>
public static class SoundTogglesBuilder
{
    const float X = 110;

    public static void Build(GameObject content, SoundsManager sounds, float y, float size, float labelY, int fontSize, float labelW, float labelH, int firstKey)
    {
        var music = content.Widget("Music", WidgetKits.Toggle("music", "ui/icon_music", "ui/icon_music_off"), UiAnchor.Center, -X, y, size, size);
        Controls.AddHitArea(music, sounds.btnMusic_Click);
        sounds.Spine_Music = music;
        sounds.lstTextMusic.Add(content.Label("MusicOn", "Music on", fontSize, UiAnchor.Center, -X, labelY, labelW, labelH, Ui.Ink, bold: false, key: firstKey).gameObject);
        sounds.lstTextMusic.Add(content.Label("MusicOff", "Music off", fontSize, UiAnchor.Center, -X, labelY, labelW, labelH, Ui.Ink, bold: false, key: firstKey + 1).gameObject);

        var sound = content.Widget("Sound", WidgetKits.Toggle("sound", "ui/icon_sound", "ui/icon_sound_off"), UiAnchor.Center, X, y, size, size);
        Controls.AddHitArea(sound, sounds.btnSound_Click);
        sounds.Spine_Sound = sound;
        sounds.lstTextSound.Add(content.Label("SoundOn", "Sounds on", fontSize, UiAnchor.Center, X, labelY, labelW, labelH, Ui.Ink, bold: false, key: firstKey + 2).gameObject);
        sounds.lstTextSound.Add(content.Label("SoundOff", "Sounds off", fontSize, UiAnchor.Center, X, labelY, labelW, labelH, Ui.Ink, bold: false, key: firstKey + 3).gameObject);
    }
}
