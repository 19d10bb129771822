using Engine;
using Engine.Rendering;

namespace Desktop.Typography;

/// <summary>
/// Baked sizes of the regular and bold faces. Text is baked only at fixed steps (every pixel up to
/// <see cref="ExactBelow"/>, then about 11 % apart) and drawn scaled down from the step at or above
/// its size: labels of neighbouring sizes share one atlas, and text a tween scales passes through
/// a few steps instead of every size. A step is baked once it has been asked for three
/// frames running (one bake a frame), so text that a tween scales does not bake every size it
/// passes through: until then the nearest baked size stands in, scaled. A size stays while anything
/// draws with it (<see cref="Touch"/>); sizes nothing has drawn for a while are freed.
/// </summary>
internal sealed class FontCache : IDisposable
{
    const int StableFrames = 3;
    const int MinPixels = 4;
    public const int MaxPixels = 256;
    const int SweepEvery = 600;
    const int KeepSizes = 12;
    // A size baked ahead is kept this many frames for the text it was baked for, drawn or not.
    const int AheadKeepFrames = 6 * SweepEvery;
    /// <summary>Sizes up to this are baked exactly: small text loses the most when scaled.</summary>
    public const int ExactBelow = 12;
    // Each step at most this much bigger than the last: scaled down by up to a tenth, text stays crisp.
    const float StepRatio = 1.12f;
    static readonly int[] stepOf = Steps();

    readonly Task<(FontFace regular, FontFace bold)> faces;
    readonly SortedList<int, IBakedFont>[] baked = [new(), new()];
    readonly Dictionary<int, (int lastFrame, int streak)> requests = new();
    readonly HashSet<int> charSet = new();
    readonly List<int> chars;
    readonly List<int> sweepScratch = new(64);
    readonly Queue<int> ahead = new();
    readonly Func<FontFace, int, IEnumerable<int>, IBakedFont> bake;
    readonly Func<FontFace, int, int[], PreparedFont>? prepare;
    // Sizes being baked on a worker, by request key, with the characters they were started with.
    readonly Dictionary<int, (Task<PreparedFont> task, int chars)> baking = new();
    FontFace? regular, bold;
    int frame;
    int bakesThisFrame;

    public FontCache(Task<(FontFace regular, FontFace bold)> faces)
        : this(faces, static (face, pixels, chars) => new BakedFont(face, pixels, chars), BakedFont.Prepare) { }

    /// <param name="prepare">
    /// When given, a size wanted once a style has one is baked on a worker (the returned call,
    /// on the main thread, finishes it): the nearest size stands in until it is ready.
    /// </param>
    public FontCache(Task<(FontFace regular, FontFace bold)> faces, Func<FontFace, int, IEnumerable<int>, IBakedFont> bake,
        Func<FontFace, int, int[], PreparedFont>? prepare = null)
    {
        this.faces = faces;
        this.bake = bake;
        this.prepare = prepare;
        chars = CharacterSet.Base();
        foreach (var c in chars) charSet.Add(c);
    }

    /// <summary>For every size, the step it is drawn from.</summary>
    static int[] Steps()
    {
        var of = new int[MaxPixels + 1];
        int px = 0;
        for (int step = MinPixels; px <= MaxPixels; step = step < ExactBelow ? step + 1 : Math.Min(MaxPixels, Math.Max(step + 1, (int)(step * StepRatio))))
            while (px <= step) of[px++] = step;
        return of;
    }

    /// <summary>The size text of <paramref name="pixels"/> is drawn from: the step at or above it.</summary>
    public static int BakedSize(int pixels) => stepOf[Math.Clamp(pixels, MinPixels, MaxPixels)];

    /// <summary>Characters every size should carry from now on (the game's texts).</summary>
    public void AddCharacters(string text)
    {
        if (CharacterSet.AddFrom(text, charSet, chars) == 0) return;
        for (int f = 0; f < 2; f++)
            foreach (var font in baked[f].Values)
                foreach (var rune in text.EnumerateRunes())
                    font.Request(rune.Value);
    }

    /// <summary>Bakes again now every size that lacks characters added since it was baked (between frames, while nothing waits for it).</summary>
    public void BakeAddedCharacters()
    {
        for (int f = 0; f < 2; f++)
            foreach (var font in baked[f].Values)
                if (font.NeedsRebake) font.Rebake();
    }

    /// <summary>True when every size baked from now on carries <paramref name="codepoint"/>.</summary>
    public bool Carries(int codepoint) => charSet.Contains(codepoint);

