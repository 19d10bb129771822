namespace Game.Menu;

/// <summary>Scales its object to the camera's view of the screen.</summary>
public sealed class Test : Behaviour
{
    protected override void Start()
    {
        var cam = Camera.main;
        float sx = transform.localScale.X;
        if (cam is null || sx == 0 || Screen.width == 0) return;
        float s = cam.orthographicSize / 20f / Screen.width * Screen.height / sx;
        transform.localScale = new Vector3(s, s, 0);
    }
}
