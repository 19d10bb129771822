/*
 * Registers itself as instance in Awake and clears it in OnDestroy if it is still the registered
 * one, so destroying an older Scenario leaves a newer registration in place.
 */
namespace Game.Story;

/// <summary>A registration-only holder of the story scene's positions and movers.</summary>
public sealed class Scenario : Behaviour
{
    public static Scenario? instance;

    public Vector3 posCenter;
    public Vector3 posTarget;
    public float speed;
    public float speedPlus;
    public GameObject? player;
    public GameObject? enemy;
    public List<GameObject> lstMap = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
