using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// A self-check of the still picture, switched on by the environment variable
/// HIDDEN_CHAPTERS_STILL_CHECK=1 (the window tests use it): now and then a frame that starts from
/// the picture is also drawn the long way, both into textures of their own, and the two are compared
/// pixel by pixel. The picture must change nothing on screen; a difference is logged.
/// </summary>
internal sealed unsafe class StillPictureCheck : IDisposable
{
    public const string Variable = "HIDDEN_CHAPTERS_STILL_CHECK";
    const int Every = 7;

    RenderTexture2D whole, composed;
    bool hasTargets;
    int width, height, countdown = 1;

    public int Compared { get; private set; }
    public int Differed { get; private set; }

    public static StillPictureCheck? FromEnvironment()
        => Environment.GetEnvironmentVariable(Variable) == "1" ? new StillPictureCheck() : null;

    /// <summary>True on the frames to compare.</summary>
    public bool Due()
    {
        if (--countdown > 0) return false;
        countdown = Every;
        return true;
    }

    /// <summary>Draws the frame both ways (<paramref name="drawWhole"/> and <paramref name="drawComposed"/> draw into the bound target) and compares.</summary>
    public void Compare(int w, int h, Raylib_cs.Color clear, Action drawWhole, Action drawComposed)
    {
        Targets(w, h);
        Raylib.BeginTextureMode(whole);
        Raylib.ClearBackground(clear);
        drawWhole();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(composed);
        Raylib.ClearBackground(clear);
        drawComposed();
        Raylib.EndTextureMode();

        var a = Raylib.LoadImageFromTexture(whole.Texture);
        var b = Raylib.LoadImageFromTexture(composed.Texture);
        try
        {
            int pixels = a.Width * a.Height;
            var pa = new ReadOnlySpan<uint>(a.Data, pixels);
            var pb = new ReadOnlySpan<uint>(b.Data, pixels);
            int differing = 0;
            for (int i = 0; i < pixels; i++) if (pa[i] != pb[i]) differing++;
            Compared++;
            if (differing > 0)
            {
                if (Differed == 0) Debug.LogWarning($"Still picture check: a frame drawn from the still picture differs from the same frame drawn whole in {differing} pixels");
                Differed++;
            }
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    void Targets(int w, int h)
    {
        if (hasTargets && (w != width || h != height)) Unload();
        if (hasTargets) return;
        whole = Raylib.LoadRenderTexture(w, h);
        composed = Raylib.LoadRenderTexture(w, h);
        width = w;
        height = h;
        hasTargets = true;
    }

    void Unload()
    {
        if (!hasTargets) return;
        Raylib.UnloadRenderTexture(whole);
        Raylib.UnloadRenderTexture(composed);
        hasTargets = false;
    }

    public void Dispose()
    {
        Debug.Log($"Still picture check: {Compared} frames compared, {Differed} differed");
        Unload();
    }
}
