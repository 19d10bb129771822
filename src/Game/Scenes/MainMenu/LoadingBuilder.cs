/*
 * Builds the loading cover, inactive and transparent, and hands it to the level manager. The
 * LoadingLevel on its panel receives the chapter picture, the bar's fill and two lists filled in
 * chapter order, so one index c selects both a chapter's picture and its emblem.
 */
using Game.Content.Art;
using Game.Content.Widgets;
using Game.Core;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The loading cover `loading` that fades in as a level starts, with the progress panel: the
/// chapter's picture, the bar of levels toward the next story episode, and the chapter's emblem
/// riding along it.
/// </summary>
public static class LoadingBuilder
{
    public static void Build(GameObject canvas, LevelManager manager, ArtCatalogue art)
    {
        var cover = canvas.Picture("Loading", MenuArt.Pick("map/loading_bg", "ui/panel_dark"), UiAnchor.Stretch, color: new Color(1, 1, 1, 0));
        // Replaces the insets set by the stretch anchor, so the cover reaches 40 units past each
        // canvas edge.
        cover.gameObject.Rect().Stretch(-40, -40, -40, -40);
        // Picture turns raycasts off; turned back on, the active cover keeps taps from the map
        // beneath.
        cover.raycastTarget = true;
        manager.loading = cover;

        var panel = cover.gameObject.Node("Progress", UiAnchor.Center, 0, -40, 820, 420);
        var progress = panel.AddComponent<LoadingLevel>();
        var picture = panel.Picture("Chapter", MenuArt.BookPicture(0), UiAnchor.Top, 0, -10, 320, 240);
        progress.imgChap = picture;
        for (int c = 0; c < StoryLevels.ChapterCount; c++)
            progress.lstImageChap.Add(Engine.Hosting.GameHost.Current.Sprites.Get(MenuArt.BookPicture(c)));
        panel.Label("Caption", "On the way to the next story", 26, UiAnchor.Center, 0, -90, 600, 40, Ui.Cream, outline: Ui.Ink, key: 550);

        var bar = panel.Node("Bar", UiAnchor.Bottom, 0, 60, 760, 60);
        bar.Picture("Frame", MenuArt.Pick("map/progress_frame", "ui/progress_frame"), UiAnchor.Stretch);
        var fill = bar.Picture("Fill", MenuArt.Pick("map/progress_fill", "ui/progress_fill"), UiAnchor.Center, 0, 0, LoadingLevel.BarLength, 40);
        // Must come after Picture, which picks the sliced type for bordered sprites; fillAmount
        // affects filled images only.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        progress._percent = fill;
        for (int c = 0; c < StoryLevels.ChapterCount; c++)
        {
            // Fill and emblem are both centred in the bar, so minus half of BarLength puts the
            // emblem at the fill's left end, matching fillAmount 0.
            var icon = bar.Picture("Icon" + c, MenuArt.ChapterIcon(c), UiAnchor.Center, -LoadingLevel.BarLength / 2f, 34, 64, 64);
            icon.gameObject.SetActive(false);
            progress.lstIconChap.Add(icon.gameObject);
        }
        cover.gameObject.SetActive(false);
    }
}
