/*
 * Builds one chapter's hidden object tree from its story script and leaves the references the
 * running scene needs on a Controller at the root. Build lays down backdrops, actor and smoke in
 * that order, so later ones draw over earlier ones; BuildItems then adds the item box and hands
 * the stages' items to ItemButton. The actor is passed along that path because a tapped item plays
 * its animation on it. AnimationScene appends the roots in ascending order, so a root's list
 * position is its chapter index.
 */
using Game.Language;
using Engine.Skeleton;
using Engine.Tweening;
using Game.Content.Story;
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// One chapter root from its story script: the scrolling strips and still backdrops, the actor
/// (tagged "Player") drawing the chapter's skeleton, the smoke, the items' box and one item group
/// per stage, and for the Frostpeak chapter its ending actor. Roots start hidden; the director
/// shows the one of the episode.
/// </summary>
public static class ChapterBuilder
{
    /// <summary>
    /// Side of the square item card. The name label is 40 wider (190) and just fits the 205 step
    /// between cards in BuildItems, so a larger size needs a larger step too.
    /// </summary>
    public const float ItemSize = 150;

    /// <summary>
    /// The index counts from zero but the node name from one: index 4, tested twice below, gives
    /// "Chapter_5".
    /// </summary>
    public static GameObject Build(GameObject parent, AnimationManager director, int chapter)
    {
        var script = StoryLibrary.Script(chapter);
        var root = parent.Node("Chapter_" + (chapter + 1), UiAnchor.Stretch);
        var controller = root.AddComponent<Controller>();

        var backdrops = root.Node("Backdrops", UiAnchor.Stretch);
        foreach (var picture in script.Pictures)
        {
            var img = backdrops.Picture(picture.Role == "main" ? "object_Background" : picture.Role == "alt" ? "object_Background_2" : "BGMove",
                StoryLibrary.PickArt(picture.Art), UiAnchor.Center, picture.X, picture.Y, picture.W, picture.H);
            // A role other than "main" or "alt" makes a gliding layer. A second "main" or "alt"
            // would replace the first in the controller, while gliding layers collect in script
            // order.
            switch (picture.Role)
            {
                case "main":
                    controller.object_Background = img.gameObject;
                    img.gameObject.SetActive(false);
                    break;
                case "alt":
                    controller.object_Background_2 = img.gameObject;
                    img.gameObject.SetActive(false);
                    break;
                default:
                    // A layer that glides across once when its stage starts.
                    var move = img.gameObject.AddComponent<TweenAnimation>();
                    move.kind = TweenAnimationKind.AnchorPos;
                    // The glide covers 1600 units to the left: a layer at X 800 ends at -800,
                    // moving 1600 / 24, or about 67 units a second. Changing the distance alone
                    // also changes the speed.
                    move.endValue = new Vector3(picture.X - 1600, picture.Y, 0);
                    move.ease = Ease.Linear;
                    move.duration = 24f;
                    move.id = "moveLeft";
                    move.autoPlay = false;
                    img.gameObject.AddComponent<BGMove>();
                    img.gameObject.SetActive(false);
                    controller.lstBackGround_Move.Add(img.gameObject);
                    break;
            }
        }
        foreach (var strip in script.Strips)
        {
            var raw = backdrops.Node("Strip_" + strip.Name, UiAnchor.Stretch).AddComponent<RawImage>();
            raw.texture = Sprite(strip.Art);
            raw.raycastTarget = false;
            var map = raw.gameObject.AddComponent<Map>();
            map.raw = raw;
            if (strip.Image is { } image) map.img = Sprite(image);
            map.imgBg = strip.Choices.Select(Sprite).ToArray();
            if (strip.Twin)
            {
                // The walk back: the same picture scrolling the other way, off until the script asks.
                var twin = raw.gameObject.AddComponent<Map_1>();
                // Both scrollers drive the same RawImage, so the twin starts disabled. Its speed
                // is read from map once, here; a later change to map.speed does not reach it.
                twin.raw = raw;
                twin.speed = -map.speed;
                twin.enabled = false;
            }
            if (strip.Hidden) raw.gameObject.SetActive(false);
            // Hidden strips are listed too, so an index into this list matches the strip's place
            // in the script.
            controller.lstBackGround.Add(raw.gameObject);
        }
        if (chapter == 4) director.BG_Ending5 = backdrops;

        var actorNode = root.Node("Player", UiAnchor.Center, script.Origin.X, script.Origin.Y, 1280, 720).Tagged("Player");
        var skeleton = actorNode.AddComponent<SkeletonGraphic>();
        skeleton.skeletonData = StoryLibrary.Skeleton(chapter, "actor");
        skeleton.raycastTarget = false;
        // AnimationScene searches the hidden root for this component to find the caption source,
        // so its skeleton must be set before Build returns.
        var actor = actorNode.AddComponent<SpineAnimation>();
        actor.skeleton = skeleton;
        controller.anim = skeleton;

        var smoke = root.Picture("smoke", MenuArt.Pick("story/screens/smoke", "ui/found_glow"), UiAnchor.Center, 0, -60, 760, 460, new Color(0.92f, 0.9f, 0.95f, 0.95f));
        smoke.gameObject.SetActive(false);
        controller.smoke = smoke.gameObject;

        if (chapter == 4 && StoryLibrary.Skeleton(chapter, "ending") is { } endingData)
        {
            var endingNode = root.Node("Endding", UiAnchor.Center, 0, 0, 1280, 720);
            var endingSkeleton = endingNode.AddComponent<SkeletonGraphic>();
            endingSkeleton.skeletonData = endingData;
            endingSkeleton.raycastTarget = false;
            endingNode.AddComponent<SpineEnding>().skeleton = endingSkeleton;
            endingNode.SetActive(false);
            controller.Endding = endingNode;
            director.ending = endingSkeleton;
        }

        BuildItems(root, controller, actor, script);
        root.SetActive(false);
        return root;
    }

