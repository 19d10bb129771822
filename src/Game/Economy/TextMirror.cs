namespace Game.Economy;

/// <summary>Shows what another label shows (a second place for a countdown that has one display of its own).</summary>
public sealed class TextMirror : Behaviour
{
    public Text? source;
    public Text? target;

    protected override void LateUpdate()
    {
        if (source is null || target is null || ReferenceEquals(source.text, target.text)) return;
        target.text = source.text;
    }
}
