/*
 * Drives the settings panel as a player would, by tapping sliders and switches, then compares
 * three places that must agree: the store, the mixer or platform, and the labels on screen.
 * OpenSettings brings a game to the open panel, SliderOf and SwitchOf find a row's control by its
 * path, and SetSlider turns a share of the track into a tap. The restart test hands one game's
 * store to a second game, so only what was stored can carry over.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;
using Game.Audio;
using Game.Core;
using Game.Menu;
using Game.Tests.Support;

namespace Game.Tests.Menu;

/// <summary>The settings panel: volume sliders reach the mixer and the store, the switches keep their keys, and all of it survives a restart.</summary>
[Collection(GameStatics.Name)]
public class SettingsPanelTests
{
    const string Content = "Canvas/Panel_Setting/UI_Anim_Setting/Content";

    /// <summary>
    /// Opens the panel on the game passed in, or on a new one at level 6 when there is none. The
    /// caller disposes the result. The 0.6 second step lets the panel open before anything on it is
    /// tapped.
    /// </summary>
    static LevelGame OpenSettings(LevelGame? game = null)
    {
        game ??= MenuGame.AtMap(6);
        MapSteps.Menu.btn_Setting();
        game.Step(0.6);
        return game;
    }

    static Slider SliderOf(LevelGame game, string row) => game.Driver.Get($"{Content}/Sound/{row}/Volume/Slider").GetComponent<Slider>()!;

    static SettingSwitch SwitchOf(LevelGame game, string row) => game.Driver.Get($"{Content}/Options/{row}/Switch").GetComponent<SettingSwitch>()!;

    /// <summary>Presses a slider's track at a share of its width and lets go.</summary>
    static void SetSlider(LevelGame game, Slider slider, float share)
    {
        var track = slider.gameObject;
        var centre = game.Driver.ScreenPointOf(track);
        // The rect is in canvas units, 1280 across the screen, while the tap is in pixels. On a
        // 1920 pixel screen a 200 unit track is 300 pixels wide, and a share of 0.3 lands 60
        // pixels left of its centre.
        float w = ((RectTransform)track.transform).rect.width * game.Host.Screen.width / 1280f;
        game.Driver.TapPixels(new Vector2(centre.X - w / 2 + w * share, centre.Y));
    }

    [Fact]
    public void The_music_slider_sets_the_music_group_the_level_music_plays_through_and_is_saved_when_let_go()
    {
        using var game = OpenSettings();
        var slider = SliderOf(game, "MusicVolume");
        Assert.Equal(1f, slider.value);
        // Opening the panel must not write the default volume; the key appears only once the
        // slider has been used.
        Assert.False(game.Store.HasKey("MusicVolume"));

        SetSlider(game, slider, 0.3f);

        // The tap lands close to 0.3 rather than exactly on it, hence the range. The mixer group
        // is then compared with the stored value itself, which must match exactly.
        Assert.InRange(game.Store.GetFloat("MusicVolume"), 0.28f, 0.32f);
        var music = game.Host.Mixer.Group(SoundLevels.MusicGroup);
        Assert.Equal(game.Store.GetFloat("MusicVolume"), music.Volume);
        Assert.Same(music, game.Sounds.lstMusics[0].outputAudioMixerGroup);
        Assert.Equal(1f, game.Host.Mixer.Group(SoundLevels.EffectsGroup).Volume);
        Assert.Equal("30 %", game.Driver.Get($"{Content}/Sound/MusicVolume/Volume/Percent").GetComponent<Text>()!.text);

        // In a level the music and the effects play through the same groups at the saved volumes.
        SetSlider(game, SliderOf(game, "EffectsVolume"), 0.6f);
        game.LoadLevel(12);
        Assert.Same(game.Host.Mixer.Group(SoundLevels.MusicGroup), game.Sounds.lstMusicsInGame[0].outputAudioMixerGroup);
        Assert.Same(game.Host.Mixer.Group(SoundLevels.EffectsGroup), game.Sounds.lstSounds[0].outputAudioMixerGroup);
        Assert.InRange(game.Host.Mixer.Group(SoundLevels.EffectsGroup).Volume, 0.58f, 0.62f);
    }

    [Fact]
    public void The_music_switch_still_mutes_whatever_the_volume()
    {
        using var game = OpenSettings();
        SetSlider(game, SliderOf(game, "MusicVolume"), 0.5f);

        // Muting sets the volume of each music source to 0, while the slider works on the mixer
        // group. The two are separate, so the group must still be near 0.5 after muting and
        // unmuting.
        game.Press(LevelGame.HitAreaOf(game.Sounds.Spine_Music!.gameObject));
        game.Step(0.3);
        Assert.Equal(1, game.Store.GetInt("b_musicMute"));
        Assert.All(game.Sounds.lstMusics, s => Assert.Equal(0f, s.volume));

        game.Press(LevelGame.HitAreaOf(game.Sounds.Spine_Music!.gameObject));
        game.Step(0.3);
        // The map sets each track's own volume for the chapter on screen; the switch only lets it be heard.
        Assert.Contains(game.Sounds.lstMusics, s => s.volume > 0);
        Assert.InRange(game.Host.Mixer.Group(SoundLevels.MusicGroup).Volume, 0.48f, 0.52f);
    }

    [Theory]
    [InlineData("RelaxedMode", "RelaxedMode")]
    [InlineData("ColourCues", "ColourCues")]
    [InlineData("FullScreen", "FullScreen")]
    public void A_switch_turns_its_key_on_and_off_and_shows_which(string row, string key)
    {
        using var game = OpenSettings();
        var sw = SwitchOf(game, row);
        Assert.True(sw.offLabel!.activeSelf);

        game.Press(sw.gameObject);
        game.Frames(2);
        Assert.Equal(1, game.Store.GetInt(key));
        Assert.True(sw.onLabel!.activeSelf);
        Assert.False(sw.offLabel.activeSelf);
        if (key == "FullScreen") Assert.True(game.Platform.FullScreen);

        game.Press(sw.gameObject);
        game.Frames(2);
        Assert.Equal(0, game.Store.GetInt(key));
        Assert.True(sw.offLabel.activeSelf);
        // Runs for each row: the full screen row must have left full screen again, and the other
        // two must not have touched it.
        Assert.False(game.Platform.FullScreen);
    }

    [Fact]
    public void Full_screen_switched_outside_the_game_is_remembered_and_shown_on_the_switch()
    {
        using var game = OpenSettings();

        // Set on the platform directly, past the switch, so the game has to notice the change
        // during its frames, then store it and update the label.
        game.Platform.FullScreen = true;
        game.Frames(2);

        Assert.Equal(1, game.Store.GetInt("FullScreen"));
        Assert.True(SwitchOf(game, "FullScreen").onLabel!.activeSelf);
    }

    [Fact]
    public void Every_setting_survives_a_restart_of_the_game()
    {
        // Declared outside the using block because the store has to outlive the first game.
        Engine.Storage.MemoryStore saved;
        using (var game = OpenSettings())
        {
            SetSlider(game, SliderOf(game, "MusicVolume"), 0.25f);
            SetSlider(game, SliderOf(game, "EffectsVolume"), 0.75f);
            foreach (var row in new[] { "RelaxedMode", "ColourCues", "FullScreen" }) game.Press(SwitchOf(game, row).gameObject);
            game.Frames(2);
            saved = game.Store;
        }

        using var next = new LevelGame(store: saved);
        next.StartMenu();
        next.Frames(3);

        Assert.True(next.Platform.FullScreen);
        // Read before the panel is opened, which shows that the saved volumes are applied at the
        // start and not by the panel.
        Assert.InRange(next.Host.Mixer.Group(SoundLevels.MusicGroup).Volume, 0.23f, 0.27f);
        Assert.InRange(next.Host.Mixer.Group(SoundLevels.EffectsGroup).Volume, 0.73f, 0.77f);
        OpenSettings(next);
        Assert.InRange(SliderOf(next, "MusicVolume").value, 0.23f, 0.27f);
        Assert.Equal("25 %", next.Driver.Get($"{Content}/Sound/MusicVolume/Volume/Percent").GetComponent<Text>()!.text);
        foreach (var row in new[] { "RelaxedMode", "ColourCues", "FullScreen" }) Assert.True(SwitchOf(next, row).onLabel!.activeSelf, row);
    }

    [Theory]
    [InlineData("Canvas/UI_Main/Buttons/Close")]
    [InlineData(Content + "/QuitGame")]
    public void The_quit_buttons_end_the_program_through_the_normal_quit(string button)
    {
        using var game = MenuGame.Fresh();
        // The second button lies inside the settings panel, so the panel has to be open before it
        // can be pressed. The close button is on the title itself.
        if (button.StartsWith(Content)) OpenSettings(game);
        // The title's button has its label beside it as CloseLabel, while the panel's button holds
        // its own under Label/Text.
        Assert.Equal("Quit", game.Driver.Get(button.EndsWith("Close") ? "Canvas/UI_Main/Buttons/CloseLabel" : button + "/Label/Text").GetComponent<Text>()!.text);
        // Gives the store a change to save, so that a clean store after the quit shows the change
        // was written.
        game.Store.SetInt("RelaxedMode", 1);

        game.Press(LevelGame.HitAreaOf(game.Driver.Get(button)));
        game.Frames(2);

        Assert.True(game.Host.HasQuit);
        Assert.False(game.Store.IsDirty);
    }
}
