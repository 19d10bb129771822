using Engine.Hosting;

namespace Game.Demo;

/// <summary>Where things are on the window, as the demo player sees them: pixels with y down, as a pointer reports them.</summary>
public static class ScreenPoints
{
    /// <summary>The window pixel at the centre of a UI element or a world object.</summary>
    public static Vector2 CentreOf(GameObject go)
    {
        Vector3 world;
        if (go.transform is RectTransform rt)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            rt.GetWorldCorners(corners);
            world = (corners[0] + corners[2]) * 0.5f;
        }
        else world = go.transform.position;
        var cam = Camera.main;
        var screen = cam is not null ? cam.WorldToScreenPoint(world) : world;
        return new Vector2(screen.X, GameHost.Current.Screen.height - screen.Y);
    }

    public static bool OnScreen(Vector2 p, float margin = 4)
    {
        var s = GameHost.Current.Screen;
        return p.X >= margin && p.Y >= margin && p.X <= s.width - margin && p.Y <= s.height - margin;
    }

    /// <summary>True when a tap at <paramref name="p"/> would reach <paramref name="target"/> or something inside it.</summary>
    public static bool Reaches(Vector2 p, GameObject target)
    {
        var hit = GameHost.Current.Events.Raycast(p);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (ReferenceEquals(t, target.transform)) return true;
        return false;
    }

    /// <summary>What a tap at <paramref name="p"/> would reach, for the log.</summary>
    public static string NameAt(Vector2 p) => GameHost.Current.Events.Raycast(p)?.name ?? "nothing";
}
