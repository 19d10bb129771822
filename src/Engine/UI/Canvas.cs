using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;

namespace Engine.UI;

public enum RenderMode { ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of a UI tree. A screen-space canvas is laid out in front of the main camera every frame,
/// sized by its scaler, so its elements have world positions and are drawn through the camera.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder;
    public RenderMode renderMode = RenderMode.ScreenSpaceCamera;

    internal long order;

    protected override void OnEnable() => GameHost.Current.Canvases.Add(this);

    protected override void OnDisable() => GameHost.Current.Canvases.Remove(this);

    public bool isRootCanvas => transform.parent is null;

    /// <summary>Places and sizes the canvas for this frame's screen and camera.</summary>
    internal void FitToView(in CameraView view)
    {
        if (renderMode != RenderMode.ScreenSpaceCamera || transform is not RectTransform rt || !isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        var size = scaler?.CanvasSize(view.ScreenWidth, view.ScreenHeight) ?? new Vector2(view.ScreenWidth, view.ScreenHeight);
        rt.sizeDelta = size;
        rt.pivot = new Vector2(0.5f, 0.5f);
        float unitsPerCanvasUnit = view.WorldHeight / Math.Max(1f, size.Y);
        rt.localScale = new Vector3(unitsPerCanvasUnit, unitsPerCanvasUnit, 1);
        rt.localEulerAngles = Vector3.Zero;
        rt.localPosition = new Vector3(view.Position.X, view.Position.Y, 0);
    }
}
