/*
 * Builds the layers that close a stage or an episode and hands them to the director, which shows
 * them later. Creation order is drawing order: the failure pop lies lowest, then the two ending
 * screens, the curtain, and the banners on top. All start hidden except the curtain, which stays
 * active and idles. BuildEndGame and Banner return finished, hidden objects, so Build only has to
 * store them.
 */
using Engine.Skeleton;
using Game.Content.Story;
using Game.Content.Widgets;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// What covers the chapter at the end of a stage or an episode: the failure pop, the transition
/// curtain, the to-be-continued and next-episode banners, the Frostpeak ending screen and the
/// final "The End" screen.
/// </summary>
public static class EndingsBuilder
{
    public static void Build(GameObject parent, AnimationManager director)
    {
        var fail = parent.Widget("fail", WidgetKits.FailPop(), UiAnchor.Center, 0, 60, 520, 320);
        // The splash carries its word; it pops and fades with it.
        fail.gameObject.Node("Word", UiAnchor.Stretch).FollowBone("pop", "splash")
            .Label("Text", "Oops!", 56, UiAnchor.Center, 0, 0, 300, 90, Ui.Cream, outline: Ui.Ink, key: 807);
        fail.gameObject.SetActive(false);
        // The director receives the pop's animation, not its object, so whoever plays it must also
        // activate the object hidden above.
        director.fail = fail.anim;

        director.endGame = BuildEndGame(parent);

        var end2 = parent.Node("Endgame_2", UiAnchor.Stretch);
        end2.Picture("Back", MenuArt.Pick("story/screens/endgame_2", "backdrops/ch9"), UiAnchor.Stretch).envelopeAspect = true;
        end2.Picture("Ribbon", "ui/ribbon", UiAnchor.Center, 0, 40, 640, 140);
        end2.Label("Title", "The End", 64, UiAnchor.Center, 0, 46, 520, 100, Ui.Cream, outline: Ui.Ink, key: 802);
        end2.Label("Thanks", "Thank you for playing!", 32, UiAnchor.Center, 0, -60, 700, 60, Ui.Cream, outline: Ui.Ink, key: 803);
        end2.SetActive(false);
        director.Endgame_2 = end2;

        var curtain = parent.Node("switch_scene", UiAnchor.Center, 0, 0, 1280, 720);
        var skeleton = curtain.AddComponent<SkeletonGraphic>();
        skeleton.skeletonData = WidgetKits.Transition();
        skeleton.startingAnimation = "idle";
        skeleton.startingLoop = true;
        // The curtain is active from the start and lies over the chapter, so it must not catch
        // taps meant for what is beneath it.
        skeleton.raycastTarget = false;
        director.switch_scene = curtain.AddComponent<SwitchSceneController>();
        director.switch_scene.anim = skeleton;

        director.tobeContinued = Banner(parent, "tobeContinued", "To be continued…", 804);
        director.nextEpisode = Banner(parent, "nextEpisode", "Next episode!", 805);
    }

    /// <summary>
    /// The name also selects the art: exactly "tobeContinued" takes the continued banner, and any
    /// other name takes the next-episode one. Renaming that node therefore changes its picture.
    /// </summary>
    static GameObject Banner(GameObject parent, string name, string text, int key)
    {
        var banner = parent.Node(name, UiAnchor.Center, 0, 0, 720, 160);
        banner.Picture("Ribbon", MenuArt.Pick(name == "tobeContinued" ? "story/screens/banner_continued" : "story/screens/banner_next", "ui/ribbon"), UiAnchor.Stretch);
        banner.Label("Text", text, 48, UiAnchor.Stretch, 0, 8, 0, 0, Ui.Cream, outline: Ui.Ink, key: key);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>The Frostpeak ending screen: three backdrop layers, the two pictures, and the "ending" skeleton over them.</summary>
    static EndGame BuildEndGame(GameObject parent)
    {
        var screen = parent.Node("EndGame", UiAnchor.Stretch);
        var end = screen.AddComponent<EndGame>();
        // Starts fully transparent (alpha 0), so this layer is active but unseen until its colour
        // is changed.
        end.back = screen.Picture("back", MenuArt.Pick("story/screens/end5_back", "backdrops/ch9"), UiAnchor.Stretch, color: new Color(1, 1, 1, 0)).gameObject;
        end.sky = screen.Picture("sky", MenuArt.Pick("story/screens/end5_sky", "backdrops/ch4"), UiAnchor.Stretch).gameObject;
        end.sand = screen.Picture("sand", MenuArt.Pick("story/screens/end5_sand", "ui/white"), UiAnchor.StretchBottom, 0, 0, 0, 200, new Color(0.95f, 0.97f, 1f, 1)).gameObject;
        end.End_1 = screen.Picture("End_1", MenuArt.Pick("story/screens/end5_1", "special/chapter4_set"), UiAnchor.Center, 0, 30, 560, 400).gameObject;
        end.End_2 = screen.Picture("End_2", MenuArt.Pick("story/screens/end5_2", "special/chapter4_set"), UiAnchor.Center, 0, 30, 560, 400).gameObject;
        // Both pictures share one position and size, so only the first is on at the start; the
        // second would otherwise cover it.
        end.End_2.SetActive(false);
        var node = screen.Node("anim", UiAnchor.Center, 0, 0, 1280, 720);
        var skeleton = node.AddComponent<SkeletonGraphic>();
        // The 4 is the same zero-based chapter index that ChapterBuilder tests. This "endgame"
        // skeleton is separate from the "ending" one that ChapterBuilder puts in the chapter root.
        skeleton.skeletonData = StoryLibrary.Skeleton(4, "endgame");
        skeleton.raycastTarget = false;
        end.anim = skeleton;
        screen.Label("Title", "Halfway home!", 44, UiAnchor.Top, 0, -70, 700, 70, Ui.Cream, outline: Ui.Ink, key: 806);
        screen.SetActive(false);
        return end;
    }
}
