namespace Game.Menu;

/// <summary>Sets the frame rate to 60; the first one lives for the whole run, later ones go.</summary>
public sealed class FPSDisplay : Behaviour
{
    static FPSDisplay? first;

    protected override void Start()
    {
        if (first is not null && !first.IsDestroyed && !ReferenceEquals(first, this))
        {
            Destroy(gameObject);
            return;
        }
        first = this;
        Application.targetFrameRate = 60;
        DontDestroyOnLoad(gameObject);
    }
}
