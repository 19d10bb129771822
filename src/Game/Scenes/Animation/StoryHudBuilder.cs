using Game.Content.Widgets;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>The story scene's controls over the chapter: the choice prompt and its clock, the caption plate, the pause and skip buttons.</summary>
public static class StoryHudBuilder
{
    /// <summary>The prompt above the offered items and the 15-second decision clock.</summary>
    public static void BuildChoice(GameObject parent, AnimationManager director)
    {
        var panel = parent.Node("Panel_Choice_Items", UiAnchor.Bottom, 0, 232, 560, 52);
        panel.Picture("Plate", "ui/tooltip", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.92f));
        panel.Label("Prompt", "Which one will help?", 28, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Ink, key: 800);
        panel.SetActive(false);
        director.Panel_Choice_Items = panel;

        var clock = parent.Node("Clock_H", UiAnchor.Top, 0, -56, 220, 84);
        clock.Picture("Plate", "ui/hud_plate", UiAnchor.Stretch);
        clock.Picture("Icon", "ui/icon_clock", UiAnchor.Left, 42, 0, 56, 56);
        var label = clock.Label("Time", "00:15", 36, UiAnchor.Center, 24, 0, 130, 60, Ui.Cream, outline: Ui.Ink);
        var time = label.gameObject.AddComponent<AnimTime>();
        time.timerText = label;
        director.animTime = time;
        clock.SetActive(false);
        director.Clock_H = clock;
    }

    /// <summary>The plate the story's captions appear on.</summary>
    public static StoryCaption BuildCaption(GameObject parent)
    {
        var holder = parent.Node("Captions", UiAnchor.Stretch);
        var caption = holder.AddComponent<StoryCaption>();
        var plate = holder.Node("Plate", UiAnchor.Top, 0, -150, 900, 76);
        plate.Picture("Back", "ui/tooltip", UiAnchor.Stretch, color: new Color(1, 1, 1, 0.94f));
        caption.label = plate.Label("Text", "", 30, UiAnchor.Stretch, 0, 0, 0, 0, Ui.Ink);
        ((RectTransform)caption.label.transform).Stretch(24, 6, 24, 6);
        plate.SetActive(false);
        caption.plate = plate;
        return caption;
    }

    /// <summary>The pause button (top left) and the cutscenes' skip button (bottom right).</summary>
    public static void BuildButtons(GameObject canvas, AnimationManager director)
    {
        var pause = canvas.IconButton("btnPause", "orange", "ui/icon_pause", director.Btn_Pause_Click, UiAnchor.TopLeft, 70, -62, 92);
        director.btnPause = Controls.HitOf(pause);
        var skipper = canvas.Node("Skipper").AddComponent<Skip_Show>();
        var skip = canvas.TextButton("skipIcon", "blue", "Skip", skipper.Skip_Animation, UiAnchor.BottomRight, -130, 70, 200, 76, key: 801);
        skip.gameObject.SetActive(false);
        director.skipIcon = skip.gameObject;
    }
}
