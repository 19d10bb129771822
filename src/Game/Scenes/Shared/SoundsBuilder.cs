using Game.Audio;
using Game.Content.Sound;

namespace Game.Scenes.Shared;

/// <summary>
/// Builds a scene's sound manager: one source per effect (named as the effect), the music lists, and
/// and, where the scene plays story tracks, a story bank of <c>storyBank</c> children.
/// </summary>
public static class SoundsBuilder
{
    public static SoundsManager Build(IEnumerable<string> effects, IEnumerable<string> menuMusic, IEnumerable<string> levelMusic) =>
        Build(effects, menuMusic, levelMusic, 0, []);

    /// <summary>
    /// Child i of the bank carries the track "Story_" + i when i is one of <paramref name="storyTracks"/>
    /// and the game has it; the other children are empty, so the scene makes and holds only its own
    /// tracks (the map <see cref="StoryTracks.MapIndices"/>, a story scene <see cref="StoryTracks.ForChapter"/>).
    /// With <paramref name="later"/>, the clips of the menu music after the first and of the story
    /// tracks are handed to it to give to their sources: a scene that plays them only after its
    /// first part has shown does not make them while it is being shown.
    /// </summary>
    public static SoundsManager Build(IEnumerable<string> effects, IEnumerable<string> menuMusic, IEnumerable<string> levelMusic,
        int storyBank, IReadOnlyCollection<int> storyTracks, Action<Action>? later = null)
    {
        var root = new GameObject("SoundsManager");
        var manager = root.AddComponent<SoundsManager>();
        var library = GameAudio.Library;
        SoundLevels.Apply();
        var music = SoundLevels.MusicChannel;
        foreach (var name in effects) manager.lstSounds.Add(Source(root, name, library.Get(name), false, SoundLevels.EffectsChannel));
        var deferred = new List<(AudioSource source, string clip)>();
        foreach (var name in menuMusic)
        {
            bool wait = later is not null && manager.lstMusics.Count > 0;
            var source = Source(root, name, wait ? null : library.Get(name), true, music);
            if (wait) deferred.Add((source, name));
            manager.lstMusics.Add(source);
        }
        foreach (var name in levelMusic) manager.lstMusicsInGame.Add(Source(root, name, library.Get(name), true, music));
        if (storyBank > 0)
        {
            var bank = new GameObject("SoundChapter_Anim");
            bank.transform.SetParent(root.transform, false);
            for (int i = 0; i < storyBank; i++)
            {
                var track = new GameObject("Track" + i);
                track.transform.SetParent(bank.transform, false);
                // Only the scene's own tracks carry a source; their clips are made in the background.
                string clip = StoryTracks.ClipName(i);
                if (!storyTracks.Contains(i) || !library.Contains(clip)) continue;
                var source = track.AddComponent<AudioSource>();
                if (later is not null) deferred.Add((source, clip));
                else source.clip = library.Get(clip);
                // The story's tracks follow the music switch, so they follow the music volume too.
                source.outputAudioMixerGroup = music;
            }
            manager.SoundChapter_Anim = bank;
        }
        if (deferred.Count > 0)
            later!(() =>
            {
                foreach (var (source, clip) in deferred) source.clip = library.Get(clip);
            });
        return manager;
    }

    static AudioSource Source(GameObject parent, string name, AudioClip? clip, bool loop, AudioGroup group)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.outputAudioMixerGroup = group;
        return s;
    }
}
