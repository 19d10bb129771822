using Game.Scenes.Kit;

namespace Game.Demo;

/// <summary>The pointer the viewer sees: a hand over everything, its fingertip where the demo taps; it dips while pressing.</summary>
public sealed class DemoHand : Behaviour
{
    const float Size = 76;

    public Image? hand;

    /// <summary>A canvas above every scene's, kept across scene loads, with the hand on it.</summary>
    public static DemoHand Build()
    {
        var canvas = Ui.Canvas("DemoCanvas", sortingOrder: 30000);
        EngineObject.DontDestroyOnLoad(canvas);
        var node = canvas.Node("DemoHand", UiAnchor.Center, 0, 0, Size, Size);
        var shown = node.AddComponent<DemoHand>();
        shown.hand = node.gameObject.Picture("Hand", "ui/demo_hand", UiAnchor.Stretch);
        // The art's fingertip sits near its top-left corner.
        node.Rect().pivot = new Vector2(0.2f, 0.88f);
        return shown;
    }

    /// <summary>Puts the fingertip on window pixels (y down).</summary>
    public void PointAt(Vector2 pixels, bool pressed)
    {
        var cam = Camera.main;
        if (cam is null) return;
        float h = Engine.Hosting.GameHost.Current.Screen.height;
        var world = cam.ScreenToWorldPoint(new Vector3(pixels.X, h - pixels.Y, 0));
        transform.position = world with { Z = 0 };
        float s = pressed ? 0.86f : 1f;
        transform.localScale = new Vector3(s, s, 1);
    }
}
