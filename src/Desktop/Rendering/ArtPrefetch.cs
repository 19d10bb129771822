using System.Collections.Concurrent;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Art a scene is about to draw, made before its first frame needs it. In the background, while
/// another scene shows: rasterised (or read from the disk cache) one picture at a time on a
/// low-priority thread, then uploaded by the main thread a texture a frame, in frames that make no
/// art of their own. Now, as the scene is built: rasterised in parallel while the main thread builds
/// the rest, and taken by the scene's first frame (what the cache holds already is only not taken).
/// </summary>
internal sealed class ArtPrefetch : IDisposable
{
    readonly SvgTextureCache cache;
    readonly RasterDiskCache? disk;
    readonly Task? parseAfter;
    readonly ConcurrentQueue<Made> made = new();
    readonly object gate = new();
    int generation;
    bool disposed;
    readonly List<Task<Made[]>> urgent = new();
    // Made now and not yet taken (a frame takes only its share of them).
    readonly Queue<Made> ready = new();

    public ArtPrefetch(SvgTextureCache cache, RasterDiskCache? disk, Task? parseAfter)
    {
        this.cache = cache;
        this.disk = disk;
        this.parseAfter = parseAfter;
    }

    /// <summary>Textures uploaded ahead of the frames that draw them, so far.</summary>
    public int Uploaded { get; private set; }

    readonly record struct Made(int Generation, Sprite Sprite, int Width, int Height, RasterBatch.Result Result);

    static List<RasterBatch.Target> Targets(IReadOnlyList<ArtNeed> art)
    {
        var targets = new List<RasterBatch.Target>(art.Count);
        foreach (var a in art)
        {
            var (w, h) = SizeBuckets.ForDraw(a.Sprite, a.PixelWidth, a.PixelHeight);
            if (targets.Exists(t => ReferenceEquals(t.Sprite, a.Sprite) && t.Width == w && t.Height == h)) continue;
            targets.Add(new RasterBatch.Target(a.Sprite, null, w, h));
        }
        return targets;
    }

    int NextRun()
    {
        lock (gate)
        {
            if (disposed) return -1;
            return ++generation;
        }
    }

