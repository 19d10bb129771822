using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The still part of a frame, kept as a picture. A level's board and bars, or everything under a
/// dialog, are the same hundreds of draws frame after frame while a few things move: the draws that
/// match the last frame's are drawn once into a texture, and later frames draw that texture and then
/// only the draws that move. A still draw can go into the picture only if nothing moving is drawn
/// under it (their rectangles do not meet), so the picture changes no pixel. Software GL pays for
/// every draw call and every blended pixel, so a board of a few hundred quads becomes one.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    /// <summary>Fewer still draws than this are cheaper to draw than to keep.</summary>
    public const int MinDraws = 24;

    /// <summary>Pixels added around every rectangle: filtering reaches a little past a quad's edge.</summary>
    const float Margin = 2f;

    RenderTexture2D target;
    bool hasTarget;
    int targetWidth, targetHeight;
    bool hasPicture;
    int pictureHash, pictureWidth, pictureHeight;
    int lastHash;
    HashSet<int> seen = new(), seenBefore = new();
    readonly List<Rect> moving = new(64);

    /// <summary>This frame's draws, in order, split into those in the picture and those drawn over it.</summary>
    public readonly List<int> Kept = new(512), Live = new(128);

    /// <summary>How the picture's texts looked when it was drawn (the renderer's measure).</summary>
    public int TextLook;

    /// <summary>Which textures the picture's art was drawn with (the renderer's measure).</summary>
    public int ArtLook;

    public int Reused { get; private set; }
    public int Built { get; private set; }

    /// <summary>
    /// Decides how this frame is drawn. <paramref name="hashes"/> holds each draw's own hash (its clip
    /// included) and <paramref name="bounds"/> its screen rectangle (within its clip); clip steps are in
    /// neither list, as each draw in them sets its own clip. Returns false when the frame is drawn whole;
    /// true when it is drawn from the picture (<see cref="Kept"/>, then <see cref="Live"/> over it), with
    /// <paramref name="rebuild"/> set when the picture must be drawn first.
    /// </summary>
    public bool Plan(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<int> hashes, ReadOnlySpan<Rect> bounds, int first,
        int width, int height, out bool rebuild)
    {
        rebuild = false;
        Kept.Clear();
        Live.Clear();
        moving.Clear();
        (seen, seenBefore) = (seenBefore, seen);
        seen.Clear();
        var hash = new HashCode();
        for (int i = 0; i < hashes.Length; i++) seen.Add(hashes[i]);
        for (int i = first; i < hashes.Length; i++)
        {
            if (commands[i].Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip) continue;
            bool live = !seenBefore.Contains(hashes[i]) || Meets(bounds[i]);
            if (live)
            {
                Live.Add(i);
                moving.Add(bounds[i]);
            }
            else
            {
                Kept.Add(i);
                hash.Add(hashes[i]);
            }
        }
        int value = hash.ToHashCode();
        bool sameAsLast = value == lastHash;
        lastHash = value;
        if (Kept.Count < MinDraws) return false;

        bool valid = hasPicture && value == pictureHash && width == pictureWidth && height == pictureHeight;
        if (!valid)
        {
            hasPicture = false;
            // Only a still part that held for two frames is worth drawing twice.
            if (!sameAsLast) return false;
            hasPicture = true;
            pictureHash = value;
            pictureWidth = width;
            pictureHeight = height;
            rebuild = true;
            Built++;
            return true;
        }
        Reused++;
        return true;
    }

    bool Meets(in Rect r)
    {
        foreach (var m in moving)
            if (r.xMin < m.xMax + Margin && m.xMin < r.xMax + Margin && r.yMin < m.yMax + Margin && m.yMin < r.yMax + Margin)
                return true;
        return false;
    }

    /// <summary>What the picture holds no longer looks as it did (a text laid out anew, its art made again): it is made again once still.</summary>
    public void Invalidate() => hasPicture = false;

    /// <summary>The texture to draw the still part into, the size of the frame.</summary>
    public RenderTexture2D Target(int width, int height)
    {
        if (hasTarget && (targetWidth != width || targetHeight != height)) Forget();
        if (!hasTarget)
        {
            target = ColourTarget.Load(width, height);
            hasTarget = true;
            targetWidth = width;
            targetHeight = height;
        }
        return target;
    }

    /// <summary>The picture's memory goes back.</summary>
    public void Forget()
    {
        hasPicture = false;
        if (!hasTarget) return;
        Raylib.UnloadRenderTexture(target);
        hasTarget = false;
    }

    public void Dispose() => Forget();
}
