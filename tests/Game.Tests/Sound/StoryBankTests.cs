using Engine.Audio;
using Game.Audio;
using Game.Content.Sound;
using Game.Scenes.Shared;
using Game.Tests.Support;

namespace Game.Tests.Sound;

/// <summary>The story bank a scene's sound builder makes: sources only where the game has a track.</summary>
[Collection(GameStatics.Name)]
public class StoryBankTests
{
    [Fact]
    public void A_bank_of_126_carries_the_map_s_eleven_tracks_and_plays_a_two_part_arrival()
    {
        SoundsManager? manager = null;
        using var stage = new TestStage(() => manager = SoundsBuilder.Build([], [], [], storyBank: 126, StoryTracks.MapIndices));
        stage.Step(0.1);
        var bank = manager!.SoundChapter_Anim!.transform;
        AudioSource? Track(int i) => bank.GetChild(i).gameObject.GetComponent<AudioSource>();

        Assert.Equal(126, bank.childCount);
        Assert.Equal([37, 39, 41, 55, 113, 114, 117, 120, 123, 124, 125],
            Enumerable.Range(0, 126).Where(i => Track(i) is not null));
        Assert.Equal("Story_113", Track(113)!.clip!.name);
        Assert.Equal(13.43f, Track(113)!.clip!.length, 3);

        // The chapter 5 arrival: part one at once, part two when part one ends; an empty child does nothing.
        manager.Sound_Anim(0f, 113);
        manager.Sound_Anim(13.43f, 114);
        manager.Sound_Anim(0f, 38);
        stage.Step(0.5);
        Assert.True(Track(113)!.isPlaying);
        Assert.False(Track(114)!.isPlaying);
        stage.Step(13.2);
        Assert.False(Track(113)!.isPlaying);
        Assert.True(Track(114)!.isPlaying);
        Assert.InRange(Track(114)!.time, 0.2f, 0.32f);

        // Resuming a track part-way lands at that fraction of its length.
        manager.SetSchedule(37, 0.5f);
        Assert.Equal(5.75f, Track(37)!.time, 2);
        manager.SetSchedule(38, 0.5f);
        Assert.True(Track(37)!.isPlaying);
    }
}