    public void Start(IReadOnlyList<ArtNeed> art)
    {
        var targets = Targets(art);
        int run = NextRun();
        if (run < 0) return;
        Drop(run);
        // One picture at a time on a low-priority thread of its own: the scene on screen keeps the cores.
        new Thread(() =>
        {
            try
            {
                foreach (var target in targets)
                {
                    if (!IsCurrent(run)) return;
                    var r = RasterBatch.Run([target], disk, parseAfter)[0];
                    // The picture is only wanted at this size: the bitmap is all that is kept.
                    r.Picture?.Dispose();
                    if (r.Bitmap is null) continue;
                    if (!IsCurrent(run)) r.Bitmap.Dispose();
                    else made.Enqueue(new Made(run, target.Sprite, target.Width, target.Height, r with { Picture = null }));
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(e);
            }
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "art-prefetch" }.Start();
    }

    /// <summary>Starts making <paramref name="art"/> on the thread pool, for the next frame that asks for it. Safe from any thread.</summary>
    public void StartNow(IReadOnlyList<ArtNeed> art)
    {
        var targets = Targets(art).ToArray();
        if (targets.Length == 0) return;
        int run = NextRun();
        if (run < 0) return;
        Drop(run);
        var task = Task.Run(() =>
        {
            try
            {
                var results = RasterBatch.Run(targets, disk, parseAfter);
                var list = new Made[results.Length];
                for (int i = 0; i < results.Length; i++)
                {
                    results[i].Picture?.Dispose();
                    list[i] = new Made(run, targets[i].Sprite, targets[i].Width, targets[i].Height, results[i] with { Picture = null });
                }
                return list;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(e);
                return [];
            }
        });
        lock (gate) urgent.Add(task);
    }

    // Only a head start: the scene makes whatever is missing when it draws.
    static void Failed(Exception e) => Debug.Log($"Making art ahead of its scene failed ({e.GetType().Name}: {e.Message})");

    bool IsCurrent(int run)
    {
        lock (gate) return run == generation && !disposed;
    }

    /// <summary>
    /// On the main thread, before a frame makes the art it lacks: the art started <see cref="StartNow"/>
    /// goes into the cache, counted as made this frame. With <paramref name="wait"/> (the frame lacks
    /// art) what is still being made is waited for, as making it again would take longer; else only
    /// what is done is taken.
    /// </summary>
    public void TakeUrgent(bool wait)
    {
        Collect(wait);
        while (ready.Count > 0) Adopt(ready.Dequeue());
    }

    /// <summary>
    /// Like <see cref="TakeUrgent"/> without waiting, but stops once taking has lasted
    /// <paramref name="budgetMs"/> (one at least): the rest waits for the next call.
    /// </summary>
    public void TakeUrgentFor(double budgetMs) => Take(wait: false, wanted: null, budgetMs);

    /// <summary>
    /// Waits for the art started now and uploads what <paramref name="wanted"/> says the frame lacks;
    /// of the rest, as much as <paramref name="budgetMs"/> allows (one at least), the others in later
    /// frames. A scene's first shown frame so no longer uploads all its art at once.
    /// </summary>
    public void TakeWanted(Func<Sprite, int, int, bool> wanted, double budgetMs) => Take(wait: true, wanted, budgetMs);

    void Take(bool wait, Func<Sprite, int, int, bool>? wanted, double budgetMs)
    {
        Collect(wait);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool anyOther = false;
        for (int i = 0, count = ready.Count; i < count; i++)
        {
            var m = ready.Dequeue();
            if (wanted is not null && wanted(m.Sprite, m.Width, m.Height)) Adopt(m);
            else if (!anyOther || System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds < budgetMs)
            {
                anyOther = true;
                Adopt(m);
            }
            // Left for a later frame, in the order made.
            else ready.Enqueue(m);
        }
    }

    void Collect(bool wait)
    {
        Task<Made[]>[] tasks;
        lock (gate)
        {
            tasks = wait ? urgent.ToArray() : urgent.FindAll(t => t.IsCompleted).ToArray();
            foreach (var t in tasks) urgent.Remove(t);
        }
        foreach (var task in tasks)
            foreach (var m in task.Result) ready.Enqueue(m);
    }

    void Adopt(Made m)
    {
        using var bitmap = m.Result.Bitmap;
        if (bitmap is not null && cache.Adopt(m.Sprite, m.Width, m.Height, bitmap, m.Result.Opaque, m.Result.Key, countAsMade: true)) Uploaded++;
    }

    /// <summary>Whether art started now is waiting to be taken.</summary>
    public bool HasUrgent
    {
        get
        {
            lock (gate) return urgent.Count > 0 || ready.Count > 0;
        }
    }

    /// <summary>On the main thread, in a frame that made no art: hands one raster made in the background to the cache.</summary>
    public void UploadOne()
    {
        while (made.TryDequeue(out var m))
        {
            using var bitmap = m.Result.Bitmap;
            if (!IsCurrent(m.Generation) || bitmap is null) continue;
            // Not counted as made: nothing on screen draws it yet, so no frame looks different for it.
            if (cache.Adopt(m.Sprite, m.Width, m.Height, bitmap, m.Result.Opaque, m.Result.Key, countAsMade: false))
            {
                Uploaded++;
                return;
            }
        }
    }

    /// <summary>Lets go of rasters made for an earlier call.</summary>
    void Drop(int current)
    {
        int n = made.Count;
        for (int i = 0; i < n && made.TryDequeue(out var m); i++)
        {
            if (m.Generation == current) made.Enqueue(m);
            else m.Result.Bitmap?.Dispose();
        }
    }

    public void Dispose()
    {
        Task<Made[]>[] tasks;
        lock (gate)
        {
            disposed = true;
            tasks = urgent.ToArray();
            urgent.Clear();
        }
        foreach (var task in tasks)
            foreach (var m in task.Result) m.Result.Bitmap?.Dispose();
        while (ready.Count > 0) ready.Dequeue().Result.Bitmap?.Dispose();
        while (made.TryDequeue(out var m)) m.Result.Bitmap?.Dispose();
    }
}
