/*
 * Follows a group's volume from its setter to the rendered output. Voices play constant-level
 * clips, so a rendered sample is the sum of level times volume, and Settled renders past the ramps
 * before reading it. The main test keeps one mixer throughout, so each expected level builds on
 * the voices and volume set before it.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Mixer groups: a group's volume scales every voice playing through it, at once and ramped.</summary>
public class MixerGroupTests
{
    const int Rate = 44100;

    static AudioClip Level(float value) => new("level", Enumerable.Repeat(value, Rate * 2).ToArray(), 1, Rate);

    /// <summary>The left channel's last sample after a buffer long enough for any ramp to arrive.</summary>
    static float Settled(AudioMixer mixer)
    {
        // 4096 stereo frames are about 93 ms at this rate.
        var stereo = new float[4096 * 2];
        mixer.Render(stereo, Rate);
        return stereo[^2];
    }

    [Fact]
    public void A_group_scales_its_voices_only_and_a_change_reaches_a_voice_already_playing()
    {
        var mixer = new AudioMixer();
        var music = mixer.Group("Music");
        var grouped = mixer.Play(Level(0.2f), 1f, true, 0);
        grouped.Group = music;
        Assert.Equal(0.2f, Settled(mixer), 3);

        music.Volume = 0.5f;
        Assert.Equal(0.1f, Settled(mixer), 3);

        var free = mixer.Play(Level(0.1f), 1f, true, 0);
        // The grouped voice gives 0.2 × 0.5 = 0.1 and the ungrouped one adds its full 0.1.
        Assert.Equal(0.2f, Settled(mixer), 3);
        Assert.Same(music, mixer.Group("Music"));

        music.Volume = 0f;
        // With the group at 0 only the ungrouped 0.1 is left.
        Assert.Equal(0.1f, Settled(mixer), 3);
        Assert.Equal(0f, mixer.TargetVolume(grouped));
        Assert.Equal(1f, mixer.TargetVolume(free));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void A_group_volume_out_of_range_is_brought_in(float asked, float kept)
    {
        // NaN has no nearest bound to clamp to; it reads back as 1, full volume.
        var group = new AudioMixer().Group("Effects");
        group.Volume = asked;
        Assert.Equal(kept, group.Volume);
    }
}
