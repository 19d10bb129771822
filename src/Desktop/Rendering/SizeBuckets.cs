namespace Desktop.Rendering;

/// <summary>
/// Raster sizes come from a geometric series (ratio 1.25) so a sprite that a tween scales a little
/// every frame keeps hitting the same cached texture instead of being rasterised again.
/// </summary>
public static class SizeBuckets
{
    public const int MinSide = 4;
    public const int MaxSide = 2048;
    public const float Ratio = 1.25f;

    /// <summary>The raster side of flat art, whatever its size drawn: a uniform texture stretched is the same colour.</summary>
    public const int FlatSide = 16;

    /// <summary>
    /// The longest side soft art is made at, however big it is drawn: a glow behind the title is drawn
    /// over 3000 pixels wide, and at half that it was a 7 MB texture that a return to the title had to
    /// read and upload again. Stretched further, a glow's soft edges look the same.
    /// </summary>
    public const int SoftMaxSide = 1024;

    static readonly int[] Series = BuildSeries();

    static int[] BuildSeries()
    {
        var list = new List<int>();
        double v = MinSide;
        while (true)
        {
            int side = (int)Math.Ceiling(v - 1e-9);
            if (list.Count == 0 || side > list[^1]) list.Add(Math.Min(side, MaxSide));
            if (side >= MaxSide) break;
            v *= Ratio;
        }
        return list.ToArray();
    }

    /// <summary>The smallest series value not below <paramref name="pixels"/>, capped at <see cref="MaxSide"/>.</summary>
    public static int Bucket(float pixels)
    {
        if (!(pixels > MinSide)) return MinSide;
        if (pixels >= MaxSide) return MaxSide;
        int lo = 0, hi = Series.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Series[mid] >= pixels - 1e-3f) hi = mid;
            else lo = mid + 1;
        }
        return Series[lo];
    }

    /// <summary>
    /// The raster size for a picture drawn at <paramref name="width"/>×<paramref name="height"/>
    /// pixels (see <see cref="ForDrawSize"/>), for <paramref name="sprite"/>'s art.
    /// </summary>
    public static (int width, int height) ForDraw(Engine.Rendering.Sprite sprite, float width, float height)
    {
        // A dim over the whole screen would otherwise hold megabytes of one colour.
        if (sprite.flat) return (FlatSide, FlatSide);
        // Soft art is made smaller than it is drawn (never below a quarter), and never big.
        if (!(sprite.rasterScale is > 0f and < 1f)) return ForDrawSize(width, height);
        float k = Math.Max(0.25f, sprite.rasterScale);
        float longest = Math.Max(width, height) * k;
        if (longest > SoftMaxSide) k *= SoftMaxSide / longest;
        return ForDrawSize(width * k, height * k);
    }

    /// <summary>
    /// The raster size for a picture drawn at <paramref name="width"/>×<paramref name="height"/>
    /// pixels: the longer side is bucketed and the shorter follows in proportion, so a uniform scale
    /// crosses a bucket only when the longer side does. Both shrink together to stay under the cap.
    /// </summary>
    public static (int width, int height) ForDrawSize(float width, float height)
    {
        width = Math.Max(1f, float.IsFinite(width) ? width : 1f);
        height = Math.Max(1f, float.IsFinite(height) ? height : 1f);
        bool wide = width >= height;
        float longest = wide ? width : height, shortest = wide ? height : width;
        int longSide = Bucket(Math.Min(longest, MaxSide));
        int shortSide = Math.Clamp((int)MathF.Ceiling(longSide * shortest / longest - 1e-3f), 1, longSide);
        return wide ? (longSide, shortSide) : (shortSide, longSide);
    }

    /// <summary>Whether a cached raster of <paramref name="have"/> pixels serves a need of <paramref name="need"/>: not smaller, at most twice as big.</summary>
    public static bool Serves(int have, int need) => have >= need && have <= 2 * need;
}
