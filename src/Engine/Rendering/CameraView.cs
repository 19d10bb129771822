using System.Numerics;

namespace Engine.Rendering;

/// <summary>The arithmetic of an orthographic view: world units to screen pixels and back.</summary>
public readonly record struct CameraView(Vector2 Position, float OrthographicSize, int ScreenWidth, int ScreenHeight)
{
    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);
    public float WorldHeight => 2f * OrthographicSize;
    public float WorldWidth => WorldHeight * ScreenWidth / Math.Max(1, ScreenHeight);

    /// <summary>World (y up) to screen pixels (origin top-left, y down).</summary>
    public Matrix3x2 WorldToPixels
    {
        get
        {
            float k = PixelsPerUnit;
            return new Matrix3x2(k, 0, 0, -k, ScreenWidth / 2f - Position.X * k, ScreenHeight / 2f + Position.Y * k);
        }
    }

    /// <summary>Screen point (pixels, origin bottom-left, y up) to world.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        float k = PixelsPerUnit;
        return new Vector3(Position.X + (screen.X - ScreenWidth / 2f) / k, Position.Y + (screen.Y - ScreenHeight / 2f) / k, screen.Z);
    }

    public Vector3 WorldToScreen(Vector3 world)
    {
        float k = PixelsPerUnit;
        return new Vector3(ScreenWidth / 2f + (world.X - Position.X) * k, ScreenHeight / 2f + (world.Y - Position.Y) * k, world.Z);
    }

    /// <summary>Window pixels (y down) to world.</summary>
    public Vector2 PixelsToWorld(Vector2 px)
    {
        var w = ScreenToWorld(new Vector3(px.X, ScreenHeight - px.Y, 0));
        return new Vector2(w.X, w.Y);
    }
}
