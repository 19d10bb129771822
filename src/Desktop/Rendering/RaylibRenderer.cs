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
        inFrame = true;
    }

    public void DrawSprite(in SpriteDraw draw)
    {
        if (!inFrame) return;
        sprites.Prepare(draw);
        signature.Add(draw);
        commands.Add(new DrawCommand(DrawCommandKind.Sprite, spriteDraws.Count));
        spriteDraws.Add(draw);
    }

    public void DrawText(in TextDraw draw)
    {
        if (!inFrame) return;
        signature.Add(draw);
        commands.Add(new DrawCommand(DrawCommandKind.Text, textDraws.Count));
        textDraws.Add(draw);
    }

    public void PushClip(Rect screenPixels)
    {
        if (!inFrame) return;
        signature.AddClip(screenPixels);
        commands.Add(new DrawCommand(DrawCommandKind.PushClip, clipRects.Count));
        clipRects.Add(screenPixels);
    }

    public void PopClip()
    {
        if (!inFrame) return;
        signature.AddPop();
        commands.Add(new DrawCommand(DrawCommandKind.PopClip, 0));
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

        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clearColor));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored transforms (negative scale) flip the winding; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        Replay();
        if (clips.Depth > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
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

    void Replay()
    {
        var spriteList = CollectionsMarshal.AsSpan(spriteDraws);
        var texts = CollectionsMarshal.AsSpan(textDraws);
        int first = FirstVisibleCommand();
        HiddenDraws = first;
        float area = 0f;
        foreach (var c in CollectionsMarshal.AsSpan(commands)[first..])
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
        Overdraw = area / Math.Max(1, frameWidth * frameHeight);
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

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        store.Dispose();
    }
}
