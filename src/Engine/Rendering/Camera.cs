using System.Numerics;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Rendering;

/// <summary>
/// The orthographic camera: it shows orthographicSize × 2 world units vertically, centred on its
/// position. Canvases are laid out in front of it, so UI elements have world positions too.
/// </summary>
public sealed class Camera : Behaviour
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);
    public int depth;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main => GameHost.Current.Cameras.Main;

    protected override void OnEnable() => GameHost.Current.Cameras.Add(this);

    protected override void OnDisable() => GameHost.Current.Cameras.Remove(this);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => View().ScreenToWorld(screen);

    public Vector3 WorldToScreenPoint(Vector3 world) => View().WorldToScreen(world);

    internal CameraView View()
    {
        var p = transform.position;
        var s = GameHost.Current.Screen;
        return new CameraView(new Vector2(p.X, p.Y), orthographicSize, s.width, s.height);
    }
}
