/*
 * Moves the canvas into world space and eases the camera towards a fixed close-up, a little more
 * on each enabled frame.
 */
namespace Game.Menu;

/// <summary>While enabled, zooms the camera in on one spot and puts a canvas into the world.</summary>
public sealed class CameraHandler : Behaviour
{
    public static CameraHandler? instance;

    public Camera? cam;
    public Canvas? can;

    static readonly Vector3 Focus = new(8, -2, -10);
    const float ZoomSize = 0.2f;

    protected override void Awake()
    {
        instance = this;
        cam ??= GetComponent<Camera>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (can is not null) can.renderMode = RenderMode.WorldSpace;
        if (cam is null) return;
        // A share of the remaining gap, so the move slows as it nears: a 0.02 s frame closes 4% of
        // it. Frames over 0.5 s would pass 1, hence the clamp below.
        float f = 2 * Time.deltaTime;
        cam.orthographicSize = Mathf.Lerp(cam.orthographicSize, ZoomSize, f);
        cam.transform.position = Vector3.Lerp(cam.transform.position, Focus, Mathf.Clamp01(f));
    }
}
