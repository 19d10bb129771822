using System.Numerics;
using System.Runtime.InteropServices;
using Desktop.Typography;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Rendering;

/// <summary>
/// The window's renderer. Everything is drawn as premultiplied-alpha textured quads in one blend
/// mode: sprites rasterised from SVG, glyphs from baked atlases, plain colours from the white texture.
/// A frame is recorded first and played back at its end, so the art it lacks is known before any of
/// it is drawn and is rasterised in one parallel pass.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IArtPrefetcher, IDisposable
{
    readonly RaylibTextureStore store = new();
    readonly SvgTextureCache textures;
    readonly ArtRecord record;
    readonly ArtPrefetch prefetch;
    readonly NewSceneArt newScene;
    readonly Func<Engine.Rendering.Sprite, int, int, bool> wantedArt;
    readonly SpriteDrawer sprites;
    readonly FontCache fonts;
    readonly TextRenderer text;
    readonly ClipStack clips = new();
    readonly List<DrawCommand> commands = new(512);
    readonly List<SpriteDraw> spriteDraws = new(512);
    readonly List<TextDraw> textDraws = new(128);
    readonly List<Rect> clipRects = new(8);
    // Per recorded command, for the still picture: its own hash, its screen rectangle and the clip
    // it is drawn in (NoClip: none). Drawn from the picture, each draw sets its own clip.
    readonly List<int> hashes = new(512);
    readonly List<Rect> bounds = new(512);
    readonly List<Rect> drawClips = new(512);
    readonly ClipStack recordClips = new();
    // Per draw drawn over the still picture: the screen rectangle it hides (empty: none).
    readonly List<Rect> hides = new(128);
    readonly (int, int, int, int)[] uncovered = new (int, int, int, int)[4];
    readonly StillPicture still = new();
    readonly StillPictureCheck? stillCheck = StillPictureCheck.FromEnvironment();
    static readonly Rect NoClip = new(0, 0, -1, -1);
    Color clearColor;
    int frameWidth, frameHeight;
    FrameSignature signature;
    int presentedSignature;
    int framesUnchanged;
    long lastFrameEnd;
    string? capturePath;
    bool inFrame;

    public RaylibRenderer(Task<(FontFace regular, FontFace bold)> faces, Task? svgWarmUp = null, RasterDiskCache? diskCache = null)
    {
        textures = new SvgTextureCache(store, warmUp: svgWarmUp, disk: diskCache);
        record = new ArtRecord(diskCache?.Folder);
        textures.Record = record;
        prefetch = new ArtPrefetch(textures, diskCache, svgWarmUp);
        newScene = new NewSceneArt(textures, prefetch);
        wantedArt = textures.Wants;
        sprites = new SpriteDrawer(textures);
        fonts = new FontCache(faces);
        text = new TextRenderer(fonts);
    }

    /// <summary>Draws skipped last frame because an opaque full-screen picture drawn later hid them.</summary>
    public int HiddenDraws { get; private set; }

    /// <summary>Commands the last drawn frame played back (the still picture counts as one).</summary>
    public int Draws { get; private set; }

    /// <summary>Screens' worth of sprite pixels the last frame drew (bounds, clipped to the screen; clips ignored).</summary>
    public float Overdraw { get; private set; }

    /// <summary>
    /// A frame that would draw exactly what is on screen is not drawn again, at most this many in a
    /// row (a window uncovered by another gets its picture back within half a second).
    /// </summary>
    const int RedrawAtLeastEvery = 30;

    /// <summary>The most sprites, texts and commands (clip steps included) a frame recorded so far.</summary>
    public (int Sprites, int Texts, int Commands) MostRecorded { get; private set; }

    /// <summary>Frames left undrawn because they matched the one on screen.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>When the last frame's work was done (a Stopwatch timestamp), before the frame cap's wait.</summary>
    public long WorkDoneAt { get; private set; }

    /// <summary>Seconds between frames when one is left undrawn (the frame cap no longer paces them); 0 never waits.</summary>
    public double IdleFrameSeconds { get; set; }

    /// <summary>Where the last EndFrame's time went, in stopwatch ticks (measurements read it).</summary>
    public (long Resolve, long Picture, long Playback, long Swap, long After) EndFrameTicks { get; private set; }

    /// <summary>New scenes' first frames kept off the screen while their art was made (see <see cref="NewSceneArt"/>).</summary>
    public int HeldFrames => newScene.Held;

    public void SceneReplaced() => newScene.SceneReplaced();

    /// <summary>The window is not the one the player is using: a screen that holds still is polled even less often.</summary>
    public bool Unfocused { get; set; }

    /// <summary>
    /// After this many frames in a row with nothing new to draw (a second), undrawn frames come three
    /// times less often, six when the window is not focused: a screen left alone costs next to nothing,
    /// and the first press after it waits 50 ms at most.
    /// </summary>
    const int SlowAfterStillFrames = 60;

    // Frames in a row that drew nothing new, the forced redraws of the same picture included.
    int stillRun;

    /// <summary>Seconds the next undrawn frame is paced to.</summary>
    public double StillPace => stillRun > SlowAfterStillFrames ? IdleFrameSeconds * (Unfocused ? 6 : 3) : IdleFrameSeconds;

    /// <summary>Frames begun so far.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Set when a frame reached the screen; the platform clears it as it polls.</summary>
    public bool Presented { get; set; }

    /// <summary>Frames that reached the screen so far (not those held off it or left undrawn).</summary>
    public int FramesPresented { get; private set; }

    public SvgTextureCache Textures => textures;

    int sceneFirstFrame;

    /// <summary>A new scene was loaded: the next frame is its first.</summary>
    public void SceneChanged() => sceneFirstFrame = FrameIndex + 1;

    /// <summary>Once the scene has settled: the art only earlier scenes drew goes (it is made again if they come back).</summary>
    public void LetGoOfEarlierScenesArt()
    {
        long freed = textures.LetGoOfUnusedSince(sceneFirstFrame);
        if (freed > 0) Debug.Log($"Let go of {freed / 1048576.0:F1} MB of textures only earlier scenes drew ({textures.Bytes >> 20} MB kept)");
    }

    /// <summary>What the renderer holds, for a memory reading: sprite textures and font atlases.</summary>
    public string MemoryFigures() =>
        $"textures {store.LiveCount} ({store.LiveBytes / 1048576.0:F1} MB, cache {textures.Bytes / 1048576.0:F1} MB, {textures.IdleBytes(60) / 1048576.0:F1} MB of it not drawn for a second), " +
        $"fonts {fonts.BakedCount(false) + fonts.BakedCount(true)} sizes ({fonts.AtlasBytes() / 1048576.0:F1} MB), {Platform.NativeHeap.Figures()}";

    /// <summary>Texts laid out anew so far.</summary>
    public int TextLayouts => text.BlocksMade;

    /// <summary>Where the last capture went, once written.</summary>
    public string? CapturedPath { get; private set; }

    /// <summary>
    /// When set, each frame lists here the draws that were not in the frame before (what keeps a
    /// screen from holding still); a tool for finding idle loops, off in the game.
    /// </summary>
    public List<string>? Changes { get; set; }
    HashSet<int> changeSeen = new(), changeSeenBefore = new();

    /// <summary>Writes the next presented frame to a PNG.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Characters of the game's texts, baked into every size from now on.</summary>
    /// <summary>Characters every font size carries from now on; the sizes baked so far take them at once (call it between frames).</summary>
    public void AddCharacters(string characters)
    {
        fonts.AddCharacters(characters);
        fonts.BakeAddedCharacters();
    }

    /// <summary>The font sizes baked so far, by style.</summary>
    public IEnumerable<(bool Bold, int Pixels)> BakedFontSizes() => fonts.BakedSizes();

    /// <summary>A font size already being baked on a worker, which the first text at that size waits for.</summary>
    public void BakingOnWorker(FontStyle style, int pixels, Task<PreparedFont> bake) => fonts.BakingOnWorker(style, pixels, bake);

    public void BeginFrame(int width, int height, Color clear)
    {
        FrameIndex++;
        textures.BeginFrame(FrameIndex);
        text.BeginFrame(FrameIndex);
        clearColor = clear;
        frameWidth = width;
        frameHeight = height;
        signature.Begin(width, height, clear);
        commands.Clear();
        spriteDraws.Clear();
        textDraws.Clear();
        clipRects.Clear();
        hashes.Clear();
        bounds.Clear();
        drawClips.Clear();
        recordClips.Clear();
        inFrame = true;
    }

    public void DrawSprite(in SpriteDraw given)
    {
        if (!inFrame) return;
        var draw = given;
        if (draw.Type == ImageType.Filled) draw.FillAmount = FillToPixel(draw);
        sprites.Prepare(draw);
        // Fully transparent quads change no pixel (panels waiting to fade in): not drawn, not hashed.
        if (PremultipliedColor.From(draw.Color).IsInvisible) return;
        // Nor are quads squeezed to nothing (closed dialogs wait scaled to zero): no pixel either.
        var screen = SpriteDrawer.ScreenBounds(draw);
        if (!(screen.width > 0 && screen.height > 0)) return;
        commands.Add(new DrawCommand(DrawCommandKind.Sprite, spriteDraws.Count));
        spriteDraws.Add(draw);
        var one = new FrameSignature();
        one.Add(draw);
        Mark(ref one, screen);
    }

    /// <summary>
    /// A fill amount moved to the nearest whole pixel of the fill's length on screen: a countdown's
    /// bar shrinks by a pixel a second or so, and the frames between then draw exactly the same
    /// (so they are left undrawn) instead of differing by a fraction of a pixel's edge.
    /// </summary>
    internal static float FillToPixel(in SpriteDraw d)
    {
        var m = d.Transform;
        float across = d.Local.width * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float up = d.Local.height * MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        float length = d.FillMethod switch
        {
            FillMethod.Horizontal => across,
            FillMethod.Vertical => up,
            // The rim of the sweep, half way between its centre and its corners.
            _ => MathF.PI * MathF.Max(across, up),
        };
        if (!(length >= 1f) || !float.IsFinite(length) || !(d.FillAmount > 0f && d.FillAmount < 1f)) return d.FillAmount;
        return MathF.Round(d.FillAmount * length) / length;
    }

    public void PrepareSprite(in SpriteDraw draw)
    {
        if (inFrame) sprites.PrepareSoon(draw);
    }

    void Mark(ref FrameSignature one, Rect screen)
    {
        var clip = recordClips.Depth > 0 ? recordClips.Current : NoClip;
        if (recordClips.Depth > 0)
        {
            one.AddClip(clip);
            screen = ClipStack.Intersect(screen, clip);
        }
        int hash = one.Running;
        signature.AddHash(hash);
        hashes.Add(hash);
        bounds.Add(screen);
        drawClips.Add(clip);
    }

    void MarkStep()
    {
        hashes.Add(0);
        bounds.Add(default);
        drawClips.Add(NoClip);
    }

    public void DrawText(in TextDraw draw)
    {
        if (!inFrame) return;
        if (draw.Color.a <= 0 && (!draw.HasOutline || draw.OutlineColor.a <= 0)) return;
        if (IsSqueezed(draw.Transform)) return;
        commands.Add(new DrawCommand(DrawCommandKind.Text, textDraws.Count));
        textDraws.Add(draw);
        var one = new FrameSignature();
        one.Add(draw);
        Mark(ref one, text.ScreenBounds(draw));
    }

    /// <summary>A transform that flattens everything onto a line or a point.</summary>
    static bool IsSqueezed(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 == 0f;

    public void PushClip(Rect screenPixels)
    {
        if (!inFrame) return;
        signature.AddClip(screenPixels);
        commands.Add(new DrawCommand(DrawCommandKind.PushClip, clipRects.Count));
        clipRects.Add(screenPixels);
        MarkStep();
        recordClips.Push(screenPixels);
    }

    public void PopClip()
    {
        if (!inFrame) return;
        signature.AddPop();
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, 0));
        MarkStep();
        recordClips.Pop(out _);
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        long e0 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (newScene.Hold())
        {
            // The old picture stays up; nothing of this frame is drawn, and the wait leaves the cores to the workers.
            textures.EndFrame();
            WorkDoneAt = System.Diagnostics.Stopwatch.GetTimestamp();
            EndFrameTicks = (WorkDoneAt - e0, 0, 0, 0, 0);
            Idle();
            return;
        }
        MostRecorded = (Math.Max(MostRecorded.Sprites, spriteDraws.Count), Math.Max(MostRecorded.Texts, textDraws.Count), Math.Max(MostRecorded.Commands, commands.Count));
        if (prefetch.HasUrgent)
        {
            // What the frame draws and lacks is waited for; the rest of what workers made goes up a share a frame.
            if (textures.PendingCount > 0) prefetch.TakeWanted(wantedArt, NewSceneArt.UploadMsPerFrame);
            else prefetch.TakeUrgentFor(NewSceneArt.UploadMsPerFrame);
        }
        textures.ResolvePending();
        record.EndFrame();
        if (Changes is not null) ListChanges(Changes);
        long e1 = System.Diagnostics.Stopwatch.GetTimestamp();
        // New rasters or layouts change what the same draws look like.
        int value = HashCode.Combine(signature.Value, textures.RasterCount, text.Layouts);
        stillRun = value == presentedSignature ? stillRun + 1 : 0;
        if (value == presentedSignature && capturePath is null && framesUnchanged < RedrawAtLeastEvery)
        {
            framesUnchanged++;
            UnchangedFrames++;
            textures.EndFrame();
            TakePrefetched();
            WorkDoneAt = System.Diagnostics.Stopwatch.GetTimestamp();
            EndFrameTicks = (e1 - e0, 0, 0, 0, WorkDoneAt - e1);
            Idle();
            return;
        }
        presentedSignature = value;
        framesUnchanged = 0;

        int first = FirstVisibleCommand();
        HiddenDraws = first;
        bool fromPicture = still.Plan(CollectionsMarshal.AsSpan(commands), CollectionsMarshal.AsSpan(hashes), CollectionsMarshal.AsSpan(bounds),
            first, frameWidth, frameHeight, out bool redraw);
        // Texts inside the picture are not drawn, but they are laid out as if they were: their fonts
        // stay in use, and a text that now looks different (a better size baked) means a new picture.
        // So does art in it that got a new texture; art made for anything else leaves it be.
        if (fromPicture && !redraw && (KeptTextLook() != still.TextLook || KeptArtLook() != still.ArtLook))
        {
            still.Invalidate();
            fromPicture = false;
        }
        float area = 0f;
        long e2 = System.Diagnostics.Stopwatch.GetTimestamp();
        if (fromPicture && redraw)
        {
            Raylib.BeginTextureMode(still.Target(frameWidth, frameHeight));
            Raylib.ClearBackground(ToRaylib(clearColor));
            BeginPlayback();
            area += Replay(CollectionsMarshal.AsSpan(still.Kept));
            if (still.Kept.Count >= ManyDraws) manyDrawFrames++;
            EndPlayback();
            Raylib.EndTextureMode();
            still.TextLook = KeptTextLook();
            still.ArtLook = KeptArtLook();
        }

        if (fromPicture && !redraw && stillCheck is not null && stillCheck.Due()) CheckStill(stillCheck, first);
        long e3 = System.Diagnostics.Stopwatch.GetTimestamp();

        Raylib.BeginDrawing();
        // The picture covers the screen with opaque pixels (it was cleared to the same colour first).
        if (!fromPicture || clearColor.a < 1f) Raylib.ClearBackground(ToRaylib(clearColor));
        BeginPlayback();
        if (fromPicture)
        {
            bool covers = FindCovers(CollectionsMarshal.AsSpan(still.Live));
            area += DrawPicture(covers);
            area += ReplayLive(CollectionsMarshal.AsSpan(still.Live), covers);
            Draws = 1 + still.Live.Count;
        }
        else
        {
            area += Replay(first, commands.Count);
            Draws = commands.Count - first;
            if (Draws >= ManyDraws) manyDrawFrames++;
        }
        EndPlayback();
        Overdraw = area;
        if (capturePath is { } path)
        {
            capturePath = null;
            Capture(path);
        }
        WorkDoneAt = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long e5 = System.Diagnostics.Stopwatch.GetTimestamp();
        textures.EndFrame();
        TakePrefetched();
        Presented = true;
        FramesPresented++;
        lastFrameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
        EndFrameTicks = (e1 - e0 + e2 - e1, e3 - e2, WorkDoneAt - e3, e5 - WorkDoneAt, lastFrameEnd - e5);
    }

    void ListChanges(List<string> into)
    {
        into.Clear();
        (changeSeen, changeSeenBefore) = (changeSeenBefore, changeSeen);
        changeSeen.Clear();
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip) continue;
            changeSeen.Add(hashes[i]);
            if (changeSeenBefore.Contains(hashes[i])) continue;
            into.Add(c.Kind == DrawCommandKind.Text ? "text \"" + textDraws[c.Index].Text + "\""
                : spriteDraws[c.Index].Sprite?.name ?? "plain quad " + spriteDraws[c.Index].Color);
        }
    }

    /// <summary>
    /// Counts what leaves the C heap holding more than a steady frame needs: textures uploaded, font
    /// sizes baked, and frames of many draws (the software driver bins a frame's draws in 64 KB blocks
    /// of the heap, some 10 MB of them for a board of a few hundred, and frees them into it after).
    /// </summary>
    public int HeapChurn => store.Uploads + fonts.BakedCount(false) + fonts.BakedCount(true) + manyDrawFrames;

    /// <summary>Draws in one frame (the still picture's included) past which the frame counts in <see cref="HeapChurn"/>.</summary>
    const int ManyDraws = 120;
    int manyDrawFrames;

    /// <summary>Textures made ahead for a scene to come.</summary>
    public int Prefetched => prefetch.Uploaded;

    /// <summary>Text sizes baked ahead of the texts that need them.</summary>
    public int TextSizesAhead => fonts.BakedAhead;

    public void Prefetch(IReadOnlyList<ArtNeed> art) => prefetch.Start(art);

    public void PrefetchNow(IReadOnlyList<ArtNeed> art) => prefetch.StartNow(art);

    public void RecordArt(string key, int frames, string namePrefix) => record.Start(key, frames, namePrefix);

    public IReadOnlyList<(string Sprite, int Width, int Height)> RecordedArt(string key) => record.Read(key);

    /// <summary>Between frames (while the splash shows): uploads what <see cref="PrefetchNow"/> has made so far, without waiting for the rest.</summary>
    public void TakePrefetchedNow()
    {
        if (prefetch.HasUrgent) prefetch.TakeUrgent(wait: false);
    }

    // One texture made ahead goes up in a frame that made none of its own, once the frame is shown.
    // So does one text size baked ahead, before any.
    void TakePrefetched()
    {
        if (textures.FrameRasterMs == 0 && !fonts.BakeOneAhead()) prefetch.UploadOne();
    }

    public void PrefetchText(FontStyle style, int pixels) => fonts.BakeAhead(style, pixels);

    /// <summary>Without a swap the frame cap does not wait: wait out the rest of the frame here, asleep.</summary>
    void Idle()
    {
        if (!(IdleFrameSeconds > 0)) return;
        double left = StillPace - System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameEnd).TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
        lastFrameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// The last draw, outside any clip, that paints the whole screen opaquely: everything recorded
    /// before it is hidden, and the pushes and pops before it are balanced, so playback starts there.
    /// </summary>
    int FirstVisibleCommand()
    {
        var spriteList = CollectionsMarshal.AsSpan(spriteDraws);
        var list = CollectionsMarshal.AsSpan(commands);
        int first = 0, depth = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip:
                    depth++;
                    break;
                case DrawCommandKind.PopClip:
                    if (depth > 0) depth--;
                    break;
                case DrawCommandKind.Sprite when depth == 0 && sprites.CoversScreen(spriteList[c.Index], frameWidth, frameHeight):
                    first = i;
                    break;
            }
        }
        return first;
    }

    // In a method of its own: the lambdas' captures would otherwise be allocated on every frame.
    void CheckStill(StillPictureCheck check, int first)
    {
        // A size finished on a worker would give the whole frame a better font than the picture holds:
        // the next frame's picture takes it, and this comparison is of the frame as shown.
        fonts.HoldBakesThisFrame();
        check.Compare(frameWidth, frameHeight, ToRaylib(clearColor),
            () => { BeginPlayback(); Replay(first, commands.Count); EndPlayback(); },
            () =>
            {
                BeginPlayback();
                bool covers = FindCovers(CollectionsMarshal.AsSpan(still.Live));
                DrawPicture(covers);
                ReplayLive(CollectionsMarshal.AsSpan(still.Live), covers);
                EndPlayback();
            });
    }

    /// <summary>
    /// The still picture over the whole screen, copied without blending when it is opaque (which
    /// software GL does far faster), and only around the biggest opaque draw over it that hides a
    /// good part of it (a dialog's panel). Returns the screens' worth of pixels copied.
    /// </summary>
    float DrawPicture(bool covers)
    {
        bool opaque = clearColor.a >= 1f;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        var screen = new Rect(0, 0, frameWidth, frameHeight);
        // Render textures are stored bottom-up.
        var texture = still.Target(frameWidth, frameHeight).Texture;
        var source = new Rectangle(0, 0, frameWidth, -frameHeight);
        float area = 1f;
        // Under a translucent clear colour the pixels under the cover would keep the clear's blend.
        if (opaque && covers && BestCover(-1, screen) is { } cover)
        {
            int pieces = CoveredParts.Uncovered(screen, cover, uncovered);
            long pixels = 0;
            for (int k = 0; k < pieces; k++)
            {
                var (x, y, w, h) = uncovered[k];
                Raylib.BeginScissorMode(x, y, w, h);
                Raylib.DrawTextureRec(texture, source, Vector2.Zero, Raylib_cs.Color.White);
                pixels += (long)w * h;
            }
            Raylib.EndScissorMode();
            area = pixels / (float)Math.Max(1, frameWidth * frameHeight);
        }
        else Raylib.DrawTextureRec(texture, source, Vector2.Zero, Raylib_cs.Color.White);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        return area;
    }

    /// <summary>How the picture's texts look now: each one's layout and the times it was redone.</summary>
    int KeptArtLook()
    {
        var look = new HashCode();
        var spriteList = CollectionsMarshal.AsSpan(spriteDraws);
        var list = CollectionsMarshal.AsSpan(commands);
        foreach (int i in CollectionsMarshal.AsSpan(still.Kept))
        {
            var c = list[i];
            if (c.Kind == DrawCommandKind.Sprite && spriteList[c.Index].Sprite is { } sprite) look.Add(textures.Look(sprite));
        }
        return look.ToHashCode();
    }

    int KeptTextLook()
    {
        var look = new HashCode();
        var texts = CollectionsMarshal.AsSpan(textDraws);
        var list = CollectionsMarshal.AsSpan(commands);
        foreach (int i in CollectionsMarshal.AsSpan(still.Kept))
        {
            var c = list[i];
            if (c.Kind != DrawCommandKind.Text || text.Prepare(texts[c.Index], out _) is not { } block) continue;
            look.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(block));
            look.Add(block.Version);
        }
        return look.ToHashCode();
    }

    void BeginPlayback()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored transforms (negative scale) flip the winding; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
    }

    void EndPlayback()
    {
        if (clips.Depth > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Draws commands [start, end); returns the screens' worth of sprite pixels drawn.</summary>
    float Replay(int start, int end)
    {
        float area = 0f;
        for (int i = start; i < end; i++) area += Play(i);
        return area / Math.Max(1, frameWidth * frameHeight);
    }

    /// <summary>
    /// Draws the listed draws in order, each in its own recorded clip (the clip steps themselves are
    /// not in such a list); returns the screens' worth of sprite pixels drawn.
    /// </summary>
    float Replay(ReadOnlySpan<int> indices)
    {
        float area = 0f;
        var active = NoClip;
        foreach (int i in indices)
        {
            UseClip(drawClips[i], ref active);
            area += Play(i);
        }
        if (active.width >= 0) Raylib.EndScissorMode();
        return area / Math.Max(1, frameWidth * frameHeight);
    }

    /// <summary>Puts the recorded clip <paramref name="clip"/> in force (none when its width is negative), unless it already is.</summary>
    static void UseClip(Rect clip, ref Rect active)
    {
        if (clip == active) return;
        if (clip.width < 0) Raylib.EndScissorMode();
        else
        {
            var (x, y, w, h) = ClipStack.ToPixels(clip);
            Raylib.BeginScissorMode(x, y, w, h);
        }
        active = clip;
    }

    /// <summary>Covered pixels fewer than this are not worth the extra draws of cutting around them.</summary>
    const long MinHiddenPixels = 64 * 64;

    /// <summary>
    /// Draws the moving draws over the still picture, as <see cref="Replay(ReadOnlySpan{int})"/> does,
    /// except that a big draw under a later opaque one (a glow or a shadow under a dialog's panel) is
    /// drawn only around it, in scissor boxes. The pixels left out would be painted over anyway.
    /// </summary>
    float ReplayLive(ReadOnlySpan<int> indices, bool covers)
    {
        if (!covers) return Replay(indices);

        float area = 0f;
        var active = NoClip;
        for (int n = 0; n < indices.Length; n++)
        {
            int i = indices[n];
            if (commands[i].Kind == DrawCommandKind.Sprite && BestCover(n, bounds[i]) is { } cover)
            {
                int pieces = CoveredParts.Uncovered(ClipStack.Intersect(bounds[i], new Rect(0, 0, frameWidth, frameHeight)), cover, uncovered);
                for (int k = 0; k < pieces; k++)
                {
                    var (x, y, w, h) = uncovered[k];
                    Raylib.BeginScissorMode(x, y, w, h);
                    Play(i);
                    area += (float)w * h;
                }
                // The scissor now in force is none of the recorded clips.
                if (pieces > 0) active = new Rect(-2, -2, -1, -1);
                continue;
            }
            UseClip(drawClips[i], ref active);
            area += Play(i);
        }
        if (active != NoClip) Raylib.EndScissorMode();
        return area / Math.Max(1, frameWidth * frameHeight);
    }

    /// <summary>Notes, for each of these draws, the screen rectangle it hides; false when none hides anything.</summary>
    bool FindCovers(ReadOnlySpan<int> indices)
    {
        hides.Clear();
        bool any = false;
        foreach (int i in indices)
        {
            var c = commands[i];
            if (c.Kind == DrawCommandKind.Sprite && sprites.HidesUnder(spriteDraws[c.Index], out var h))
            {
                // Within the draw's own clip and the screen, as its recorded rectangle is.
                hides.Add(ClipStack.Intersect(h, bounds[i]));
                any = true;
            }
            else hides.Add(default);
        }
        return any;
    }

    /// <summary>The rectangle hidden by a later draw that hides the most of this one, if that is worth cutting around.</summary>
    Rect? BestCover(int position, Rect area)
    {
        long best = MinHiddenPixels - 1;
        Rect? cover = null;
        var list = CollectionsMarshal.AsSpan(hides);
        for (int k = position + 1; k < list.Length; k++)
        {
            if (!(list[k].width > 0)) continue;
            long hidden = CoveredParts.Hidden(area, list[k]);
            if (hidden > best)
            {
                best = hidden;
                cover = list[k];
            }
        }
        return cover;
    }

    float Play(int index)
    {
        var c = commands[index];
        switch (c.Kind)
        {
            case DrawCommandKind.Sprite:
                sprites.Draw(spriteDraws[c.Index]);
                // The rectangle recorded with the draw (within its clip), cut to the screen.
                var b = ClipStack.Intersect(bounds[index], new Rect(0, 0, frameWidth, frameHeight));
                return b.width * b.height;
            case DrawCommandKind.Text:
                text.Draw(textDraws[c.Index]);
                return 0f;
            case DrawCommandKind.PushClip:
                var (x, y, w, h) = ClipStack.ToPixels(clips.Push(clipRects[c.Index]));
                Raylib.BeginScissorMode(x, y, w, h);
                return 0f;
            case DrawCommandKind.PopClip:
                if (clips.Depth == 0) return 0f;
                if (clips.Pop(out var below))
                {
                    var (bx, by, bw, bh) = ClipStack.ToPixels(below);
                    Raylib.BeginScissorMode(bx, by, bw, bh);
                }
                else Raylib.EndScissorMode();
                return 0f;
        }
        return 0f;
    }

    void Capture(string path)
    {
        // Read the back buffer before the swap: after it, its content is undefined.
        Rlgl.DrawRenderBatchActive();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Screenshot folder for '{path}' cannot be created: {e.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok)
        {
            CapturedPath = path;
            Debug.Log($"Screenshot written to '{path}' ({image.Width}x{image.Height})");
        }
        else Debug.LogError($"Screenshot could not be written to '{path}'");
    }

    public Vector2 MeasureText(string s, int fontSize, FontStyle style) => text.Measure(s, fontSize, style);

    static Raylib_cs.Color ToRaylib(Color c)
        => new((byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
            (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    /// <summary>Frames begun from the still picture, and still pictures drawn, so far.</summary>
    public (int Reused, int Built) StillFrames => (still.Reused, still.Built);

    public void Dispose()
    {
        stillCheck?.Dispose();
        prefetch.Dispose();
        still.Dispose();
        text.Dispose();
        textures.Dispose();
        store.Dispose();
    }
}
