using System.Numerics;

namespace Engine.Rendering;

/// <summary>The enabled cameras; the main one drives the view. With none, a default view at the origin.</summary>
public sealed class CameraList
{
    readonly List<Camera> cameras = new();

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    public Camera? Main
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal CameraView View(ScreenState screen)
    {
        var main = Main;
        return main is not null ? main.View() : new CameraView(Vector2.Zero, 5f, screen.width, screen.height);
    }

    internal Color Background => Main?.backgroundColor ?? Color.black;
}
