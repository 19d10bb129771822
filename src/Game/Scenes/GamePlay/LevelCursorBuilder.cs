using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The keyboard and pad cursor over the board, and the line under the top bar that tells how to zoom and move about.</summary>
public static class LevelCursorBuilder
{
    const float LensSize = 84;
    // The lens of the magnifier picture sits up and left of its middle (54 of 128 across and down).
    const float LensShift = LensSize * 10 / 128f;
    const float HintY = -92 - 24, HintWidth = 700, HintHeight = 38;

    public static LevelCursor Build(GameObject canvas, GM gm)
    {
        var hintButton = gm.Hint_Spine?.transform.Find("Hit")?.gameObject.GetComponent<Button>();

        var cursorNode = canvas.Node("LevelCursor", UiAnchor.Center, 0, 0, 0, 0);
        var cursor = cursorNode.AddComponent<LevelCursor>();
        cursor.gm = gm;
        cursor.hintButton = hintButton;
        var lens = cursorNode.Node("Magnifier", UiAnchor.Center, 0, 0, 0, 0);
        lens.Picture("Lens", "ui/cursor_lens", UiAnchor.Center, LensShift, -LensShift, LensSize, LensSize);
        lens.SetActive(false);
        cursor.magnifier = lens.Rect();

        var hint = cursorNode.AddComponent<ZoomHint>();
        hint.gm = gm;
        hint.cursor = cursor;
        // A dark strip like the top bar's shade, so the cream words read over the palest sky.
        var plate = canvas.Picture("ZoomHint", "ui/black", UiAnchor.Top, 0, HintY, HintWidth, HintHeight, new Color(1, 1, 1, 0.5f)).gameObject;
        hint.mouseLine = Line(plate, "Mouse", "Mouse wheel or +/- to zoom in, drag to look around, 0 to reset", 300);
        hint.keysLine = Line(plate, "Keys", "Arrows move the magnifier, Space taps, H for a hint, +/- to zoom", 301);
        hint.padLine = Line(plate, "Pad", "Left stick moves the magnifier, A taps, Y for a hint, bumpers zoom", 302);
        plate.SetActive(false);
        hint.plate = plate;
        return cursor;
    }

    static GameObject Line(GameObject plate, string name, string text, int key)
    {
        var line = plate.Label(name, text, 20, UiAnchor.Stretch, color: Ui.Cream, bold: false, key: key).gameObject;
        line.Inset(18, 2, 18, 2);
        line.SetActive(false);
        return line;
    }
}
