using System.Numerics;
using Desktop.Typography;
using Engine;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Color;

namespace Desktop.Rendering;

/// <summary>
/// The window's renderer. Everything is drawn as premultiplied-alpha textured quads in one blend
/// mode: sprites rasterised from SVG, glyphs from baked atlases, plain colours from the white texture.
/// </summary>
internal sealed class RaylibRenderer : IRenderer, IDisposable
{
    readonly RaylibTextureStore store = new();
    readonly SvgTextureCache textures;
    readonly SpriteDrawer sprites;
    readonly FontCache fonts;
    readonly TextRenderer text;
    readonly ClipStack clips = new();
    string? capturePath;
    bool inFrame;

    public RaylibRenderer(Task<(FontFace regular, FontFace bold)> faces)
    {
        textures = new SvgTextureCache(store);
        sprites = new SpriteDrawer(textures);
        fonts = new FontCache(faces);
        text = new TextRenderer(fonts);
    }

    /// <summary>Frames begun so far.</summary>
    public int FrameIndex { get; private set; }

    /// <summary>Set when a frame reached the screen; the platform clears it as it polls.</summary>
    public bool Presented { get; set; }

    public SvgTextureCache Textures => textures;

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
        clips.Clear();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(clear));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Mirrored transforms (negative scale) flip the winding; nothing here is one-sided.
        Rlgl.DisableBackfaceCulling();
        inFrame = true;
    }

    public void DrawSprite(in SpriteDraw draw) => sprites.Draw(draw);

    public void DrawText(in TextDraw draw) => text.Draw(draw);

    public void PushClip(Rect screenPixels)
    {
        var clip = clips.Push(screenPixels);
        var (x, y, w, h) = ClipStack.ToPixels(clip);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void PopClip()
    {
        if (clips.Depth == 0) return;
        if (clips.Pop(out var below))
        {
            var (x, y, w, h) = ClipStack.ToPixels(below);
            Raylib.BeginScissorMode(x, y, w, h);
        }
        else Raylib.EndScissorMode();
    }

    public void EndFrame()
    {
        if (!inFrame) return;
        inFrame = false;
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
