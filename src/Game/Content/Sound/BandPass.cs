namespace Game.Content.Sound;

/// <summary>
/// Trapezoidal state-variable band-pass, stable at any centre frequency: shapes noise into
/// whooshes and rustles whose centre can sweep.
/// </summary>
public struct BandPass
{
    float g, k, a1, a2, a3;
    float ic1, ic2;

    public BandPass(float hz, float q, int rate)
    {
        g = k = a1 = a2 = a3 = 0f;
        ic1 = ic2 = 0f;
        Set(hz, q, rate);
    }

    public void Set(float hz, float q, int rate)
    {
        g = MathF.Tan(MathF.PI * Math.Clamp(hz, 20f, rate * 0.45f) / rate);
        k = 1f / Math.Max(q, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>Band-pass output normalised to unity gain at the centre.</summary>
    public float Process(float x)
    {
        float v3 = x - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return v1 * k;
    }
}
