using Game.Content.Art;

namespace Game.Content.Levels;

/// <summary>
/// The screen's rules for a fair board, in design units, and the shapes the planner and the board
/// check both measure with. The limits hold on every supported screen shape (16:9, 4:3, 21:9): on
/// 21:9 the picture is drawn smaller, so the top bar reaches down to about 250 and the item bar up to
/// about -165.
/// </summary>
public static class BoardGeometry
{
    /// <summary>The smallest side an item may have: 60 pixels at 1280×720, with a little to spare.</summary>
    public const float MinItemSize = 62;

    /// <summary>The radius around an item's middle that nothing drawn in front of it may reach.</summary>
    public const float ClearRadius = 30;

    /// <summary>Where an item's circle must stay: below the top bar, above the item bar, inside the picture's sides.</summary>
    public const float CircleTop = 246, CircleBottom = -160, CircleSide = 634;

    /// <summary>The least room between two things to tap.</summary>
    public const float Gap = 14;

    public static bool InZone(Vector2 centre, float radius) =>
        centre.Y + radius <= CircleTop && centre.Y - radius >= CircleBottom && MathF.Abs(centre.X) + radius <= CircleSide;

    /// <summary>A turned rectangle: the opaque box of a picture on the board.</summary>
    public readonly record struct Box(Vector2 Centre, Vector2 Half, float Radians)
    {
        Vector2 Local(Vector2 p)
        {
            var d = p - Centre;
            float c = MathF.Cos(-Radians), s = MathF.Sin(-Radians);
            return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
        }

        public bool Contains(Vector2 p)
        {
            var l = Local(p);
            return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y;
        }

        /// <summary>How far a point lies outside the box (0 inside).</summary>
        public float Distance(Vector2 p)
        {
            var l = Local(p);
            float dx = MathF.Max(0, MathF.Abs(l.X) - Half.X), dy = MathF.Max(0, MathF.Abs(l.Y) - Half.Y);
            return MathF.Sqrt(dx * dx + dy * dy);
        }

        public Vector2 At(float u, float v)
        {
            float c = MathF.Cos(Radians), s = MathF.Sin(Radians);
            var l = new Vector2((u * 2 - 1) * Half.X, (v * 2 - 1) * Half.Y);
            return Centre + new Vector2(l.X * c - l.Y * s, l.X * s + l.Y * c);
        }

        public float Area => 4 * Half.X * Half.Y;

        /// <summary>The upright rectangle around the box.</summary>
        public Rect Bounds
        {
            get
            {
                float c = MathF.Abs(MathF.Cos(Radians)), s = MathF.Abs(MathF.Sin(Radians));
                var e = new Vector2(Half.X * c + Half.Y * s, Half.X * s + Half.Y * c);
                return Rect.MinMax(Centre.X - e.X, Centre.Y - e.Y, Centre.X + e.X, Centre.Y + e.Y);
            }
        }
    }

    /// <summary>The opaque box of a picture of <paramref name="size"/> at <paramref name="position"/>, its art lying in <paramref name="art"/> (fractions, y up).</summary>
    public static Box OpaqueBox(Vector2 position, Vector2 size, float rotation, bool flip, Rect art)
    {
        float cx = (art.center.X - 0.5f) * size.X * (flip ? -1 : 1), cy = (art.center.Y - 0.5f) * size.Y;
        float r = rotation * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        var offset = new Vector2(cx * c - cy * s, cx * s + cy * c);
        return new Box(position + offset, new Vector2(art.width * size.X, art.height * size.Y) / 2, r);
    }

    /// <summary>Where a picture stands: the middle of its art's lowest edge (its turn is ignored; scenery on the ground barely turns).</summary>
    public static Vector2 Foot(Vector2 position, Vector2 size, bool flip, Rect art) =>
        new(position.X + (art.center.X - 0.5f) * size.X * (flip ? -1 : 1), position.Y + (art.yMin - 0.5f) * size.Y);

