using Game.Language;
using Game.Content.Art;
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The chapter-opening cutscenes shown inside the map, entry k for the arrival at chapter k (entry
/// 0 is never shown): each a full-screen cover whose child 0 is the scene's skeleton, with the
/// chapter's name on its ribbon; the skip button comes up 5 s into one.
/// </summary>
public static class CutscenesBuilder
{
    public static void Build(GameObject canvas, GameMenu menu, ArtCatalogue art)
    {
        var root = canvas.Node("Cutscenes", UiAnchor.Stretch);
        var none = root.Node("Scene0", UiAnchor.Stretch);
        none.SetActive(false);
        menu.lstShow_Scene.Add(none);
        foreach (var cut in ClickLevels.Cutscenes)
        {
            var scene = root.Node("Scene" + cut.Index, UiAnchor.Stretch);
            var back = scene.AddComponent<Image>();
            back.sprite = Engine.Hosting.GameHost.Current.Sprites.Get("ui/black");
            back.raycastTarget = true;
            scene.Rect().Stretch(-200, -200, -200, -200);
            var look = Look(cut);
            var film = scene.Node("Film", UiAnchor.Stretch).Inset(200, 200, 200, 200);
            var skeleton = film.AddComponent<Engine.Skeleton.SkeletonGraphic>();
            skeleton.skeletonData = WidgetKits.Cutscene(look);
            var caption = film.Node("Caption", UiAnchor.Center, 0, 0, 600, 90).FollowBone("caption", "caption", position: true);
            string number = (cut.Index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            caption.Label("Text", "Chapter " + number + ": " + art.Places.GetValueOrDefault(cut.Index, ""), 34, UiAnchor.Stretch, 0, 6, 0, 0, Ui.Cream, outline: Ui.Ink)
                .Keyed(TextKeys.ChapterAndPlace, [number], [TextKeys.Place(cut.Index)]);
            scene.AddComponent<SkipActive>();
            scene.SetActive(false);
            menu.lstShow_Scene.Add(scene);
        }
        var skipper = root.Node("Skipper").AddComponent<Skip_Show>();
        var skip = canvas.TextButton("skipIcon", "blue", "Skip", skipper.Skip, UiAnchor.BottomRight, -130, 70, 200, 76, key: 555);
        skip.gameObject.SetActive(false);
        menu.skipIcon = skip.gameObject;
    }

    /// <summary>How a cutscene's film looks: chapter 7's guide arrives from above.</summary>
    public static WidgetKits.CutsceneLook Look(ClickLevels.Cutscene cut) => new(cut.Index, cut.Animation, cut.Length, cut.Index is 7);
}
