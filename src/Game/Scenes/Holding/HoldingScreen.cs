using Game.Core;
using Game.FindIt;
using Game.Scenes.Kit;
using Game.Scenes.Shared;

namespace Game.Scenes.Holding;

/// <summary>
/// A plain screen standing in for a scene that is not built yet: it names the scene and leads back
/// to the level map.
/// </summary>
public static class HoldingScreen
{
    public static void Build(string sceneName)
    {
        ServicesBuilder.Build();
        ServicesBuilder.Camera(new Color(0.16f, 0.12f, 0.22f, 1));
        SoundsBuilder.Build(GameAudio.Effects, [], []);
        var canvas = Ui.Canvas("Canvas");
        canvas.Picture("Back", "backdrops/ch0", UiAnchor.Stretch).envelopeAspect = true;
        // Hearts, coins, the refill dialog and the shop, as the map will carry them.
        EconomyLayer.Build();

        var panel = canvas.Node("Panel", UiAnchor.Center, 0, 0, 640, 440);
        panel.Picture("Frame", "ui/panel", UiAnchor.Stretch);
        panel.Picture("Ribbon", "ui/ribbon", UiAnchor.Top, 0, -8, 520, 112);
        panel.Label("Title", "Hidden Chapters", 36, UiAnchor.Top, 0, -4, 420, 64, Ui.Cream, outline: Ui.Ink);
        panel.Label("Scene", "Scene: " + sceneName, 26, UiAnchor.Center, 0, 96, 520, 40, Ui.Ink, bold: false);
        var next = panel.Label("Next", "", 30, UiAnchor.Center, 0, 40, 520, 50, Ui.Ink);

        var holder = canvas.AddComponent<HoldingScreenController>();
        holder.nextLabel = next;
        panel.TextButton("Play", "green", "Map", holder.Play, UiAnchor.Bottom, 0, 70, 280, 92, fontSize: 34);
    }
}
