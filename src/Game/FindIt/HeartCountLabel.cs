/*
 * Polls the stored heart count every frame but rewrites the label only when it changes.
 */
using Game.Core;

namespace Game.FindIt;

/// <summary>Keeps a label showing the heart count.</summary>
public sealed class HeartCountLabel : Behaviour
{
    public Text? label;
    /// <summary>
    /// Starting below any real count makes zero hearts display too.
    /// </summary>
    int shown = int.MinValue;

    protected override void Update()
    {
        int hearts = Prefs.GetInt(StoreKeys.Heart);
        if (label is null || hearts == shown) return;
        shown = hearts;
        label.text = hearts.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
