using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// A running hash of everything a frame draws, so a frame identical to the one on screen can be
/// left undrawn. Texts are compared by reference: a label whose text is rebuilt each frame counts
/// as changed, which only costs a redraw. Allocation-free.
/// </summary>
public struct FrameSignature
{
    HashCode hash;
    int count;

    public void Begin(int width, int height, Color clear)
    {
        hash = new HashCode();
        count = 0;
        hash.Add(width);
        hash.Add(height);
        Add(clear);
    }

    public void Add(in SpriteDraw d)
    {
        count++;
        hash.Add(d.Sprite is null ? 0 : RuntimeHelpers.GetHashCode(d.Sprite));
        Add(d.Transform);
        Add(d.Local);
        Add(d.Uv);
        Add(d.Color);
        hash.Add((int)d.Type | (int)d.FillMethod << 4 | d.FillOrigin << 8 | (d.FillClockwise ? 1 << 12 : 0) | (d.FlipX ? 1 << 13 : 0) | (d.FlipY ? 1 << 14 : 0));
        hash.Add(d.FillAmount);
        hash.Add(d.BorderScale);
    }

    public void Add(in TextDraw d)
    {
        count++;
        hash.Add(d.Text is null ? 0 : RuntimeHelpers.GetHashCode(d.Text));
        Add(d.Transform);
        Add(d.Local);
        Add(d.Color);
        Add(d.OutlineColor);
        hash.Add(d.OutlineDistance);
        hash.Add(d.FontSize | d.MinSize << 12 | (int)d.Style << 24 | (d.Wrap ? 1 << 28 : 0) | (d.BestFit ? 1 << 29 : 0) | (d.HasOutline ? 1 << 30 : 0));
        hash.Add((int)d.Alignment);
        hash.Add(d.LineSpacing);
    }

    /// <summary>A draw already hashed on its own (the renderer hashes each draw once, for the still picture too).</summary>
    public void AddHash(int drawHash)
    {
        count++;
        hash.Add(drawHash);
    }

    public void AddClip(Rect r)
    {
        count++;
        Add(r);
    }

    public void AddPop()
    {
        count++;
        hash.Add(-1);
    }

    /// <summary>The hash of the draws so far, for comparing frames draw by draw.</summary>
    public readonly int Running
    {
        get
        {
            var h = hash;
            return h.ToHashCode();
        }
    }

    /// <summary>The frame's hash; the count of draws is folded in too.</summary>
    public readonly int Value
    {
        get
        {
            var h = hash;
            h.Add(count);
            return h.ToHashCode();
        }
    }

    void Add(in Matrix3x2 m)
    {
        hash.Add(m.M11);
        hash.Add(m.M12);
        hash.Add(m.M21);
        hash.Add(m.M22);
        hash.Add(m.M31);
        hash.Add(m.M32);
    }

    void Add(Rect r)
    {
        hash.Add(r.x);
        hash.Add(r.y);
        hash.Add(r.width);
        hash.Add(r.height);
    }

    void Add(Color c)
    {
        hash.Add(c.r);
        hash.Add(c.g);
        hash.Add(c.b);
        hash.Add(c.a);
    }
}
