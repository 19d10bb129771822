namespace Game.Story;

/// <summary>The story scene's choice controls and their flags that survive scene loads.</summary>
public sealed class Controller : Behaviour
{
    public static Controller? instance;
    public static bool isRetry;

    protected override void Awake() => instance = this;

    protected override void Start() => instance = this;
}
