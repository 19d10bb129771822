using System.Diagnostics;
using Debug = Engine.Debug;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Sprite art as textures at the size it is drawn. Sizes are bucketed (see <see cref="SizeBuckets"/>);
/// a cached raster up to twice the needed size is reused rather than making a smaller one. Textures
/// live in one least-recently-used list under a memory budget; the ones drawn this frame are never
/// evicted. A frame first <see cref="Request"/>s what it will draw; <see cref="ResolvePending"/>
/// then parses and rasterises all of it in parallel, so a new scene's art costs about as long as
/// its biggest picture rather than the sum of them. When a frame has already spent its rasterising
/// budget, a sprite that has some texture keeps it for now and gets its better size later.
/// </summary>
public sealed class SvgTextureCache : IDisposable
{
    // A level draws about 24 MB of textures; the budget keeps what the last scenes drew within it.
    public const long DefaultBudgetBytes = 32L << 20;
    const double SlowFrameMs = 50;
    const double FrameRasterBudgetMs = 8;

    readonly ITextureStore store;
    readonly RasterDiskCache? disk;
    readonly LinkedList<Entry> lru = new();
    readonly List<Job> pending = new();
    readonly List<Job> soon = new();
    // Faded-out art made ahead per frame that makes nothing else, and requests kept per frame.
    const int SoonPerFrame = 4, MaxSoonRequests = 64;
    readonly Task? warmUp;
    int frame;
    long frameTicks;
    int frameRasters;

    public SvgTextureCache(ITextureStore store, long budgetBytes = DefaultBudgetBytes, Task? warmUp = null, RasterDiskCache? disk = null)
    {
        this.store = store;
        this.disk = disk;
        BudgetBytes = budgetBytes;
        this.warmUp = warmUp;
    }

    public long BudgetBytes { get; }
    public long Bytes { get; private set; }
    public int Count => lru.Count;
    /// <summary>Rasterisations since the cache was made (tests and measurements read it).</summary>
    public int RasterCount { get; private set; }
    public double FrameRasterMs => frameTicks * 1000.0 / Stopwatch.Frequency;

    public void BeginFrame(int frameIndex)
    {
        frame = frameIndex;
        frameTicks = 0;
        frameRasters = 0;
    }

    public void EndFrame()
    {
        double ms = FrameRasterMs;
        if (ms > SlowFrameMs)
            Debug.Log($"Rasterised {frameRasters} sprite textures in {ms:F0} ms this frame ({Count} cached, {Bytes >> 20} MB)");
    }

    /// <summary>The texture to draw the sprite with when its whole picture covers <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/> pixels.</summary>
    public GpuTexture Get(Sprite sprite, float pixelWidth, float pixelHeight, bool repeat)
    {
        var st = Slot(sprite);
        if (st.Broken) return store.StandIn;
        var (needW, needH) = SizeBuckets.ForDraw(sprite, pixelWidth, pixelHeight);
        var best = Find(st, needW, needH, repeat, out var fallback);
        if (best is null)
        {
            if (fallback is not null && FrameRasterMs > FrameRasterBudgetMs) best = fallback;
            else best = Rasterize(st, needW, needH, repeat) ?? fallback;
            if (best is null) return store.StandIn;
        }
        Touch(best);
        return best.Texture;
    }

    void Touch(Entry e)
    {
        e.LastUsedFrame = frame;
        if (ReferenceEquals(lru.First, e.Node)) return;
        lru.Remove(e.Node);
        lru.AddFirst(e.Node);
    }

    /// <summary>Says that this frame will draw the sprite at this size; <see cref="ResolvePending"/> makes what is missing.</summary>
    public void Request(Sprite sprite, float pixelWidth, float pixelHeight, bool repeat)
    {
        var st = Slot(sprite);
        if (st.Broken) return;
        var (needW, needH) = SizeBuckets.ForDraw(sprite, pixelWidth, pixelHeight);
        if (Find(st, needW, needH, repeat, out _) is { } found)
        {
            // Asked for this frame counts as drawn this frame: the uploads to come must not evict it.
            Touch(found);
            return;
        }
        if (!Asked(pending, st, needW, needH, repeat)) pending.Add(new Job(st, needW, needH, repeat));
    }

