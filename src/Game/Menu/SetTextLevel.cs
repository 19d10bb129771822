namespace Game.Menu;

/// <summary>A level button's number: its parent's name without the first two characters ("lv37" shows 37).</summary>
public sealed class SetTextLevel : Behaviour
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        var parent = transform.parent;
        if (text is null || parent is null) return;
        string name = parent.gameObject.name;
        text.text = name.Length > 2 ? name[2..] : "";
    }
}
