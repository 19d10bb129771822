using Engine.Hosting;
using Engine.Objects;

namespace Engine.Tweening;

/// <summary>
/// Advances every tween of a host once per frame, after routines and before LateUpdate, and finds
/// tweens by target or id. Callbacks may make and kill tweens (their own included) while it runs:
/// killed tweens leave the list after the pass, new ones wait for the next frame.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    readonly List<Tween> tweens = new(64);
    // Scene animations, so a host-wide restart by id reaches the ones whose tween was killed.
    readonly List<TweenAnimation> animations = new();
    int pruneAnimationsAt = 64;
    GameHost? host;
    bool dirty;
    bool advancing;

    /// <summary>The current host's manager; made and registered on first use if the host has none.</summary>
    public static TweenManager Current
    {
        get
        {
            var h = GameHost.Current;
            var manager = h.GetSystem<TweenManager>();
            if (manager is null)
            {
                manager = new TweenManager();
                h.AddSystem(manager);
            }
            manager.Attach(h);
            return manager;
        }
    }

    /// <summary>Tweens alive now (killed ones and those whose target is gone do not count).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (tweens[i].IsActive) n++;
            return n;
        }
    }

    void Attach(GameHost h)
    {
        if (host is not null) return;
        host = h;
        // A scene's animations go with the scene: held here, they would keep all of it alive.
        h.Scenes.Loaded += _ => PruneAnimations();
    }

    internal int Frame => host?.Time.frameCount ?? 0;

    bool RethrowExceptions => host?.World.RethrowExceptions ?? false;

    internal void MarkDirty() => dirty = true;

    public void Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (advancing) return;
        if (host is null && GameHost.HasCurrent) Attach(GameHost.Current);
        int frame = Frame;
        // Tweens made during the pass are past this count: they wait for the next frame.
        int count = tweens.Count;
        advancing = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!t.active) continue;
                try
                {
                    t.Step(frame, deltaTime, unscaledDeltaTime);
                }
                catch (Exception e) when (!RethrowExceptions)
                {
                    Debug.LogError($"{t.Describe()} failed and was stopped: {e}");
                    t.Die();
                }
            }
        }
        finally
        {
            advancing = false;
            Compact();
        }
    }

    void Compact()
    {
        if (!dirty) return;
        dirty = false;
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active) tweens[kept++] = t;
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Takes a new tween into the running list, or logs why it cannot run and returns it dead.</summary>
    internal T Launch<T>(T tween, EngineObject? target, string what, bool targetRequired) where T : Tween
    {
        if (host is null && GameHost.HasCurrent) host = GameHost.Current;
        tween.manager = this;
        tween.target = target;
        tween.holdFrame = Frame;
        if (targetRequired && (target is null || target.destroyed))
        {
            Debug.LogWarning($"{what}: the object to tween is {(target is null ? "missing" : "destroyed")}, nothing moves");
            tween.Die();
            return tween;
        }
        var problem = tween.Validate();
        if (problem is not null)
        {
            Debug.LogWarning($"{what}{(target is null ? "" : $" on \"{NameOf(target)}\"")}: {problem}, nothing moves");
            tween.Die();
            return tween;
        }
        tweens.Add(tween);
        return tween;
    }

    static string NameOf(EngineObject o) => o is Component { IsAttached: false } ? o.GetType().Name : o.name;

    internal void Register(TweenAnimation animation)
    {
        // Destroyed ones leave at the next lookup by id, or here once the list has doubled, so scene
        // after scene of them cannot pile up.
        if (animations.Count >= pruneAnimationsAt)
        {
            PruneAnimations();
            pruneAnimationsAt = Math.Max(64, animations.Count * 2);
        }
        animations.Add(animation);
    }

    // ---------- finding tweens ----------

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills the tweens of <paramref name="target"/>; for a game object, those of all its components.</summary>
    public int KillAll(EngineObject target, bool complete = false)
    {
        if (target is null) return 0;
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !BelongsTo(t, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public bool IsTweening(EngineObject target)
    {
        if (target is null) return false;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsPlaying && BelongsTo(tweens[i], target)) return true;
        return false;
    }

    public int KillById(object id, bool complete = false)
    {
        if (id is null) return 0;
        int n = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !Equals(t.Id, id)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int PauseById(object id)
    {
        if (id is null) return 0;
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || !Equals(t.Id, id)) continue;
            t.Pause();
            n++;
        }
        return n;
    }

    /// <summary>Plays the tweens with this id, and the scene animations with it (making their tween if needed).</summary>
    public int PlayById(object id) => ForId(id, restart: false);

    /// <summary>Restarts the tweens with this id, and the scene animations with it (making their tween again if it was killed).</summary>
    public int RestartById(object id) => ForId(id, restart: true);

    int ForId(object id, bool restart)
    {
        if (id is null) return 0;
        int n = 0;
        // Scene animations look after their own tween (and make it again when it was killed).
        PruneAnimations();
        for (int i = 0; i < animations.Count; i++)
        {
            var a = animations[i];
            if (a.destroyed || !a.HasId(id)) continue;
            if (restart) a.Restart();
            else a.Play();
            n++;
        }
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.source is not null || !t.IsActive || !Equals(t.Id, id)) continue;
            if (restart) t.Restart();
            else t.Play();
            n++;
        }
        return n;
    }

    void PruneAnimations()
    {
        int kept = 0;
        for (int i = 0; i < animations.Count; i++)
            if (!animations[i].destroyed) animations[kept++] = animations[i];
        animations.RemoveRange(kept, animations.Count - kept);
    }

    static bool BelongsTo(Tween t, EngineObject target)
    {
        var owner = t.target;
        if (owner is null) return false;
        if (ReferenceEquals(owner, target)) return true;
        return target is GameObject go && owner is Component { IsAttached: true } c && ReferenceEquals(c.gameObject, go);
    }
}
