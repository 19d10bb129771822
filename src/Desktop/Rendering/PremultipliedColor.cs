namespace Desktop.Rendering;

/// <summary>A colour as the premultiplied-alpha pipeline wants it: bytes, rgb already multiplied by alpha.</summary>
public readonly record struct PremultipliedColor(byte R, byte G, byte B, byte A)
{
    public static PremultipliedColor From(Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new PremultipliedColor(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public bool IsInvisible => A == 0;
}