    /// <summary>
    /// Says that the sprite, not drawn now, will likely be drawn at this size soon: it is made in a
    /// frame that makes nothing else (a few at a time), so its first showing costs no rasterising.
    /// Asked again every frame while it waits; the requests of a frame are forgotten at its end.
    /// </summary>
    public void RequestSoon(Sprite sprite, float pixelWidth, float pixelHeight, bool repeat)
    {
        var st = Slot(sprite);
        if (st.Broken) return;
        var (needW, needH) = SizeBuckets.ForDraw(sprite, pixelWidth, pixelHeight);
        if (Find(st, needW, needH, repeat, out _) is { } found)
        {
            // Kept as if drawn, so it is still there when it shows.
            Touch(found);
            return;
        }
        if (soon.Count >= MaxSoonRequests) return;
        if (!Asked(soon, st, needW, needH, repeat)) soon.Add(new Job(st, needW, needH, repeat));
    }

    /// <summary>Whether this frame asked for the sprite at a size a raster of <paramref name="width"/>×<paramref name="height"/> serves, and lacks it.</summary>
    public bool Wants(Sprite sprite, int width, int height)
    {
        if (sprite.RendererData is not SpriteTextures st || !ReferenceEquals(st.Cache, this)) return false;
        for (int i = 0; i < pending.Count; i++)
        {
            var j = pending[i];
            if (ReferenceEquals(j.Owner, st) && SizeBuckets.Serves(width, j.Width) && SizeBuckets.Serves(height, j.Height)) return true;
        }
        return false;
    }

    /// <summary>Whether a job in <paramref name="jobs"/> already makes a raster that serves this size of the sprite.</summary>
    static bool Asked(List<Job> jobs, SpriteTextures st, int needW, int needH, bool repeat)
    {
        for (int i = 0; i < jobs.Count; i++)
        {
            var j = jobs[i];
            if (ReferenceEquals(j.Owner, st) && j.Repeat == repeat && SizeBuckets.Serves(j.Width, needW) && SizeBuckets.Serves(j.Height, needH)) return true;
        }
        return false;
    }

    /// <summary>The sprites and raster sizes the current frame drew (or asked to keep), repeating ones left out.</summary>
    public List<(Sprite Sprite, int Width, int Height)> UsedThisFrame()
    {
        var used = new List<(Sprite, int, int)>();
        foreach (var e in lru)
            if (e.LastUsedFrame == frame && !e.Repeat) used.Add((e.Owner.Sprite, e.Texture.Width, e.Texture.Height));
        return used;
    }

    public int PendingCount => pending.Count;

    /// <summary>
    /// Hands the art this frame asked for and lacks to the caller, to be made elsewhere: the pending
    /// pictures <paramref name="take"/> accepts, tiled ones left out (they are made here as usual).
    /// </summary>
    public List<ArtNeed> TakePending(Func<ArtNeed, bool> take)
    {
        var needs = new List<ArtNeed>(pending.Count);
        pending.RemoveAll(j =>
        {
            if (j.Repeat || !take(new ArtNeed(j.Owner.Sprite, j.Width, j.Height))) return false;
            needs.Add(new ArtNeed(j.Owner.Sprite, j.Width, j.Height));
            return true;
        });
        return needs;
    }

    /// <summary>
    /// The scene drawn until now is gone: its textures no longer count as on screen, so art made for
    /// the new one may take their room at once (what the new scene draws is marked again as it draws).
    /// </summary>
    public void SceneReplaced()
    {
        foreach (var e in lru)
            if (frame - e.LastUsedFrame < 2) e.LastUsedFrame = frame - 2;
    }

    /// <summary>Whether the sprite's art, as last rasterised, has no transparent pixel.</summary>
    public bool IsOpaque(Sprite sprite) => sprite.RendererData is SpriteTextures st && ReferenceEquals(st.Cache, this) && !st.Broken && st.Entries.Count > 0 && st.Opaque;

