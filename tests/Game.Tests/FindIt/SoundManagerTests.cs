/*
 * Checks how named effects start, how the effect and music switches act, and how a delayed story
 * track can be cancelled. Most tests use the manager of a running level 12 and read either the
 * mixer's voice count or the state of single sources. The story track test instead builds a bare
 * manager with a bank of eight tracks on a TestStage, so that it controls the timing and the clips
 * itself.
 */
using Engine.Audio;
using Engine.Objects;
using Game.Audio;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.FindIt;

/// <summary>The scene's sound manager: named effects, the two switches, and the delayed story tracks.</summary>
[Collection(GameStatics.Name)]
public class SoundManagerTests
{
    [Fact]
    public void An_effect_asked_for_twice_in_one_frame_plays_one_voice()
    {
        using var game = new LevelGame().StartLevel(12).UntilPlaying();
        var mixer = game.Host.Mixer;
        // The level has sounds of its own, so the count is compared with this starting value: one
        // new voice gives before + 1, two would give before + 2.
        int before = mixer.VoiceCount;

        game.Sounds.Sounds("Button");
        game.Sounds.Sounds("Button");

        Assert.Equal(before + 1, mixer.VoiceCount);
    }

    [Fact]
    public void An_effect_still_playing_is_left_alone_rather_than_restarted()
    {
        using var game = new LevelGame().StartLevel(12).UntilPlaying();
        var dialog = game.Sounds.lstSounds.Single(s => s.gameObject.name == "Dialog");
        game.Sounds.Sounds("Dialog");
        game.Step(0.2);

        game.Sounds.Sounds("Dialog");

        Assert.True(dialog.isPlaying);
        // A restart would have put the position back near 0 instead of leaving it at the 0.2 s
        // already played.
        Assert.InRange(dialog.time, 0.19f, 0.22f);
    }

    [Fact]
    public void With_effects_switched_off_nothing_plays_and_switching_them_on_replays_nothing()
    {
        using var game = new LevelGame().StartLevel(12).UntilPlaying();
        var sounds = game.Sounds;
        var button = sounds.lstSounds.Single(s => s.gameObject.name == "Button");
        sounds.btnSound_Click();
        Assert.Equal(1, game.Store.GetInt(StoreKeys.SoundsMute));
        // No time is stepped between this count and the next, so no other sound can end or begin
        // and disturb the comparison.
        int before = game.Host.Mixer.VoiceCount;

        sounds.Sounds("Button");
        Assert.Equal(before, game.Host.Mixer.VoiceCount);
        sounds.btnSound_Click();
        // Gives a request held back while muted the time to come through. The call after it then
        // shows that effects really are on again.
        game.Step(0.5);

        Assert.False(button.isPlaying);
        sounds.Sounds("Button");
        Assert.True(button.isPlaying);
    }

    [Fact]
    public void Every_source_of_the_name_starts()
    {
        using var game = new LevelGame().StartLevel(12).UntilPlaying();
        var sounds = game.Sounds;
        var first = sounds.lstSounds.Single(s => s.gameObject.name == "Dialog");
        // The second source shares the name and borrows the first one's clip to have something to
        // play. It is added after the Single lookup, which would throw on two matches.
        var second = new GameObject("Dialog").AddComponent<AudioSource>();
        second.clip = first.clip;
        sounds.lstSounds.Add(second);

        sounds.Sounds("Dialog");

        Assert.True(first.isPlaying);
        Assert.True(second.isPlaying);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_story_track_waits_its_delay_and_stopping_the_routines_cancels_it(bool stop, bool plays)
    {
        SoundsManager? manager = null;
        AudioSource[] bank = [];
        using var stage = new TestStage(() =>
        {
            manager = new GameObject("SoundsManager").AddComponent<SoundsManager>();
            var holder = new GameObject("SoundChapter_Anim");
            bank = new AudioSource[8];
            for (int i = 0; i < bank.Length; i++)
            {
                var track = new GameObject("Track" + i);
                track.transform.SetParent(holder.transform, false);
                bank[i] = track.AddComponent<AudioSource>();
                // 17,640 samples at 4,410 a second last 4 s. A track started at 2 s is therefore
                // still playing at the last check, 3.1 s after the call.
                bank[i].clip = new AudioClip("track", new float[4410 * 4], 1, 4410);
            }
            manager.SoundChapter_Anim = holder;
        });
        stage.Step(0.1);

        manager!.Sound_Anim(2f, 5);
        stage.Step(1);
        if (stop) manager.Stop_Coroutine();
        // Brings the time since the call to 1.9 s, just short of the 2 s delay. The step after the
        // check takes it to 3.1 s, well past it.
        stage.Step(0.9);
        Assert.False(bank[5].isPlaying);
        stage.Step(1.2);

        Assert.Equal(plays, bank[5].isPlaying);
        Assert.All(bank.Where((_, i) => i != 5), s => Assert.False(s.isPlaying));
    }

    [Fact]
    public void Switching_music_on_during_a_level_puts_the_level_tracks_at_0_4()
    {
        using var game = new LevelGame().WithPurse(coins: 200, hearts: 3);
        game.Store.SetInt(StoreKeys.MusicMute, 1);
        game.StartLevel(12).UntilPlaying();
        var tracks = game.Sounds.lstMusicsInGame;
        // Muting works through the volume: the tracks keep playing at 0, so switching music on
        // only has to raise them.
        Assert.All(tracks, s => Assert.Equal(0f, s.volume));
        Assert.Contains(tracks, s => s.isPlaying);
        game.Pause();

        game.Press(game.Sounds.Spine_Music!);

        Assert.Equal(0, game.Store.GetInt(StoreKeys.MusicMute));
        Assert.All(tracks, s => Assert.Equal(0.4f, s.volume));
        game.Step(0.2);
        Assert.True(game.Sounds.lstTextMusic[0].activeSelf);
        Assert.False(game.Sounds.lstTextMusic[1].activeSelf);

        game.Press(game.Sounds.Spine_Music!);
        Assert.All(tracks, s => Assert.Equal(0f, s.volume));
        Assert.Contains(tracks, s => s.isPlaying);
    }
}
