using System.Diagnostics;
using Debug = Engine.Debug;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Sprite art as textures at the size it is drawn. Sizes are bucketed (see <see cref="SizeBuckets"/>);
/// a cached raster up to twice the needed size is reused rather than making a smaller one. Textures
/// live in one least-recently-used list under a memory budget; the ones drawn this frame are never
/// evicted. When a frame has already spent its rasterising budget, a sprite that has some texture
/// keeps it for now and gets its better size in a later frame.
/// </summary>
public sealed class SvgTextureCache : IDisposable
{
    public const long DefaultBudgetBytes = 256L << 20;
    const double SlowFrameMs = 50;
    const double FrameRasterBudgetMs = 8;

    readonly ITextureStore store;
    readonly LinkedList<Entry> lru = new();
    int frame;
    long frameTicks;
    int frameRasters;

    public SvgTextureCache(ITextureStore store, long budgetBytes = DefaultBudgetBytes)
    {
        this.store = store;
        BudgetBytes = budgetBytes;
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
        if (sprite.RendererData is not SpriteTextures st || !ReferenceEquals(st.Cache, this))
        {
            st = new SpriteTextures(this, sprite);
            sprite.RendererData = st;
        }
        if (st.Broken) return store.StandIn;
        var (needW, needH) = SizeBuckets.ForDrawSize(pixelWidth, pixelHeight);

        Entry? best = null, fallback = null;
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
        if (best is null)
        {
            if (fallback is not null && FrameRasterMs > FrameRasterBudgetMs) best = fallback;
            else best = Rasterize(st, needW, needH, repeat) ?? fallback;
            if (best is null) return store.StandIn;
        }
        best.LastUsedFrame = frame;
        if (!ReferenceEquals(lru.First, best.Node))
        {
            lru.Remove(best.Node);
            lru.AddFirst(best.Node);
        }
        return best.Texture;
    }

    Entry? Rasterize(SpriteTextures st, int width, int height, bool repeat)
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            if (st.Picture is null)
            {
                st.Picture = SvgPicture.Load(st.Sprite, out var problem);
                if (st.Picture is null)
                {
                    st.Broken = true;
                    BrokenArt.Report(st.Sprite, problem ?? "unreadable");
                    return null;
                }
            }
            GpuTexture texture;
            using (var bitmap = st.Picture.Render(width, height)) texture = store.Upload(bitmap, repeat);
            var entry = new Entry(st, texture, repeat) { LastUsedFrame = frame };
            st.Entries.Add(entry);
            lru.AddFirst(entry.Node);
            Bytes += texture.Bytes;
            RasterCount++;
            frameRasters++;
            Evict();
            return entry;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            st.Broken = true;
            BrokenArt.Report(st.Sprite, $"{e.GetType().Name}: {e.Message}");
            return null;
        }
        finally
        {
            frameTicks += Stopwatch.GetTimestamp() - start;
        }
    }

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
        if (owner.Entries.Count == 0)
        {
            // Nothing of this picture is on the card any more: let its parsed form go too.
            owner.Picture?.Dispose();
            owner.Picture = null;
        }
    }

    public void Dispose()
    {
        while (lru.First is { } node) Remove(node.Value);
    }

    sealed class SpriteTextures(SvgTextureCache cache, Sprite sprite)
    {
        public readonly SvgTextureCache Cache = cache;
        public readonly Sprite Sprite = sprite;
        public readonly List<Entry> Entries = new(2);
        public SvgPicture? Picture;
        public bool Broken;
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
    }
}
