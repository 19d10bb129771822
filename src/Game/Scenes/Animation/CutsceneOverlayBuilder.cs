using Engine.Skeleton;
using Game.Content.Story;
using Game.Scenes.Kit;
using Game.Story;

namespace Game.Scenes.Animation;

/// <summary>
/// The cutscene overlays, one per chapter: a dark cover whose children are the chapter's cutscene
/// skeletons ("cut_0", "cut_1", … of its script, an empty child where a script has none), each
/// with the skip button's timers. A cutscene that no step starts by name plays its first animation
/// when it is shown.
/// </summary>
public static class CutsceneOverlayBuilder
{
    const int Children = 5;

    public static void Build(GameObject parent, AnimationManager director, StoryCaption caption)
    {
        var root = parent.Node("Cutscenes", UiAnchor.Stretch);
        for (int c = 0; c < Game.Core.StoryLevels.ChapterCount; c++)
        {
            var overlay = root.Node("Show_Scene_" + c, UiAnchor.Stretch);
            var back = overlay.AddComponent<Image>();
            back.sprite = Engine.Hosting.GameHost.Current.Sprites.Get("ui/black");
            back.color = new Color(0.05f, 0.04f, 0.08f, 1);
            back.raycastTarget = true;
            overlay.Rect().Stretch(-200, -200, -200, -200);
            var script = StoryLibrary.Script(c);
            int last = script.Skeletons.Where(s => s.Name.StartsWith("cut_", StringComparison.Ordinal)).Select(s => int.TryParse(s.Name[4..], out int i) ? i : 0).DefaultIfEmpty(-1).Max();
            for (int i = 0; i < Math.Max(Children, last + 1); i++)
            {
                var child = overlay.Node("cut_" + i, UiAnchor.Center, 0, 0, 1280, 720);
                if (StoryLibrary.Skeleton(c, "cut_" + i) is { } data)
                {
                    var skeleton = child.AddComponent<SkeletonGraphic>();
                    skeleton.skeletonData = data;
                    skeleton.startingAnimation = data.Animations.Count > 0 ? data.Animations[0].Name : null;
                    skeleton.raycastTarget = false;
                    caption.sources.Add(skeleton);
                    child.AddComponent<SkipActive>();
                    var hide = child.AddComponent<SkipDeactive>();
                    hide.timeToDeactive = data.Animations.Count > 0 ? data.Animations[0].Duration - 1f : 10f;
                }
                else child.SetActive(false);
            }
            overlay.SetActive(false);
            director.lstShow_Scene.Add(overlay);
        }
    }
}
