using Engine;
using Raylib_cs;

namespace Desktop.Typography;

/// <summary>
/// One font face baked at one pixel size into a premultiplied-alpha atlas. Characters it lacks are
/// added by baking the size again with them. The built-in font is a copy of raylib's, scaled.
/// </summary>
internal sealed unsafe class BakedFont : IBakedFont
{
    public const int Padding = 2;
    const int BuiltInBaseSize = 10;

    readonly FontFace face;
    readonly HashSet<int> codepointSet = new();
    readonly List<int> codepoints;
    readonly Dictionary<int, int> indexOf = new();
    Font font;
    bool ownsGlyphData;
    bool loaded;
    int fallbackIndex;

    public BakedFont(FontFace face, int pixelSize, IEnumerable<int> startCodepoints)
    {
        this.face = face;
        PixelSize = pixelSize;
        codepoints = new List<int>();
        foreach (var cp in startCodepoints)
            if (codepointSet.Add(cp)) codepoints.Add(cp);
        Bake();
    }

    BakedFont(FontFace face, int pixelSize, int[] startCodepoints, Glyphs made)
    {
        this.face = face;
        PixelSize = pixelSize;
        codepoints = new List<int>(startCodepoints.Length);
        foreach (var cp in startCodepoints)
            if (codepointSet.Add(cp)) codepoints.Add(cp);
        Version++;
        Finish(made, startCodepoints.Length);
        Index();
    }

    /// <summary>A TTF bake's glyphs and atlas, made without touching the GPU.</summary>
    readonly record struct Glyphs(nint Infos, nint Recs, Image Atlas);

    /// <summary>
    /// Bakes the glyphs of <paramref name="codepoints"/> (distinct, as the size cache keeps them) on
    /// the calling thread, which may be a worker; the returned call, on the main thread, only uploads
    /// the atlas and gives the font.
    /// </summary>
    public static PreparedFont Prepare(FontFace face, int pixelSize, int[] codepoints)
    {
        if (face.IsBuiltIn || Render(face, pixelSize, codepoints) is not { } made)
            return new PreparedFont(() => new BakedFont(face, pixelSize, codepoints));
        return new PreparedFont(() => new BakedFont(face, pixelSize, codepoints, made), () => Free(made, codepoints.Length));
    }

    public int PixelSize { get; }

    /// <summary>Pixels of this size per unit of the glyph data (1 for TTF sizes; the built-in font is scaled).</summary>
    public float Unit { get; private set; } = 1f;

    /// <summary>Changes at every bake: cached layouts holding glyph indices look them up again.</summary>
    public int Version { get; private set; }

    public int LastUsedFrame { get; set; }

    public bool NeedsRebake { get; private set; }

    public bool IsDisposed { get; private set; }

    public bool IsBuiltIn => face.IsBuiltIn;

    public Texture2D Texture => font.Texture;

    public int GlyphPadding => font.GlyphPadding;

    public bool Has(int codepoint) => indexOf.ContainsKey(codepoint);

    /// <summary>Asks for a character the atlas lacks; it arrives at the next <see cref="Rebake"/>.</summary>
    public void Request(int codepoint)
    {
        if (face.IsBuiltIn || codepoint < 32 || codepointSet.Contains(codepoint)) return;
        codepointSet.Add(codepoint);
        codepoints.Add(codepoint);
        NeedsRebake = true;
    }

    public void Rebake()
    {
        if (!NeedsRebake) return;
        // Quads already queued still point at the old atlas: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Unload();
        Bake();
    }

    /// <summary>The glyph of a character, or of '?' when the font has none for it.</summary>
    public int IndexOf(int codepoint) => indexOf.TryGetValue(codepoint, out int i) ? i : fallbackIndex;

    public ref GlyphInfo Glyph(int index) => ref font.Glyphs[index];

    public Rectangle Rec(int index) => font.Recs[index];

    /// <summary>Advance in glyph-data units (multiply by <see cref="Unit"/> for this size's pixels).</summary>
    public float Advance(int codepoint)
    {
        if (!loaded) return 0;
        // The no-break spaces French puts before ! ? : ; bake with no width: they are as wide as a
        // space (the narrow one a little over half), and the wrap never breaks at them.
        if (codepoint == 0x00A0) codepoint = ' ';
        else if (codepoint == 0x202F) return Advance(' ') * 0.6f;
        int i = IndexOf(codepoint);
        ref var g = ref font.Glyphs[i];
        if (face.IsBuiltIn)
            return (g.AdvanceX == 0 ? font.Recs[i].Width : g.AdvanceX) + 1f;
        return g.AdvanceX;
    }

    void Bake()
    {
        NeedsRebake = false;
        Version++;
        var cps = codepoints.ToArray();
        if (face.IsBuiltIn || Render(face, PixelSize, cps) is not { } made) BakeBuiltIn();
        else Finish(made, cps.Length);
        Index();
    }

    void Index()
    {
        indexOf.Clear();
        for (int i = 0; i < font.GlyphCount; i++) indexOf.TryAdd(font.Glyphs[i].Value, i);
        fallbackIndex = indexOf.TryGetValue('?', out int q) ? q : 0;
        loaded = font.GlyphCount > 0;
    }

    static Glyphs? Render(FontFace face, int pixelSize, int[] cps)
    {
        var data = face.Data!;
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, cp, cps.Length, FontType.Default);
        if (glyphs == null)
        {
            Debug.LogWarning($"Font '{face.Path}' could not be baked at {pixelSize} px; using the built-in font");
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, pixelSize, Padding, 0);
        // The atlas is a power of two tall, often half empty below its last row of glyphs: cut off.
        int used = 0;
        for (int i = 0; i < cps.Length; i++) used = Math.Max(used, (int)(recs[i].Y + recs[i].Height) + Padding);
        if (used > 0 && used < atlas.Height) Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, used));
        // The atlas holds the glyphs' pixels now; their own images are never drawn, only the metrics are read.
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        // One blend mode for everything: the atlas becomes premultiplied like the sprites.
        Raylib.ImageAlphaPremultiply(&atlas);
        return new Glyphs((nint)glyphs, (nint)recs, atlas);
    }

    /// <summary>What <see cref="Render"/> made, let go without becoming a font.</summary>
    static void Free(Glyphs made, int count)
    {
        Raylib.UnloadFontData((GlyphInfo*)made.Infos, count);
        Raylib.MemFree((void*)made.Recs);
        Raylib.UnloadImage(made.Atlas);
    }

    void Finish(Glyphs made, int count)
    {
        var atlas = made.Atlas;
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = new Font
        {
            BaseSize = PixelSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = (Rectangle*)made.Recs,
            Glyphs = (GlyphInfo*)made.Infos,
        };
        ownsGlyphData = true;
        Unit = 1f;
    }

    void BakeBuiltIn()
    {
        var builtIn = Raylib.GetFontDefault();
        var image = Raylib.LoadImageFromTexture(builtIn.Texture);
        Raylib.ImageAlphaPremultiply(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        font = builtIn;
        font.Texture = texture;
        ownsGlyphData = false;
        Unit = PixelSize / (float)Math.Max(1, builtIn.BaseSize > 0 ? builtIn.BaseSize : BuiltInBaseSize);
    }

    void Unload()
    {
        if (font.Texture.Id == 0) return;
        if (ownsGlyphData) Raylib.UnloadFont(font);
        else Raylib.UnloadTexture(font.Texture);
        font = default;
        loaded = false;
    }

    public void Dispose()
    {
        IsDisposed = true;
        Unload();
    }
}
