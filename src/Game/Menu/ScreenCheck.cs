/*
 * Projects an object's position, or two opposite corners of its rectangle, through the main camera
 * and tests the resulting box against the window.
 */
namespace Game.Menu;

/// <summary>Whether a scene object is drawn inside the window now: active, and its rectangle overlapping the screen.</summary>
public static class ScreenCheck
{
    public static bool IsRendered(GameObject? go)
    {
        if (go is null || !go.activeInHierarchy) return false;
        var cam = Camera.main;
        if (cam is null) return false;
        var t = go.transform;
        Vector3 a, b;
        if (t is RectTransform rt)
        {
            var r = rt.rect;
            a = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
            b = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        }
        else a = b = t.position;
        var pa = cam.WorldToScreenPoint(a);
        var pb = cam.WorldToScreenPoint(b);
        // Sorted per axis, since rotation or a negative scale can swap the corners on screen.
        float minX = MathF.Min(pa.X, pb.X), maxX = MathF.Max(pa.X, pb.X);
        float minY = MathF.Min(pa.Y, pb.Y), maxY = MathF.Max(pa.Y, pb.Y);
        // Inclusive bounds: a box that only touches the window's edge counts as rendered.
        return maxX >= 0 && minX <= Screen.width && maxY >= 0 && minY <= Screen.height;
    }
}
