using Engine.Hosting;
using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Where the focus starts on a layer: its marked button (<see cref="FocusDefault"/>), else its
/// largest one in sight; the dialog that owns the dim before what is drawn over every dialog (a
/// wallet, say).
/// </summary>
internal static class FocusChoice
{
    public static int Primary(FocusScan scan)
    {
        int best = 0;
        float bestArea = -1;
        var owner = Owner(scan);
        bool ownerHasOne = OwnerHasEntry(scan);
        var screen = GameHost.Current.Screen;
        for (int i = 0; i < scan.Entries.Count; i++)
        {
            var e = scan.Entries[i];
            if (ownerHasOne && !IsUnder(e.Button.transform, owner!)) continue;
            if (e.Button.GetComponent<FocusDefault>() is { enabled: true }) return i;
            // A button scrolled out of sight is no place to start.
            var c = e.Screen.center;
            bool inSight = e.Scroll is null || (c.X >= 0 && c.Y >= 0 && c.X <= screen.width && c.Y <= screen.height);
            float area = inSight ? e.Screen.width * e.Screen.height : 0;
            if (area > bestArea)
            {
                bestArea = area;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Whether a settling layer's focus should move from <paramref name="current"/> to the newly best
    /// button: only for a clear reason (the marked button is up, or the dialog's own buttons are),
    /// never for sizes that pulse in an idle animation.
    /// </summary>
    public static bool Better(FocusScan scan, Button best, Button current)
    {
        if (best.GetComponent<FocusDefault>() is { enabled: true } && current.GetComponent<FocusDefault>() is null) return true;
        var owner = Owner(scan);
        return owner is not null && IsUnder(best.transform, owner) && !IsUnder(current.transform, owner);
    }

    /// <summary>The dialog the top dim belongs to.</summary>
    static Transform? Owner(FocusScan scan) => scan.Layer?.transform.parent;

    static bool OwnerHasEntry(FocusScan scan)
    {
        var owner = Owner(scan);
        if (owner is null) return false;
        for (int i = 0; i < scan.Entries.Count; i++)
            if (IsUnder(scan.Entries[i].Button.transform, owner)) return true;
        return false;
    }

    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.parent)
            if (ReferenceEquals(p, root)) return true;
        return false;
    }
}