    /// <summary>Makes a character part of every later bake (found missing in a label).</summary>
    public void Remember(int codepoint)
    {
        if (codepoint >= 32 && charSet.Add(codepoint)) chars.Add(codepoint);
    }

    public void BeginFrame(int frameIndex)
    {
        frame = frameIndex;
        bakesThisFrame = 0;
        if (frame % SweepEvery == 0) Sweep();
    }

    /// <summary>No size is baked or finished for the rest of this frame (a style's first size still is).</summary>
    public void HoldBakesThisFrame() => bakesThisFrame = int.MaxValue / 2;

    /// <summary>
    /// The font to draw <paramref name="pixels"/>-pixel text with, and <paramref name="scale"/>:
    /// target pixels per glyph-data unit (below 1 when drawn from the step above its size).
    /// </summary>
    public IBakedFont Get(FontStyle style, int pixels, out float scale)
    {
        pixels = Math.Clamp(pixels, MinPixels, MaxPixels);
        int size = BakedSize(pixels);
        bool isBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        var sizes = baked[isBold ? 1 : 0];
        if (!sizes.TryGetValue(size, out var font))
        {
            int key = (isBold ? 1 << 16 : 0) | size;
            int streak = 1;
            if (requests.TryGetValue(key, out var r))
                streak = r.lastFrame == frame ? r.streak : r.lastFrame == frame - 1 ? r.streak + 1 : 1;
            requests[key] = (frame, streak);
            // A style's first size waits for its worker bake rather than baking the size again.
            if (baking.TryGetValue(key, out var job) && (job.task.IsCompleted || sizes.Count == 0) && bakesThisFrame == 0)
            {
                baking.Remove(key);
                font = Finish(job.task, job.chars, isBold, size);
                sizes.Add(size, font);
                requests.Remove(key);
                bakesThisFrame++;
            }
            else if (sizes.Count == 0 || (prepare is null && streak >= StableFrames && bakesThisFrame == 0))
            {
                font = bake(Face(isBold), size, chars);
                sizes.Add(size, font);
                requests.Remove(key);
                bakesThisFrame++;
            }
            else
            {
                if (prepare is not null && streak >= StableFrames && !baking.ContainsKey(key)) StartBake(prepare, key, isBold, size);
                font = Nearest(sizes, size);
            }
        }
        font.LastUsedFrame = frame;
        scale = pixels / (float)font.PixelSize * font.Unit;
        return font;
    }

    // In a method of its own: the lambda captures a parameter, and its closure would otherwise be
    // allocated on every call of Get, a text laid out anew included.
    void StartBake(Func<FontFace, int, int[], PreparedFont> make, int key, bool isBold, int pixels)
    {
        var face = Face(isBold);
        var cps = chars.ToArray();
        baking.Add(key, (Task.Run(() => make(face, pixels, cps)), cps.Length));
    }

    /// <summary>
    /// Marks a size as drawn this frame. A cached layout draws without asking for its font again, so
    /// the renderer touches it on every draw: otherwise a label that never changes would lose its
    /// atlas to the sweep while it is still on screen.
    /// </summary>
    public void Touch(IBakedFont font) => font.LastUsedFrame = frame;

    /// <summary>
    /// A size a worker is baking already, with every character this cache carries now (the splash's,
    /// started before the window opened): <see cref="Get"/> takes it from there. <paramref name="pixels"/> is a
    /// step (<see cref="BakedSize"/>).
    /// </summary>
    public void BakingOnWorker(FontStyle style, int pixels, Task<PreparedFont> bake)
    {
        // Only a step is ever looked up: a bake of any other size would never be taken.
        if (BakedSize(pixels) != pixels) return;
        bool isBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        int key = (isBold ? 1 << 16 : 0) | pixels;
        if (!baked[isBold ? 1 : 0].ContainsKey(pixels)) baking.TryAdd(key, (bake, chars.Count));
    }

    /// <summary>Asks for a size a text about to show will be drawn at: <see cref="BakeOneAhead"/> bakes it in a frame with time to spare.</summary>
    public void BakeAhead(FontStyle style, int pixels)
    {
        bool isBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        int key = (isBold ? 1 << 16 : 0) | BakedSize(pixels);
        if (!ahead.Contains(key)) ahead.Enqueue(key);
    }

