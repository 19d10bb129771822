namespace Game.Core;

/// <summary>A row of stars showing how many were earned: the first n lit, the rest empty.</summary>
public sealed class StarMarks : Behaviour
{
    public readonly List<Image> stars = new();
    public Sprite? lit;
    public Sprite? empty;

    public int Shown { get; private set; }

    public void Show(int count)
    {
        Shown = Math.Clamp(count, 0, stars.Count);
        for (int i = 0; i < stars.Count; i++) Light(i, i < Shown);
    }

    public void Light(int index, bool on)
    {
        if (index < 0 || index >= stars.Count || stars[index] is not { } star) return;
        star.gameObject.SetActive(true);
        var sprite = on ? lit : empty;
        if (sprite is not null) star.sprite = sprite;
    }
}
