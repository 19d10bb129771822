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
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly RaylibTextureStore store = new();
    readonly SvgTextureCache textures;
    readonly SpriteDrawer sprites;
    readonly FontCache fonts;
    readonly TextRenderer text;
    readonly ClipStack clips = new();
    readonly List<DrawCommand> commands = new(512);
    readonly List<SpriteDraw> spriteDraws = new(512);
    readonly List<TextDraw> textDraws = new(128);
    readonly List<Rect> clipRects = new(8);
    // Per recorded command: the frame's running hash and the clip depth after it (for the still part).
    readonly List<int> running = new(512);
    readonly List<int> depths = new(512);
    readonly StillPrefix still = new();
    readonly StillPictureCheck? stillCheck = StillPictureCheck.FromEnvironment();
    int recordDepth;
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

    /// <summary>Frames left undrawn because they matched the one on screen.</summary>
    public int UnchangedFrames { get; private set; }

    /// <summary>Seconds between frames when one is left undrawn (the frame cap no longer paces them); 0 never waits.</summary>
    public double IdleFrameSeconds { get; set; }

    /// <summary>Frames begun so far.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Set when a frame reached the screen; the platform clears it as it polls.</summary>
    public bool Presented { get; set; }

    public SvgTextureCache Textures => textures;

    /// <summary>Texts laid out anew so far.</summary>
    public int TextLayouts => text.BlocksMade;

    /// <summary>Where the last capture went, once written.</summary>
    public string? CapturedPath { get; private set; }

    /// <summary>Writes the next presented frame to a PNG.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Characters of the game's texts, baked into every size from now on.</summary>
    public void AddCharacters(string characters) => fonts.AddCharacters(characters);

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
        running.Clear();
        depths.Clear();
        recordDepth = 0;
        inFrame = true;
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        if (!inFrame) return;
        sprites.Prepare(draw);
        // Fully transparent quads change no pixel (panels waiting to fade in): not drawn, not hashed.
        if (PremultipliedColor.From(draw.Color).IsInvisible) return;
        signature.Add(draw);
        commands.Add(new DrawCommand(DrawCommandKind.Sprite, spriteDraws.Count));
        spriteDraws.Add(draw);
        Mark();
    }

    void Mark()
    {
        running.Add(signature.Running);
        depths.Add(recordDepth);
    }

    public void DrawText(in TextDraw draw)
    {
        if (!inFrame) return;
        if (draw.Color.a <= 0 && (!draw.HasOutline || draw.OutlineColor.a <= 0)) return;
        signature.Add(draw);
        commands.Add(new DrawCommand(DrawCommandKind.Text, textDraws.Count));
        textDraws.Add(draw);
        Mark();
    }

    public void PushClip(Rect screenPixels)
    {
        if (!inFrame) return;
        signature.AddClip(screenPixels);
        commands.Add(new DrawCommand(DrawCommandKind.PushClip, clipRects.Count));
        clipRects.Add(screenPixels);
        recordDepth++;
        Mark();
    }

    public void PopClip()
    {
        if (!inFrame) return;
        signature.AddPop();
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, 0));
        if (recordDepth > 0) recordDepth--;
        Mark();
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
        textures.ResolvePending();
        // New rasters or layouts change what the same draws look like.
        int value = HashCode.Combine(signature.Value, textures.RasterCount, text.Layouts);
        if (value == presentedSignature && capturePath is null && framesUnchanged < RedrawAtLeastEvery)
        {
            framesUnchanged++;
            UnchangedFrames++;
            textures.EndFrame();
            Idle();
            return;
        }
        presentedSignature = value;
        framesUnchanged = 0;

        int first = FirstVisibleCommand();
        HiddenDraws = first;
        int kept = still.Plan(CollectionsMarshal.AsSpan(running), CollectionsMarshal.AsSpan(depths), first,
            textures.RasterCount, frameWidth, frameHeight, out bool redraw);
        // Texts inside the picture are not drawn, but they are laid out as if they were: their fonts
        // stay in use, and a text that now looks different (a better size baked) means a new picture.
        if (kept > 0 && !redraw && PictureTextChanged(first, kept))
        {
            still.Invalidate();
            kept = 0;
        }
        float area = 0f;
        if (kept > 0 && redraw)
        {
            Raylib.BeginTextureMode(still.Target(frameWidth, frameHeight));
            Raylib.ClearBackground(ToRaylib(clearColor));
            BeginPlayback();
            area += Replay(first, kept);
            EndPlayback();
            Raylib.EndTextureMode();
        }

        if (kept > 0 && !redraw && stillCheck is not null && stillCheck.Due())
        {
            var picture = still.Target(frameWidth, frameHeight).Texture;
            stillCheck.Compare(frameWidth, frameHeight, ToRaylib(clearColor),
                () => { BeginPlayback(); Replay(first, commands.Count); EndPlayback(); },
                () =>
                {
                    BeginPlayback();
                    Raylib.DrawTextureRec(picture, new Rectangle(0, 0, frameWidth, -frameHeight), Vector2.Zero, Raylib_cs.Color.White);
                    Replay(kept, commands.Count);
                    EndPlayback();
                });
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clearColor));
        BeginPlayback();
        if (kept > 0)
        {
            var picture = still.Target(frameWidth, frameHeight).Texture;
            // Render textures are stored bottom-up.
            Raylib.DrawTextureRec(picture, new Rectangle(0, 0, frameWidth, -frameHeight), Vector2.Zero, Raylib_cs.Color.White);
            area += 1f;
            area += Replay(kept, commands.Count);
            Draws = 1 + commands.Count - kept;
        }
        else
        {
            area += Replay(first, commands.Count);
            Draws = commands.Count - first;
        }
        EndPlayback();
        Overdraw = area;
        if (capturePath is { } path)
        {
            capturePath = null;
            Capture(path);
        }
        Raylib.EndDrawing();
        textures.EndFrame();
        Presented = true;
        lastFrameEnd = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <summary>Without a swap the frame cap does not wait: wait out the rest of the frame here, asleep.</summary>
    void Idle()
    {
        if (!(IdleFrameSeconds > 0)) return;
        double left = IdleFrameSeconds - System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameEnd).TotalSeconds;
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

    bool PictureTextChanged(int start, int end)
    {
        bool changed = false;
        var texts = CollectionsMarshal.AsSpan(textDraws);
        foreach (var c in CollectionsMarshal.AsSpan(commands)[start..end])
        {
            if (c.Kind != DrawCommandKind.Text) continue;
            text.Prepare(texts[c.Index], out bool one);
            changed |= one;
        }
        return changed;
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
        var spriteList = CollectionsMarshal.AsSpan(spriteDraws);
        var texts = CollectionsMarshal.AsSpan(textDraws);
        float area = 0f;
        foreach (var c in CollectionsMarshal.AsSpan(commands)[start..end])
        {
            switch (c.Kind)
            {
                case DrawCommandKind.Sprite:
                    sprites.Draw(spriteList[c.Index]);
                    area += SpriteDrawer.ScreenArea(spriteList[c.Index], frameWidth, frameHeight);
                    break;
                case DrawCommandKind.Text:
                    text.Draw(texts[c.Index]);
                    break;
                case DrawCommandKind.PushClip:
                    var (x, y, w, h) = ClipStack.ToPixels(clips.Push(clipRects[c.Index]));
                    Raylib.BeginScissorMode(x, y, w, h);
                    break;
                case DrawCommandKind.PopClip:
                    if (clips.Depth == 0) break;
                    if (clips.Pop(out var below))
                    {
                        var (bx, by, bw, bh) = ClipStack.ToPixels(below);
                        Raylib.BeginScissorMode(bx, by, bw, bh);
                    }
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        return area / Math.Max(1, frameWidth * frameHeight);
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
        still.Dispose();
        text.Dispose();
        textures.Dispose();
        store.Dispose();
    }
}
