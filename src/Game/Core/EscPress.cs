namespace Game.Core;

/// <summary>
/// Esc answers a dialog as a tap on its close button does: the same press, animation and sound,
/// and only once the button is up and pressable (a dialog still sliding in ignores it).
/// </summary>
public static class EscPress
{
    /// <summary>Presses a button, or the tap area "Hit" of an animated one; false when it cannot be pressed now.</summary>
    public static bool Press(GameObject? button)
    {
        if (button is null || !button.activeInHierarchy) return false;
        var b = button.GetComponent<Button>() ?? button.transform.Find("Hit")?.gameObject.GetComponent<Button>();
        return b is not null && EventSystem.current.Focus.Press(b);
    }

    /// <summary>Presses the first descendant of <paramref name="root"/> with that name.</summary>
    public static bool Press(GameObject? root, string name) => root is not null && Press(Find(root.transform, name)?.gameObject);

    static Transform? Find(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.gameObject.name == name) return c;
            if (Find(c, name) is { } deeper) return deeper;
        }
        return null;
    }
}
