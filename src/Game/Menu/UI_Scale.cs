namespace Game.Menu;

/// <summary>A fix for unusual screens: tagged "Switch", it grows on a 1024×768 screen; otherwise it shrinks on very wide ones.</summary>
public sealed class UI_Scale : Behaviour
{
    public float x = 0.9f;
    public float y = 0.9f;
    public float z = 0.9f;

    protected override void Start()
    {
        if (CompareTag("Switch"))
        {
            if (Screen.width == 1024 && Screen.height == 768) transform.localScale = new Vector3(140, 140, 140);
            return;
        }
        if (Screen.height > 0 && (float)Screen.width / Screen.height > 2f) transform.localScale = new Vector3(x, y, z);
    }
}
