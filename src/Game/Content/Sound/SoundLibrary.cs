using System.Collections.Concurrent;
using Engine;
using Engine.Audio;

namespace Game.Content.Sound;

/// <summary>
/// Every effect and music clip by name, synthesised the first time it is asked for and kept.
/// Safe to call from several threads at once, so a loader may warm clips in the background
/// while the main thread asks for them: each clip is rendered once and every caller gets the
/// same instance. Story tracks are kept only while a scene holds them (<see cref="WeakClip"/>):
/// a level has no use for the map's, and the story scene's are many.
/// </summary>
public sealed class SoundLibrary
{
    const float FallbackSeconds = 0.1f;

    readonly Dictionary<string, Func<AudioClip>> clips = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, AudioClip> missing = new(StringComparer.Ordinal);
    readonly List<string> effectNames = new();
    readonly List<string> musicNames = new();
    readonly List<(SoundRecipe recipe, TaskCompletionSource<short[]> samples)> effectJobs = new();
    int effectsStarted;

    public SoundLibrary() : this(SoundRecipes.All, MusicStyles.All, StoryTracks.All) { }

    /// <summary>
    /// The game's library where only <paramref name="keptMusic"/> stays made for the whole run; other
    /// music is kept only while a scene holds it, like the story tracks (the map's ten chapter
    /// themes have no business in a level's memory).
    /// </summary>
    public SoundLibrary(IReadOnlyCollection<string> keptMusic) : this(SoundRecipes.All, MusicStyles.All, StoryTracks.All, keptMusic) { }

    public SoundLibrary(IReadOnlyList<SoundRecipe> effects, IReadOnlyList<MusicStyle> music, IReadOnlyList<StoryCue>? story = null,
        IReadOnlyCollection<string>? keptMusic = null)
    {
        foreach (var recipe in effects)
        {
            var samples = new TaskCompletionSource<short[]>(TaskCreationOptions.RunContinuationsAsynchronously);
            var clip = new AudioClip(recipe.Name, 1, EffectRenderer.Rate, samples.Task);
            if (!Add(recipe.Name, () =>
                {
                    StartEffects();
                    return clip;
                })) continue;
            effectNames.Add(recipe.Name);
            effectJobs.Add((recipe, samples));
        }
        foreach (var style in music)
        {
            bool kept = keptMusic is null || keptMusic.Contains(style.Name);
            // Music made again each time a scene asks (the map's chapter themes) is made one track at a
            // time: ten at once allocated so fast that the collector stopped the game five times in a frame.
            if (Add(style.Name, kept ? Kept(() => RenderMusic(style)) : new WeakClip(() => RenderMusic(style, QuietWorker.Make)).Get)) musicNames.Add(style.Name);
        }
        foreach (var cue in story ?? [])
            Add(cue.Name, new WeakClip(() => CueRenderer.Problem(cue) is { } problem
                ? Broken(cue.Name, problem, MusicRenderer.Rate)
                : InBackground(cue.Name, cue.Seconds, () => CueRenderer.RenderPcm(cue), QuietWorker.Make)).Get);
    }

    public IReadOnlyList<string> EffectNames => effectNames;
    public IReadOnlyList<string> MusicNames => musicNames;

    public bool Contains(string name) => clips.ContainsKey(name);

    /// <summary>
    /// The clip of that name. An unknown name logs a warning once and gives a short silence,
    /// so a typo in scene data is heard as nothing rather than a crash.
    /// </summary>
    public AudioClip Get(string name)
    {
        if (name is not null && clips.TryGetValue(name, out var clip)) return clip();
        return missing.GetOrAdd(name ?? "", static key =>
        {
            Debug.LogWarning($"Sound: no effect or music named '{key}'; playing silence.");
            return Silence(key, EffectRenderer.Rate);
        });
    }

    /// <summary>
    /// Starts making every effect, in order, on a worker of its own. The effects' clips exist at once
    /// and are handed out pending, so a scene that carries them is built without waiting; their
    /// samples (and exact lengths) follow within a fraction of a second. The first ask for an effect
    /// starts this too; a program calls it as it starts, so the effects are ready by the first tap.
    /// </summary>
    public void StartEffects()
    {
        if (Interlocked.Exchange(ref effectsStarted, 1) != 0) return;
        var worker = new Thread(() =>
        {
            foreach (var (recipe, samples) in effectJobs)
            {
                try
                {
                    samples.TrySetResult(RenderEffect(recipe));
                }
                catch (Exception e)
                {
                    // A clip must never be left waiting for samples that will not come.
                    Debug.LogError($"Sound: effect '{recipe.Name}' failed to render ({e.GetType().Name}: {e.Message}); using silence.");
                    samples.TrySetResult(new short[(int)(FallbackSeconds * EffectRenderer.Rate)]);
                }
            }
        })
        { IsBackground = true, Name = "sound-effects" };
        worker.Start();
    }

    /// <summary>Renders the named clips now, e.g. on a loader thread before a scene needs them.</summary>
    public void Prewarm(IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++) Get(names[i]);
    }

    /// <summary>A clip made once, on first use, and kept.</summary>
    static Func<AudioClip> Kept(Func<AudioClip> render)
    {
        var clip = new Lazy<AudioClip>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        return () => clip.Value;
    }

    bool Add(string name, Func<AudioClip> get)
    {
        if (clips.ContainsKey(name))
        {
            Debug.LogWarning($"Sound: '{name}' is defined twice; the first definition is kept.");
            return false;
        }
        clips.Add(name, get);
        return true;
    }

    static short[] RenderEffect(SoundRecipe recipe)
    {
        try
        {
            return EffectRenderer.ForThisThread.RenderPcm(recipe);
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
        {
            Debug.LogError($"Sound: effect '{recipe.Name}' failed to render ({e.Message}); using silence.");
            return new short[(int)(FallbackSeconds * EffectRenderer.Rate)];
        }
    }

    static AudioClip RenderMusic(MusicStyle style, Func<Func<short[]>, Task<short[]>>? worker = null) => MusicRenderer.Problem(style) is { } problem
        ? Broken(style.Name, problem, MusicRenderer.Rate)
        : InBackground(style.Name, style.Seconds, () => MusicRenderer.RenderPcm(style), worker);

    static AudioClip Broken(string name, string problem, int rate)
    {
        Debug.LogError($"Sound: music '{name}' cannot be rendered: {problem}; using silence.");
        return Silence(name, rate);
    }

    /// <summary>
    /// Music is long: its length is known beforehand, so the clip exists at once and its samples
    /// are made on a worker; it plays silent for the moment they take. Story tracks, carried by a
    /// scene long before its cutscenes play them, are made one at a time at low priority. They are
    /// made straight into the clip's 16-bit samples: only those reach the managed heap.
    /// </summary>
    static AudioClip InBackground(string name, double seconds, Func<short[]> render, Func<Func<short[]>, Task<short[]>>? worker = null)
    {
        int frames = (int)Math.Round(seconds * MusicRenderer.Rate);
        var samples = (worker ?? Task.Run)(() =>
        {
            try
            {
                return render();
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidOperationException)
            {
                Debug.LogError($"Sound: music '{name}' failed to render ({e.Message}); using silence.");
                return new short[frames];
            }
        });
        return new AudioClip(name, 1, MusicRenderer.Rate, frames, samples);
    }

    static AudioClip Silence(string name, int rate) => new(name, new float[(int)(FallbackSeconds * rate)], 1, rate);
}