    /// <summary>
    /// How far into its borders 9-slice art is opaque (see <see cref="RasterBatch.OpaqueInset"/>) in
    /// the raster a draw of this size uses now, and that raster's size; -1 when not at all or when
    /// there is no such raster yet. Changes nothing in the cache.
    /// </summary>
    public float OpaqueInset(Sprite sprite, float pixelWidth, float pixelHeight, bool repeat, out int rasterWidth, out int rasterHeight)
    {
        rasterWidth = rasterHeight = 0;
        if (sprite.RendererData is not SpriteTextures st || !ReferenceEquals(st.Cache, this) || st.Broken) return -1f;
        var (needW, needH) = SizeBuckets.ForDraw(sprite, pixelWidth, pixelHeight);
        var e = Find(st, needW, needH, repeat, out var fallback) ?? fallback;
        if (e is null) return -1f;
        rasterWidth = e.Texture.Width;
        rasterHeight = e.Texture.Height;
        return e.OpaqueInset;
    }

    /// <summary>
    /// Parses and rasterises every requested picture at once on the thread pool, then uploads them.
    /// Skia pictures are immutable, so many threads may play one back.
    /// </summary>
    public void ResolvePending()
    {
        if (pending.Count == 0 && soon.Count > 0)
        {
            for (int i = 0; i < soon.Count && pending.Count < SoonPerFrame; i++)
            {
                var j = soon[i];
                // Asked for again since (drawn now, or made meanwhile at another size that serves): not needed.
                if (Find(j.Owner, j.Width, j.Height, j.Repeat, out _) is null) pending.Add(j);
            }
        }
        soon.Clear();
        if (pending.Count == 0) return;
        long start = Stopwatch.GetTimestamp();
        // Art made ahead may have arrived since the frame asked for it.
        pending.RemoveAll(j => Find(j.Owner, j.Width, j.Height, j.Repeat, out _) is not null);
        var jobs = pending.ToArray();
        pending.Clear();
        if (jobs.Length > 0) Resolve(jobs);
        frameTicks += Stopwatch.GetTimestamp() - start;
    }

    void Resolve(Job[] jobs)
    {
        var targets = new RasterBatch.Target[jobs.Length];
        for (int i = 0; i < jobs.Length; i++)
            targets[i] = new RasterBatch.Target(jobs[i].Owner.Sprite, jobs[i].Owner.Picture, jobs[i].Width, jobs[i].Height, jobs[i].Owner.Key);
        // The SVG library sets up shared tables on first use: the warm-up finishes that alone, and
        // only a parse waits for it (rasters from disk need no parsing).
        var results = RasterBatch.Run(targets, disk, warmUp);
        for (int i = 0; i < jobs.Length; i++)
        {
            var j = jobs[i];
            var r = results[i];
            if (r.Picture is not null) j.Owner.Picture ??= r.Picture;
            j.Owner.Key ??= r.Key;
            using var bitmap = r.Bitmap;
            if (r.Problem is not null)
            {
                j.Owner.Broken = true;
                j.Owner.Version++;
                BrokenArt.Report(j.Owner.Sprite, r.Problem);
            }
            if (bitmap is null || j.Owner.Broken) continue;
            j.Owner.Opaque = r.Opaque;
            float inset = RasterBatch.OpaqueInset(bitmap, j.Owner.Sprite);
            Add(j.Owner, store.Upload(bitmap, j.Repeat), j.Repeat, inset);
        }
        // A parsed picture is far bigger than its SVG text: once drawn at the sizes asked for, let it go.
        for (int i = 0; i < jobs.Length; i++) DropPicture(jobs[i].Owner);
        for (int i = 0; i < results.Length; i++) results[i].Picture?.Dispose();
    }

    static void DropPicture(SpriteTextures st)
    {
        st.Picture?.Dispose();
        st.Picture = null;
    }

    SpriteTextures Slot(Sprite sprite)
    {
        if (sprite.RendererData is SpriteTextures st && ReferenceEquals(st.Cache, this)) return st;
        st = new SpriteTextures(this, sprite);
        sprite.RendererData = st;
        return st;
    }

