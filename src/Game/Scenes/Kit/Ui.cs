using Game.Core;

namespace Game.Scenes.Kit;

/// <summary>
/// The small vocabulary scene builders use to describe a screen: nodes, panels, pictures, labels,
/// buttons and widgets, placed by anchor, position and size. Numbers stay in the builders.
/// </summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromHex("#3a2a35");
    public static readonly Color Cream = Color.FromHex("#fff6e0");
    public static readonly Color Gold = Color.FromHex("#ffd54a");

    static Sprite Art(string name) => Engine.Hosting.GameHost.Current.Sprites.Get(name);

    /// <summary>A root canvas scaled from 1280×720, matching width.</summary>
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name, ui: true);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return go;
    }

    /// <summary>An empty UI node.</summary>
    public static GameObject Node(this GameObject parent, string name, UiAnchor anchor = UiAnchor.Center, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent.transform, false);
        go.Place(anchor, x, y, w, h);
        return go;
    }

    public static RectTransform Rect(this GameObject go) => (RectTransform)go.transform;

    /// <summary>Anchors the element and sets its position (from the anchor) and size; stretch anchors take insets.</summary>
    public static GameObject Place(this GameObject go, UiAnchor anchor, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var rt = go.Rect();
        switch (anchor)
        {
            case UiAnchor.Stretch:
                rt.Stretch();
                return go;
            case UiAnchor.StretchTop:
                rt.anchorMin = new Vector2(0, 1);
                rt.anchorMax = new Vector2(1, 1);
                rt.pivot = new Vector2(0.5f, 1);
                rt.sizeDelta = new Vector2(0, h);
                rt.anchoredPosition = new Vector2(x, y);
                return go;
            case UiAnchor.StretchBottom:
                rt.anchorMin = new Vector2(0, 0);
                rt.anchorMax = new Vector2(1, 0);
                rt.pivot = new Vector2(0.5f, 0);
                rt.sizeDelta = new Vector2(0, h);
                rt.anchoredPosition = new Vector2(x, y);
                return go;
        }
        var a = anchor switch
        {
            UiAnchor.Top => new Vector2(0.5f, 1),
            UiAnchor.Bottom => new Vector2(0.5f, 0),
            UiAnchor.Left => new Vector2(0, 0.5f),
            UiAnchor.Right => new Vector2(1, 0.5f),
            UiAnchor.TopLeft => new Vector2(0, 1),
            UiAnchor.TopRight => new Vector2(1, 1),
            UiAnchor.BottomLeft => new Vector2(0, 0),
            UiAnchor.BottomRight => new Vector2(1, 0),
            _ => new Vector2(0.5f, 0.5f),
        };
        rt.anchorMin = rt.anchorMax = a;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go;
    }

    public static GameObject Pivot(this GameObject go, float x, float y)
    {
        var rt = go.Rect();
        var size = rt.rect.size;
        var old = rt.pivot;
        rt.pivot = new Vector2(x, y);
        // Keep the rectangle where it was.
        rt.anchoredPosition += (rt.pivot - old) * size;
        return go;
    }

    public static GameObject Inset(this GameObject go, float left, float bottom, float right, float top)
    {
        go.Rect().Stretch(left, bottom, right, top);
        return go;
    }

    public static GameObject Hidden(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    public static GameObject Tagged(this GameObject go, string tag)
    {
        go.tag = tag;
        return go;
    }

    public static GameObject Scaled(this GameObject go, float s)
    {
        go.transform.localScale = new Vector3(s, s, 1);
        return go;
    }

    /// <summary>A picture; with no art name a plain colour rectangle.</summary>
    public static Image Picture(this GameObject parent, string name, string? art, UiAnchor anchor = UiAnchor.Center, float x = 0, float y = 0, float w = 100, float h = 100, Color? color = null)
    {
        var img = parent.Node(name, anchor, x, y, w, h).AddComponent<Image>();
        if (art is not null)
        {
            img.sprite = Art(art);
            if (img.sprite.HasBorder) img.type = ImageType.Sliced;
        }
        img.color = color ?? Color.white;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A full-screen tint that swallows taps (dialog backgrounds, tap blockers).</summary>
    public static Image Blocker(this GameObject parent, string name, float alpha)
    {
        var img = parent.Node(name, UiAnchor.Stretch).AddComponent<Image>();
        img.color = new Color(0.08f, 0.05f, 0.1f, alpha);
        img.raycastTarget = true;
        // Oversized so that nothing shows around it on any aspect or during pop-ins.
        img.gameObject.Rect().Stretch(-200, -200, -200, -200);
        return img;
    }

    /// <summary>
    /// A label. A fixed text takes its <paramref name="key"/> in the language table (0: none, for
    /// numbers, timers and names from the content), which replaces the text when the scene starts.
    /// </summary>
    public static Text Label(this GameObject parent, string name, string text, int size, UiAnchor anchor = UiAnchor.Center, float x = 0, float y = 0, float w = 400, float h = 60,
        Color? color = null, TextAnchor align = TextAnchor.MiddleCenter, bool bold = true, Color? outline = null, int key = 0)
    {
        var t = parent.Node(name, anchor, x, y, w, h).AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color ?? Cream;
        t.alignment = align;
        t.fontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = Math.Max(10, size / 2);
        if (outline is { } o)
        {
            var ol = t.gameObject.AddComponent<Outline>();
            ol.effectColor = o;
            ol.effectDistance = new Vector2(2, -2);
        }
        return t.Keyed(key);
    }

    /// <summary>Gives a label its key in the language table (0 leaves it without one).</summary>
    public static Text Keyed(this Text label, int key)
    {
        if (key != 0) label.gameObject.AddComponent<Game.Language.LangID>().ID = key;
        return label;
    }

    /// <summary>
    /// Gives a label a composed text: the table's pattern <paramref name="key"/> ("Level {0}") with
    /// <paramref name="args"/> and then the texts of <paramref name="argKeys"/> in its places.
    /// </summary>
    public static Text Keyed(this Text label, int key, string[] args, int[]? argKeys = null)
    {
        var id = label.gameObject.GetComponent<Game.Language.LangID>() ?? label.gameObject.AddComponent<Game.Language.LangID>();
        id.ID = key;
        id.Args = args;
        id.ArgKeys = argKeys ?? [];
        return label;
    }

    /// <summary>A tappable picture calling <paramref name="onClick"/>.</summary>
    public static Button Button(this GameObject parent, string name, string? art, Action onClick, UiAnchor anchor = UiAnchor.Center, float x = 0, float y = 0, float w = 200, float h = 80)
    {
        var img = parent.Picture(name, art, anchor, x, y, w, h, art is null ? Color.clear : null);
        img.raycastTarget = true;
        if (art is null) img.alphaHitTestMinimumThreshold = 0;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>An invisible tap area over whatever is drawn under it.</summary>
    public static Button HitArea(this GameObject parent, string name, Action onClick, UiAnchor anchor = UiAnchor.Stretch, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var b = parent.Button(name, null, onClick, anchor, x, y, w, h);
        // The press look goes to the widget drawn underneath, not to this invisible rectangle.
        b.targetGraphic = null;
        return b;
    }

    /// <summary>A skeleton widget with its game-side controller.</summary>
    public static SpineGraphic Widget(this GameObject parent, string name, Engine.Skeleton.SkeletonData kit, UiAnchor anchor = UiAnchor.Center, float x = 0, float y = 0, float w = 200, float h = 200,
        string? start = null, bool loop = true)
    {
        var go = parent.Node(name, anchor, x, y, w, h);
        var g = go.AddComponent<Engine.Skeleton.SkeletonGraphic>();
        g.skeletonData = kit;
        g.startingAnimation = start;
        g.startingLoop = loop;
        var sg = go.AddComponent<SpineGraphic>();
        sg.anim = g;
        return sg;
    }

    /// <summary>Makes a UI child follow a bone of its parent widget (dialog contents pop with their panel).</summary>
    public static GameObject FollowBone(this GameObject go, string bone = "root", string? alphaSlot = null, bool position = false)
    {
        var f = go.AddComponent<Engine.Skeleton.BoneFollower>();
        f.boneName = bone;
        f.alphaSlot = alphaSlot;
        f.followRotation = false;
        f.followPosition = position;
        return go;
    }
}
