namespace Game.FindIt;

/// <summary>
/// Shows one set of objects in relaxed mode and another in the timed game, and follows the
/// setting while it is on screen (the title's switch changes it under the map's badge).
/// </summary>
public sealed class RelaxedView : Behaviour
{
    public readonly List<GameObject> shownWhenRelaxed = new();
    public readonly List<GameObject> shownWhenTimed = new();

    bool? shown;

    protected override void Awake() => Apply();

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    void Apply()
    {
        bool relaxed = RelaxedMode.On;
        if (shown == relaxed) return;
        shown = relaxed;
        foreach (var go in shownWhenRelaxed)
            if (go != null) go.SetActive(relaxed);
        foreach (var go in shownWhenTimed)
            if (go != null) go.SetActive(!relaxed);
    }
}