    /// <summary>The smallest cached raster that serves the need, and the biggest one of any size as a stand-in.</summary>
    static Entry? Find(SpriteTextures st, int needW, int needH, bool repeat, out Entry? fallback)
    {
        Entry? best = null;
        fallback = null;
        var entries = st.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Repeat != repeat) continue;
            if (fallback is null || e.Texture.Bytes > fallback.Texture.Bytes) fallback = e;
            if (SizeBuckets.Serves(e.Texture.Width, needW) && SizeBuckets.Serves(e.Texture.Height, needH)
                && (best is null || e.Texture.Bytes < best.Texture.Bytes))
                best = e;
        }
        return best;
    }

    Entry? Rasterize(SpriteTextures st, int width, int height, bool repeat)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            if (disk is not null && (st.Key ??= RasterDiskCache.ContentKey(st.Sprite)) is { } key
                && disk.TryLoad(key, width, height, out bool opaque) is { } stored)
            {
                GpuTexture fromDisk;
                float storedInset;
                using (stored)
                {
                    storedInset = RasterBatch.OpaqueInset(stored, st.Sprite);
                    fromDisk = store.Upload(stored, repeat);
                }
                st.Opaque = opaque;
                return Add(st, fromDisk, repeat, storedInset);
            }
            if (st.Picture is null)
            {
                warmUp?.Wait();
                st.Picture = SvgPicture.Load(st.Sprite, out var problem);
                if (st.Picture is null)
                {
                    st.Broken = true;
                    st.Version++;
                    BrokenArt.Report(st.Sprite, problem ?? "unreadable");
                    return null;
                }
            }
            GpuTexture texture;
            float inset;
            using (var bitmap = st.Picture.Render(width, height))
            {
                st.Opaque = RasterBatch.IsOpaque(bitmap);
                inset = RasterBatch.OpaqueInset(bitmap, st.Sprite);
                if (disk is not null && st.Key is { } made) disk.Store(made, bitmap, st.Opaque);
                texture = store.Upload(bitmap, repeat);
            }
            DropPicture(st);
            return Add(st, texture, repeat, inset);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            st.Broken = true;
            st.Version++;
            BrokenArt.Report(st.Sprite, $"{e.GetType().Name}: {e.Message}");
            return null;
        }
        finally
        {
            frameTicks += Stopwatch.GetTimestamp() - start;
        }
    }

    /// <summary>
    /// Takes a raster made ahead of the scene that will draw it. Only when it is bigger than every
    /// texture of the sprite drawn in this frame or the last: a draw uses the smallest raster that
    /// serves it, so none on screen now switches to it. Only within the budget, making room only
    /// with textures that are not on screen; false when it is not taken (the caller still owns the bitmap).
    /// </summary>
    public bool Adopt(Sprite sprite, int width, int height, SkiaSharp.SKBitmap bitmap, bool opaque, string? key, bool countAsMade)
    {
        var st = Slot(sprite);
        // Asked for ahead, what the sprite has already is wanted by the scene to come: kept when
        // the art only earlier scenes drew goes.
        foreach (var e in st.Entries) e.WantedFrame = frame;
        if (st.Broken || bitmap.Width != width || bitmap.Height != height || ShownAtLeast(st, 4L * width * height) || Has(st, width, height)) return false;
        if (!MakeRoom(4L * width * height)) return false;
        st.Key ??= key;
        st.Opaque = opaque;
        var entry = new Entry(st, store.Upload(bitmap, false), false) { LastUsedFrame = frame, OpaqueInset = RasterBatch.OpaqueInset(bitmap, sprite) };
        st.Entries.Add(entry);
        st.Version++;
        lru.AddFirst(entry.Node);
        Bytes += entry.Texture.Bytes;
        Record?.Made(sprite.name, width, height);
        if (countAsMade)
        {
            RasterCount++;
            frameRasters++;
        }
        return true;
    }

    /// <summary>Notes the textures made while it records.</summary>
    public ArtRecord? Record { get; set; }

    Entry Add(SpriteTextures st, GpuTexture texture, bool repeat, float opaqueInset)
    {
        if (!repeat) Record?.Made(st.Sprite.name, texture.Width, texture.Height);
        var entry = new Entry(st, texture, repeat) { LastUsedFrame = frame, OpaqueInset = opaqueInset };
        st.Entries.Add(entry);
        st.Version++;
        lru.AddFirst(entry.Node);
        Bytes += texture.Bytes;
        RasterCount++;
        frameRasters++;
        Evict();
        return entry;
    }

    bool ShownAtLeast(SpriteTextures st, long bytes)
    {
        foreach (var e in st.Entries)
            if (frame - e.LastUsedFrame < 2 && e.Texture.Bytes >= bytes) return true;
        return false;
    }

    static bool Has(SpriteTextures st, int width, int height)
    {
        foreach (var e in st.Entries)
            if (!e.Repeat && e.Texture.Width == width && e.Texture.Height == height) return true;
        return false;
    }

    /// <summary>
    /// Room in the budget for <paramref name="bytes"/> more, made by letting go of textures nothing
    /// drew in this frame or the last (so nothing on screen); false, and nothing let go, when even
    /// that would not make enough.
    /// </summary>
    bool MakeRoom(long bytes)
    {
        if (Bytes + bytes <= BudgetBytes) return true;
        long idle = 0;
        for (var node = lru.Last; node is not null && Bytes - idle + bytes > BudgetBytes; node = node.Previous)
            if (frame - node.Value.LastUsedFrame >= 2) idle += node.Value.Texture.Bytes;
        if (Bytes - idle + bytes > BudgetBytes) return false;
        for (var node = lru.Last; node is not null && Bytes + bytes > BudgetBytes;)
        {
            var previous = node.Previous;
            if (frame - node.Value.LastUsedFrame >= 2) Remove(node.Value);
            node = previous;
        }
        return true;
    }

    /// <summary>
    /// Changes whenever the sprite's textures do (one made, one let go): a picture drawn with the
    /// sprite earlier may look different now. 0 for a sprite this cache has never seen.
    /// </summary>
    public int Look(Sprite sprite) => sprite.RendererData is SpriteTextures st && ReferenceEquals(st.Cache, this) ? st.Version : 0;

    void Evict()
    {
        while (Bytes > BudgetBytes && lru.Last is { } node && node.Value.LastUsedFrame != frame)
            Remove(node.Value);
    }

    void Remove(Entry e)
    {
        lru.Remove(e.Node);
        Bytes -= e.Texture.Bytes;
        store.Release(e.Texture);
        var owner = e.Owner;
        owner.Entries.Remove(e);
        owner.Version++;
        if (owner.Entries.Count == 0) DropPicture(owner);
    }

    /// <summary>
    /// Lets go of every texture nothing has drawn, taken or asked for ahead since <paramref name="sinceFrame"/> (the
    /// scenes before this one drew them); returns the bytes freed. Within the budget they would stay
    /// for good, as a scene that draws no new art never makes room.
    /// </summary>
    public long LetGoOfUnusedSince(int sinceFrame)
    {
        long before = Bytes;
        for (var node = lru.Last; node is not null;)
        {
            var previous = node.Previous;
            if (node.Value.LastUsedFrame < sinceFrame && node.Value.WantedFrame < sinceFrame) Remove(node.Value);
            node = previous;
        }
        return before - Bytes;
    }

    /// <summary>Bytes of the textures nothing drew or took in the last <paramref name="frames"/> frames (for the memory figures).</summary>
    public long IdleBytes(int frames)
    {
        long bytes = 0;
        foreach (var e in lru)
            if (frame - e.LastUsedFrame >= frames) bytes += e.Texture.Bytes;
        return bytes;
    }

    public void Dispose()
    {
        while (lru.First is { } node) Remove(node.Value);
    }

    readonly record struct Job(SpriteTextures Owner, int Width, int Height, bool Repeat);

    sealed class SpriteTextures(SvgTextureCache cache, Sprite sprite)
    {
        public readonly SvgTextureCache Cache = cache;
        public readonly Sprite Sprite = sprite;
        public readonly List<Entry> Entries = new(2);
        public SvgPicture? Picture;
        public bool Broken;
        /// <summary>Its last raster had no transparent pixel: drawn over the whole screen, it hides what is under it.</summary>
        public bool Opaque;
        /// <summary>The art's content key in the disk cache, once known.</summary>
        public string? Key;
        /// <summary>Counts changes to <see cref="Entries"/>.</summary>
        public int Version;
    }

    sealed class Entry
    {
        public Entry(SpriteTextures owner, GpuTexture texture, bool repeat)
        {
            Owner = owner;
            Texture = texture;
            Repeat = repeat;
            Node = new LinkedListNode<Entry>(this);
        }

        public readonly SpriteTextures Owner;
        public readonly GpuTexture Texture;
        public readonly bool Repeat;
        public readonly LinkedListNode<Entry> Node;
        public int LastUsedFrame;
        /// <summary>When art made ahead for the sprite last arrived: the scene to come wants this texture.</summary>
        public int WantedFrame = int.MinValue;
        /// <summary>How far into its borders this 9-slice raster is opaque: drawn over something, that part hides it (-1: none).</summary>
        public float OpaqueInset = -1f;
    }
}
