using Engine.Objects;
using Engine.Tweening;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Counts a label up to a number with a float tween, again and again.</summary>
public sealed class CountUpLabel : Behaviour
{
    public int target = 100;
    float value;
    int shown = -1;
    string?[] digits = [];

    protected override void Start()
    {
        digits = new string?[target + 1];
        Tween.To(() => value, v => value = v, target, 2.5f).SetEase(Ease.OutCubic).SetLoops(-1, LoopType.Restart).SetTarget(this);
    }

    protected override void Update()
    {
        int v = Math.Clamp((int)value, 0, target);
        if (v == shown || GetComponent<Text>() is not { } text) return;
        shown = v;
        // Each number's text is made once: the label changes every frame.
        text.text = digits[v] ??= v.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