    /// <summary>
    /// Bakes one size asked for with <see cref="BakeAhead"/>, unless this frame baked one already;
    /// false when nothing was baked.
    /// </summary>
    public bool BakeOneAhead()
    {
        while (bakesThisFrame == 0 && ahead.TryDequeue(out int key))
        {
            bool isBold = key >> 16 != 0;
            int pixels = key & 0xFFFF;
            var sizes = baked[isBold ? 1 : 0];
            // A size a worker is baking already arrives through Get.
            if (sizes.ContainsKey(pixels) || baking.ContainsKey(key)) continue;
            var font = bake(Face(isBold), pixels, chars);
            font.LastUsedFrame = frame + AheadKeepFrames;
            sizes.Add(pixels, font);
            requests.Remove(key);
            bakesThisFrame++;
            BakedAhead++;
            return true;
        }
        return false;
    }

    /// <summary>A worker's bake, finished on this thread; characters added since it started are asked of it.</summary>
    IBakedFont Finish(Task<PreparedFont> task, int started, bool isBold, int pixels)
    {
        IBakedFont font;
        try
        {
            font = task.GetAwaiter().GetResult().Finish();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"Baking a {pixels} px font on a worker failed ({e.Message}); baking it here");
            return bake(Face(isBold), pixels, chars);
        }
        for (int i = started; i < chars.Count; i++) font.Request(chars[i]);
        return font;
    }

    /// <summary>Bytes of every baked size's atlas (for the memory figures).</summary>
    public long AtlasBytes()
    {
        long bytes = 0;
        for (int f = 0; f < 2; f++)
            foreach (var font in baked[f].Values)
                bytes += Raylib_cs.Raylib.GetPixelDataSize(font.Texture.Width, font.Texture.Height, font.Texture.Format);
        return bytes;
    }

    /// <summary>Sizes baked ahead so far (<see cref="BakeOneAhead"/>).</summary>
    public int BakedAhead { get; private set; }

    /// <summary>Every baked size, by style.</summary>
    public IEnumerable<(bool Bold, int Pixels)> BakedSizes()
    {
        for (int f = 0; f < 2; f++)
            foreach (int pixels in baked[f].Keys)
                yield return (f == 1, pixels);
    }

    /// <summary>Baked sizes of one style, for tests and diagnostics.</summary>
    public int BakedCount(bool isBold) => baked[isBold ? 1 : 0].Count;

    static IBakedFont Nearest(SortedList<int, IBakedFont> sizes, int pixels)
    {
        // The smallest bigger size scales down cleanly; failing that, the biggest there is.
        var keys = sizes.Keys;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] >= pixels) return sizes.Values[i];
        return sizes.Values[keys.Count - 1];
    }

    FontFace Face(bool isBold)
    {
        if (regular is null)
        {
            (regular, bold) = faces.IsCompletedSuccessfully ? faces.Result : Wait();
        }
        return isBold ? bold! : regular;
    }

    (FontFace, FontFace) Wait()
    {
        try
        {
            return faces.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Looking for a font failed ({e.Message}); using raylib's built-in font");
            return (FontFace.BuiltIn, FontFace.BuiltIn);
        }
    }

    void Sweep()
    {
        // Sizes nobody drew for a while go, but a handful of recent ones always stay.
        for (int f = 0; f < 2; f++)
        {
            var sizes = baked[f];
            if (sizes.Count <= KeepSizes / 2) continue;
            sweepScratch.Clear();
            // By index: a SortedList's foreach enumerator is a class, and this runs mid-game.
            for (int i = 0; i < sizes.Count; i++)
                if (frame - sizes.Values[i].LastUsedFrame > SweepEvery) sweepScratch.Add(sizes.Keys[i]);
            foreach (var px in sweepScratch)
            {
                if (sizes.Count <= KeepSizes / 2) break;
                sizes[px].Dispose();
                sizes.Remove(px);
            }
        }
        sweepScratch.Clear();
        foreach (var (key, r) in requests)
            if (frame - r.lastFrame > SweepEvery) sweepScratch.Add(key);
        foreach (var key in sweepScratch) requests.Remove(key);
        // A size nothing has asked for in a while is not wanted any more once its worker is done.
        sweepScratch.Clear();
        foreach (var (key, job) in baking)
            if (job.task.IsCompleted && !requests.ContainsKey(key)) sweepScratch.Add(key);
        foreach (var key in sweepScratch)
        {
            var task = baking[key].task;
            baking.Remove(key);
            if (task.IsCompletedSuccessfully) task.Result.Discard();
        }
        sweepScratch.Clear();
    }

    public void Dispose()
    {
        foreach (var (task, _) in baking.Values)
            if (task.IsCompletedSuccessfully) task.Result.Discard();
        baking.Clear();
        for (int f = 0; f < 2; f++)
        {
            foreach (var font in baked[f].Values) font.Dispose();
            baked[f].Clear();
        }
    }
}
