/*
 * Adds one to a running total for each drop and writes it, with the dragged object's name, to the
 * label if set.
 */
using Engine.Objects;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>Counts what is dropped on it.</summary>
public sealed class DropCounter : Behaviour, IDropHandler
{
    public Text? label;
    int drops;

    public void OnDrop(PointerEventData eventData)
    {
        drops++;
        if (label is not null) label.text = $"{drops} dropped ({eventData.pointerDrag?.name})";
    }
}