    static Sprite Sprite(string[] art) => Engine.Hosting.GameHost.Current.Sprites.Get(StoryLibrary.PickArt(art));

    /// <summary>The box that frames the offer, and per stage its group of item buttons.</summary>
    static void BuildItems(GameObject root, Controller controller, SpineAnimation actor, StoryScript script)
    {
        var box = root.Widget("spine_items", WidgetKits.ItemBox(660, 196), UiAnchor.Bottom, 0, 104, 660, 196, "idle");
        box.gameObject.SetActive(false);
        controller.spine_items = box;
        // The items ride in the box: they slide in and away, and fade, with it.
        var items = box.gameObject.Node("Items", UiAnchor.Stretch).FollowBone("box", "box", position: true);
        // A chapter number outside 0 to 9 gives zero stages, so StageCounts is not indexed and the
        // box gets no groups.
        int count = script.Chapter is >= 0 and <= 9 ? StoryRules.StageCounts[script.Chapter] : 0;
        for (int k = 0; k < count; k++)
        {
            // The group is made even when the script has no such stage, so lstHUB_Button[k] stays
            // the group of stage k. lstButtonItems is instead one flat run across the stages.
            var group = items.Node("Stage_" + k, UiAnchor.Stretch);
            var stage = script.Stage(k);
            if (stage is not null)
            {
                int n = stage.Items.Count;
                for (int i = 0; i < n; i++)
                {
                    // Centres the row: three items land at -205, 0 and 205, two at -102.5 and
                    // 102.5, one at 0. Three cards span 560 of the box's 660; four would need 765.
                    float x = (i - (n - 1) / 2f) * 205;
                    controller.lstButtonItems.Add(ItemButton(group, actor, stage.Items[i], x));
                }
            }
            group.SetActive(false);
            controller.lstHUB_Button.Add(group);
        }
    }

    static GameObject ItemButton(GameObject group, SpineAnimation actor, StoryItem item, float x)
    {
        var card = group.Picture("Item_" + item.Name, "ui/card", UiAnchor.Center, x, 12, ItemSize, ItemSize);
        card.raycastTarget = true;
        var status = card.gameObject.AddComponent<AnimationStatus>();
        status.animStatus = item.Right ? AnimStatus.Win : AnimStatus.Lose;
        status.NumSound = item.Track;
        status.outcome = item.Animation;
        status.objIMG = card.gameObject.Picture("objIMG", StoryLibrary.PickArt(item.Art), UiAnchor.Center, 0, 10, ItemSize * 0.72f, ItemSize * 0.72f).gameObject;
        // Under the card, on the box's dark frame: cream with an ink outline reads there.
        card.gameObject.Label("Name", item.Label, 20, UiAnchor.Bottom, 0, -16, ItemSize + 40, 30, Ui.Cream, outline: Ui.Ink, key: TextKeys.OfName(item.Label));
        var button = card.gameObject.AddComponent<Button>();
        // A tap has two listeners: the card's own status check, added first, then the item's
        // animation on this chapter's actor.
        button.onClick.AddListener(status.CheckAnimStatus);
        button.onClick.AddListener(() => actor.SetAnimation(item.Animation));
        return card.gameObject;
    }
}
