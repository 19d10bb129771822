using Game.FindIt;
using Game.Scenes.Kit;

namespace Game.Scenes.GamePlay;

/// <summary>The board's tap cues: the burst around a found item and the wrong-tap marker with the seconds it cost.</summary>
public static class CuesBuilder
{
    public static void Build(GameObject canvas)
    {
        var layer = canvas.Node("Cues", UiAnchor.Stretch);

        var burst = layer.Node("FoundBurst", UiAnchor.Center, 0, 0, 10, 10).AddComponent<FoundBurst>();
        burst.ring = burst.gameObject.Picture("Ring", "ui/cue_ring", UiAnchor.Center, 0, 0, 120, 120);

        var marker = layer.Node("WrongTapMarker", UiAnchor.Center, 0, 0, 10, 10).AddComponent<WrongTapMarker>();
        marker.cross = marker.gameObject.Picture("Cross", "ui/wrong_mark", UiAnchor.Center, 0, 0, 96, 96);
        marker.seconds = marker.gameObject.Label("Seconds", "", 34, UiAnchor.Center, 0, 62, 160, 46, outline: Ui.Ink);
    }
}