    /// <summary>A picture on the board with its art's opacity mask: what it hides and how near its art comes to a point.</summary>
    public readonly record struct Shape(Box Box, Vector2 Position, Vector2 Size, float Radians, bool Flip, ArtMask? Mask)
    {
        public static Shape Of(Vector2 position, Vector2 size, float rotation, bool flip, Rect art, ArtMask? mask) =>
            new(OpaqueBox(position, size, rotation, flip, art), position, size, rotation * MathF.PI / 180f, flip, mask);

        /// <summary>The point in the frame's own units, unturned and unflipped, origin at the frame's middle.</summary>
        Vector2 Local(Vector2 p)
        {
            var d = p - Position;
            float c = MathF.Cos(-Radians), s = MathF.Sin(-Radians);
            var l = new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
            return Flip ? new Vector2(-l.X, l.Y) : l;
        }

        /// <summary>Whether the art is opaque enough at <paramref name="p"/> to hide what lies behind.</summary>
        public bool Hides(Vector2 p) => Opacity(p) >= ArtMask.Hides;

        /// <summary>The art's opacity (0..15) at <paramref name="p"/>; without a mask, its whole opaque box.</summary>
        public int Opacity(Vector2 p)
        {
            if (!Box.Contains(p)) return 0;
            if (Mask is null) return 15;
            var l = Local(p);
            return Mask.At(l.X / Size.X + 0.5f, l.Y / Size.Y + 0.5f);
        }

        /// <summary>How far the art that hides things lies from <paramref name="p"/> (0 when over it).</summary>
        public float Distance(Vector2 p)
        {
            float outside = Box.Distance(p);
            if (Mask is null || outside > 2 * ClearRadius) return outside;
            float best = Nearest(p, 0);
            return float.IsPositiveInfinity(best) ? outside : MathF.Max(outside, best);
        }

        /// <summary>Whether the art that hides things stays at least <paramref name="radius"/> from <paramref name="p"/>.</summary>
        public bool Clears(Vector2 p, float radius)
        {
            if (Box.Distance(p) >= radius) return true;
            if (Mask is null) return false;
            return Nearest(p, radius) >= radius;
        }

        /// <summary>The distance to the nearest hiding cell, stopping early once one lies nearer than <paramref name="enough"/>.</summary>
        float Nearest(Vector2 p, float enough)
        {
            var l = Local(p);
            float cw = Size.X / ArtMask.Cells, ch = Size.Y / ArtMask.Cells;
            float best = float.PositiveInfinity, stop = enough * enough;
            foreach (int cell in Mask!.Hiding)
            {
                int row = cell / ArtMask.Cells, column = cell % ArtMask.Cells;
                float x0 = -Size.X / 2 + column * cw, y1 = Size.Y / 2 - row * ch;
                float dx = MathF.Max(0, MathF.Max(x0 - l.X, l.X - (x0 + cw)));
                float dy = MathF.Max(0, MathF.Max((y1 - ch) - l.Y, l.Y - y1));
                float d = dx * dx + dy * dy;
                if (d < best)
                {
                    best = d;
                    if (best < stop) break;
                }
            }
            return MathF.Sqrt(best);
        }
    }

    /// <summary>
    /// The share of an item's art (the cells of its mask that are solid; its opaque box without one)
    /// that lies under the art of any of <paramref name="front"/>, sampled on an N×N grid.
    /// </summary>
    public static float CoveredShare(Shape item, IReadOnlyList<Shape> front, int N = 24)
    {
        if (front.Count == 0) return 0;
        int area = 0, hit = 0;
        for (int i = 0; i < N; i++)
            for (int j = 0; j < N; j++)
            {
                var p = item.Box.At((i + 0.5f) / N, (j + 0.5f) / N);
                if (item.Mask is not null && item.Opacity(p) < ArtMask.Solid) continue;
                area++;
                for (int k = 0; k < front.Count; k++)
                    if (front[k].Hides(p)) { hit++; break; }
            }
        return area == 0 ? 0 : hit / (float)area;
    }

    /// <summary>How much of the smaller of two upright rectangles the larger one overlaps (0..1).</summary>
    public static float OverlapShare(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        if (w <= 0 || h <= 0) return 0;
        float smaller = MathF.Min(a.width * a.height, b.width * b.height);
        return smaller <= 0 ? 0 : w * h / smaller;
    }
}
