using Game.Content.Art;
using Game.Content.Widgets;
using Game.Menu;
using Game.Scenes.Kit;

namespace Game.Scenes.MainMenu;

/// <summary>
/// The four chapter joints, standing across the road on the boundaries after chapters 1 to 4. Joint
/// 4's child 0 is the bazaar's lantern string, which hangs over joint 3 and lights when its gate opens.
/// </summary>
public static class JointsBuilder
{
    public static void Build(GameObject content, GameMenu menu, MapLayout layout)
    {
        var joints = content.Node("Joints", UiAnchor.Stretch);
        var kits = new[] { WidgetKits.Joint1(layout.Joints[1]), WidgetKits.Joint2(layout.Joints[2]), WidgetKits.Joint3(layout.Joints[3]), WidgetKits.Joint4(layout.Joints[4]) };
        for (int k = 1; k <= 4; k++)
        {
            var joint = joints.Widget("Joint" + k, kits[k - 1], UiAnchor.Left, k * MapLayout.PanelWidth, 0, 360, MapLayout.PanelHeight);
            menu.lstJointBG.Add(joint);
        }
        var lanterns = menu.lstJointBG[3].gameObject.Widget("Lanterns", WidgetKits.Lanterns(), UiAnchor.Center, -MapLayout.PanelWidth, 300, 360, 200);
        lanterns.transform.SetSiblingIndex(0);
    }
}
