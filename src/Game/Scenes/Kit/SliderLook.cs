using System.Globalization;

namespace Game.Scenes.Kit;

/// <summary>The game's slider: a golden track that fills up to a cream knob, with the value in per cent beside it.</summary>
public static class SliderLook
{
    const float Height = 56, TrackInset = 12, KnobSize = 48, PercentW = 86;

    static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + " %").ToArray();

    public static string Percent(float share) => Percents[(int)MathF.Round(Math.Clamp(share, 0f, 1f) * 100f)];

    /// <summary>
    /// A slider of <paramref name="w"/> (its per-cent label included) showing <paramref name="share"/>
    /// (0..1); <paramref name="moved"/> hears it move, <paramref name="settled"/> the value let go on.
    /// </summary>
    public static Slider PercentSlider(this GameObject parent, string name, UiAnchor anchor, float x, float y, float w, float share,
        Action<float> moved, Action<float> settled)
    {
        var row = parent.Node(name, anchor, x, y, w, Height);
        var root = row.Node("Slider", UiAnchor.Left, (w - PercentW) / 2, 0, w - PercentW, Height);
        // The whole height takes presses, not only the thin track.
        var hit = root.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        hit.alphaHitTestMinimumThreshold = 0;

        var track = root.Picture("Track", "ui/progress_frame", UiAnchor.Stretch);
        track.gameObject.Inset(0, TrackInset, 0, TrackInset);
        var fill = track.gameObject.Picture("Fill", "ui/progress_fill", UiAnchor.Stretch);
        fill.gameObject.Inset(6, 6, 6, 6);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var area = root.Node("HandleArea", UiAnchor.Stretch).Inset(KnobSize / 3, 0, KnobSize / 3, 0);
        var knob = area.Picture("Handle", "ui/slider_knob", UiAnchor.Left, 0, 0, KnobSize, KnobSize);

        var percent = row.Label("Percent", Percent(share), 24, UiAnchor.Right, -PercentW / 2, 0, PercentW, 40, Ui.Ink, TextAnchor.MiddleRight, bold: true);

        var slider = root.AddComponent<Slider>();
        // A button with nothing to do on its own, so Tab and the arrows reach the slider; there the
        // left and right arrows move it.
        root.AddComponent<Button>().targetGraphic = hit;
        slider.fillImage = fill;
        slider.handleRect = knob.rectTransform;
        slider.SetValueWithoutNotify(share);
        slider.onValueChanged.AddListener(v => percent.text = Percent(v));
        slider.onValueChanged.AddListener(moved);
        slider.onValueCommitted.AddListener(settled);
        return slider;
    }
}
