using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The still part of a frame, kept as a picture. A level's board, or everything under a dialog, is
/// the same hundreds of draws frame after frame: when a frame's first draws match the previous
/// frames', they are drawn once into a texture, and later frames start by drawing that texture and
/// play back only the rest. Software GL pays for every draw call and every blended pixel, so this
/// turns a board of a few hundred quads into one.
/// </summary>
internal sealed class StillPrefix : IDisposable
{
    /// <summary>Fewer leading draws than this are cheaper to draw than to keep.</summary>
    public const int MinCommands = 24;

    RenderTexture2D target;
    bool hasTarget;
    int targetWidth, targetHeight;
    int hash, rasterCount, pictureWidth, pictureHeight;
    int[] last = new int[512];
    int lastCount;
    int lastCandidate;

    /// <summary>Draws the picture holds (0: none).</summary>
    public int Length { get; private set; }

    /// <summary>Frames that started from the picture, and pictures made, so far.</summary>
    public int Reused { get; private set; }
    public int Built { get; private set; }

    /// <summary>
    /// How this frame uses the picture: the number of leading draws it stands for (0 = draw everything),
    /// and whether it must be drawn anew first. <paramref name="running"/> holds the frame's running hash
    /// after each draw and <paramref name="depth"/> the clip depth after each draw: the picture ends only
    /// where no clip is open. Draws before <paramref name="firstVisible"/> are hidden anyway.
    /// </summary>
    public int Plan(ReadOnlySpan<int> running, ReadOnlySpan<int> depth, int firstVisible, int rasters, int width, int height, out bool rebuild)
    {
        rebuild = false;
        int common = 0;
        int n = Math.Min(running.Length, lastCount);
        while (common < n && running[common] == last[common]) common++;
        int candidate = common;
        while (candidate > 0 && depth[candidate - 1] != 0) candidate--;
        Remember(running);

        bool stable = candidate >= MinCommands && candidate == lastCandidate;
        lastCandidate = candidate;
        bool valid = Length > 0 && Length <= running.Length && running[Length - 1] == hash
            && rasterCount == rasters && pictureWidth == width && pictureHeight == height;
        if (!valid) Length = 0;
        // A longer still run (a dialog opened over a still board) is worth a new picture once it holds.
        if (stable && (Length == 0 || candidate >= Length + MinCommands))
        {
            Length = candidate;
            hash = running[candidate - 1];
            rasterCount = rasters;
            pictureWidth = width;
            pictureHeight = height;
            rebuild = true;
        }
        if (Length == 0 || firstVisible >= Length)
        {
            // Everything the picture would hold is hidden: nothing is drawn into it, so none is kept.
            if (rebuild) Length = 0;
            rebuild = false;
            return 0;
        }
        if (rebuild) Built++;
        else Reused++;
        return Length;
    }

    void Remember(ReadOnlySpan<int> running)
    {
        if (last.Length < running.Length) last = new int[Math.Max(running.Length, last.Length * 2)];
        running.CopyTo(last);
        lastCount = running.Length;
    }

    /// <summary>The texture to draw the still part into, the size of the frame.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (hasTarget && (targetWidth != width || targetHeight != height))
        {
            Raylib.UnloadRenderTexture(target);
            hasTarget = false;
        }
        if (!hasTarget)
        {
            target = Raylib.LoadRenderTexture(width, height);
            hasTarget = true;
            targetWidth = width;
            targetHeight = height;
        }
        return target;
    }

    /// <summary>What the picture holds no longer looks as it did (a text laid out anew): it is made again once still.</summary>
    public void Invalidate() => Length = 0;

    /// <summary>Nothing still to keep: the picture's memory goes back.</summary>
    public void Forget()
    {
        Length = 0;
        if (!hasTarget) return;
        Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    public void Dispose() => Forget();
}
