/*
 * Fills one page of the gallery in a single pass: Build makes the panels, labels and buttons
 * through GalleryScene's helpers, sets up the behaviours on them and returns; after that the
 * behaviours, tweens and button handlers run by themselves. No running state is kept here: it
 * lives in the components and in the closures given to the buttons. GameHost.Current has to be set
 * first, because the art comes from its sprite library. The world figure stands apart from the
 * page: it gets no parent, and GalleryPages finds it by name to show or hide it.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;
using Engine.Skeleton;
using Engine.Tweening;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>
/// The gallery's second page: a skeleton cycling its animations with each event written on screen,
/// tweens, a grid with drag and drop, a scroll list, buttons in every state, a fading group, particles.
/// </summary>
public static class GalleryControls
{
    static readonly Color Ink = new(0.93f, 0.93f, 0.97f);

    public static void Build(Transform page)
    {
        var sprites = GameHost.Current.Sprites;
        Sprite Art(string name) => sprites.Get(name);

        // Skeleton and its event log.
        Caption(page, "Skeleton: animations cycle, events appear as they fire", new Vector2(-380, 300));
        var stage = GalleryScene.Panel(page, "Stage", new Vector2(-470, 150), new Vector2(300, 250), null, new Color(0.24f, 0.27f, 0.33f));
        var skeletonGo = GalleryScene.Ui(stage.transform, "Skeleton", Vector2.Zero, new Vector2(260, 230));
        var graphic = skeletonGo.AddComponent<SkeletonGraphic>();
        // SkeletonCycler.PlayNext returns when there is no data, and after Start only a completed
        // animation calls it again, so the data must be in place before the cycler starts.
        graphic.skeletonData = Character();
        var cycler = skeletonGo.AddComponent<SkeletonCycler>();
        // Ten lines hold one full round of the four animations: six events and four completions.
        // They run down from y 258 to 42, and alpha drops from 1 to 0.37 with age.
        for (int i = 0; i < 10; i++)
        {
            var line = GalleryScene.Label(page, "Event" + i, new Vector2(-170, 258 - i * 24), new Vector2(290, 24), "", 18,
                Ink with { a = 1f - i * 0.07f });
            line.alignment = TextAnchor.MiddleLeft;
            // The order of adding matters: the cycler writes the newest text to index 0 and shifts
            // the rest towards the end, so index 0 has to be the top line.
            cycler.lines.Add(line);
        }

        // Tweens: a yoyo move, a punch, a fade, a count-up.
        Caption(page, "Tweens", new Vector2(-380, -10));
        var mover = GalleryScene.Panel(page, "Mover", new Vector2(-580, -70), new Vector2(56, 56), Art("ui/coin"), Color.white);
        // Moves 300 units, from -580 to -280, in 1.2 s; the yoyo loop then plays it backwards, so
        // there is no jump between rounds.
        mover.rectTransform.AnchorPosXTo(-280, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var puncher = GalleryScene.Panel(page, "Puncher", new Vector2(-580, -150), new Vector2(60, 60), Art("ui/heart"), Color.white);
        puncher.transform.PunchScale(new Vector3(0.4f, 0.4f, 0), 0.6f).SetLoops(-1, LoopType.Restart).SetDelay(0.4f);
        var fader = GalleryScene.Panel(page, "Fader", new Vector2(-480, -150), new Vector2(60, 60), Art("ui/star"), Color.white);
        fader.FadeTo(0.15f, 0.9f).SetLoops(-1, LoopType.Yoyo);
        var count = GalleryScene.Label(page, "CountUp", new Vector2(-330, -150), new Vector2(200, 60), "0", 40, new Color(1f, 0.85f, 0.3f));
        var countUp = count.gameObject.AddComponent<CountUpLabel>();
        // CountUpLabel.Start sizes its text cache from this (1001 entries) and hands it to the
        // tween as the end value, so it must be set before Start; a later change would not move
        // the tween's end.
        countUp.target = 1000;

        // A grid of pictures that can be dragged onto the drop zone.
        Caption(page, "Grid layout, drag and drop", new Vector2(-380, -215));
        var grid = GalleryScene.Panel(page, "Grid", new Vector2(-470, -285), new Vector2(300, 110), null, new Color(0.24f, 0.27f, 0.33f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        // Four cells fit across: 4 * 64 + 3 * 8 = 280 of the 284 units left inside the padding.
        // The eight icons therefore need two rows, which reach 8 + 46 + 8 + 46 = 108 of the
        // panel's 110 units.
        layout.cellSize = new Vector2(64, 46);
        layout.spacing = new Vector2(8, 8);
        layout.padding = new RectOffset(8, 8, 8, 8);
        string[] icons = ["items/teapot", "items/old_key", "items/umbrella", "items/apple", "items/candle", "items/book", "items/bell", "items/feather"];
        foreach (var icon in icons)
        {
            // Position and size are only nominal, since the grid layout places its children and
            // sizes them by cellSize.
            var cell = GalleryScene.Panel(grid.transform, icon, Vector2.Zero, Vector2.One, Art(icon), Color.white);
            cell.preserveAspect = true;
            // While dragged, the icon switches off its own raycastTarget; otherwise it would lie
            // under the pointer and hide the drop zone from it.
            cell.gameObject.AddComponent<DragIcon>();
        }
        var zone = GalleryScene.Panel(page, "DropZone", new Vector2(-190, -285), new Vector2(200, 110), null, new Color(0.3f, 0.45f, 0.35f, 0.8f));
        var drops = GalleryScene.Label(zone.transform, "Drops", Vector2.Zero, new Vector2(190, 100), "Drop here", 22, Ink);
        zone.gameObject.AddComponent<DropCounter>().label = drops;

        // A vertical scroll list with elastic ends.
        Caption(page, "Scroll view", new Vector2(180, 300));
        var view = GalleryScene.Panel(page, "List", new Vector2(140, 130), new Vector2(300, 280), null, new Color(0.24f, 0.27f, 0.33f));
        // Lets the panel itself take the pointer, so a drag that begins in the gap between two
        // rows still has something to hit.
        view.raycastTarget = true;
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        scroll.vertical = true;
        // The height is 16 rows at a pitch of 46, or 736 units against the view's 280, which
        // leaves 456 to scroll. The row loop below uses the same two numbers, so change them
        // together.
        var content = GalleryScene.Ui(view.transform, "Content", Vector2.Zero, new Vector2(300, 16 * 46)).rectTransform!;
        // Anchoring and pivoting at the top centre makes position zero mean the content's top edge
        // meets the view's, so the list opens at Row 1.
        content.anchorMin = content.anchorMax = content.pivot = new Vector2(0.5f, 1);
        scroll.content = content;
        for (int i = 0; i < 16; i++)
        {
            // Half a pitch (23) puts the first row's centre inside the content; each row is 40
            // high, which leaves 6 between neighbours. The last centre is at -713 and its lower
            // edge at -733, just within 736.
            var row = GalleryScene.Panel(content, "Row" + i, new Vector2(0, -23 - i * 46), new Vector2(280, 40), null,
                i % 2 == 0 ? new Color(0.32f, 0.36f, 0.44f) : new Color(0.28f, 0.31f, 0.38f));
            // Measures the row's y from the content's top edge, which the negative offsets above
            // rely on.
            row.rectTransform.anchorMin = row.rectTransform.anchorMax = new Vector2(0.5f, 1);
            GalleryScene.Label(row.transform, "Text", Vector2.Zero, new Vector2(260, 36), $"Row {i + 1}: drag me up and down", 18, Ink);
        }

        // Buttons: normal, not interactable (it swallows the tap), and one that fades a group.
        Caption(page, "Buttons and groups", new Vector2(460, 300));
        var status = GalleryScene.Label(page, "ButtonStatus", new Vector2(460, 60), new Vector2(320, 40), "Tap a button", 20, Ink);
        var normal = MakeButton(page, "Normal", "Tap me", new Vector2(460, 240), Art("ui/button_green"), () => status.text = "Tapped at " + Engine.Timing.Time.time.ToString("F1") + " s");
        var off = MakeButton(page, "Disabled", "Not interactable", new Vector2(460, 170), Art("ui/button_grey"), () => status.text = "This never shows");
        off.interactable = false;
        var group = GalleryScene.Panel(page, "Group", new Vector2(460, -40), new Vector2(300, 120), null, new Color(0.35f, 0.3f, 0.5f));
        var canvasGroup = group.gameObject.AddComponent<CanvasGroup>();
        GalleryScene.Label(group.transform, "Text", Vector2.Zero, new Vector2(280, 100), "A canvas group fades everything in it", 20, Ink);
        // The target is chosen at the tap from the alpha at that moment: at 1 it fades to 0.2, at
        // 0.2 back to 1. The button is a child of the page and not of the group, so it stays
        // visible while the group fades.
        MakeButton(page, "Fade", "Fade the group", new Vector2(460, 110), Art("ui/button_blue"), () =>
            canvasGroup.FadeTo(canvasGroup.alpha > 0.5f ? 0.2f : 1f, 0.4f));
        _ = normal;

        // Particles.
        Caption(page, "Particles", new Vector2(180, -60));
        var fx = GalleryScene.Ui(page, "Burst", new Vector2(140, -200), new Vector2(10, 10)).AddComponent<ParticleEffect>();
        fx.sprites.AddRange([Art("ui/sparkle"), Art("ui/star"), Art("ui/confetti")]);
        fx.burstCount = 30;
        fx.rate = 6;
        fx.lifetime = 1.4f;
        // The method group is bound to this one effect, so the button needs no other reference to
        // it.
        MakeButton(page, "BurstButton", "Burst!", new Vector2(140, -300), Art("ui/button_orange"), fx.Play);

        // The same figure as a world skeleton, drawn through the camera behind the UI; the pages
        // show it only on this page.
        Caption(page, "World skeleton (behind the UI)", new Vector2(460, -130));
        // It has no parent, so scrolling the pages does not carry it along; that is why it has to
        // be switched on and off separately.
        var world = new GameObject(WorldFigureName);
        var figure = world.AddComponent<SkeletonAnimation>();
        figure.skeletonData = Character();
        // Must match the name of an animation defined in Character.
        figure.startingAnimation = "wave";
        figure.startingLoop = true;
        // Eighty skeleton units make one world unit: the jump's rise of 70 comes out as 0.875.
        figure.scale = 1f / 80f;
        world.transform.position = new Vector3(6.4f, -4.4f, 0);
        // Starts hidden, as the gallery may open on the other page; GalleryPages.Highlight
        // activates it when this page is current.
        world.SetActive(false);
    }

    /// <summary>
    /// Shared with GalleryPages.Highlight, whose lookup by this name is the only link between the
    /// pages and the figure.
    /// </summary>
    public const string WorldFigureName = "WorldFigure";

    /// <summary>
    /// The text is centred in a box 520 wide, so the given point is the caption's middle and not
    /// its left end.
    /// </summary>
    static void Caption(Transform page, string text, Vector2 at)
    {
        var t = GalleryScene.Label(page, "Caption", at, new Vector2(520, 30), text, 20, new Color(1f, 0.85f, 0.55f));
        t.alignment = TextAnchor.MiddleCenter;
    }

    /// <summary>
    /// The image carries the Button component and the label is its child, so the text moves with
    /// the button. The returned button is needed only by callers that change it afterwards, as the
    /// disabled one does.
    /// </summary>
    static Button MakeButton(Transform page, string name, string label, Vector2 at, Sprite art, Action onClick)
    {
        var img = GalleryScene.Panel(page, name, at, new Vector2(260, 58), art, Color.white);
        // Slicing keeps the art's borders at their own size when it is stretched to 260 by 58.
        img.type = ImageType.Sliced;
        var b = img.gameObject.AddComponent<Button>();
        b.onClick.AddListener(onClick);
        GalleryScene.Label(img.transform, "Label", new Vector2(0, 3), new Vector2(240, 50), label, 22, Color.white);
        return b;
    }

    /// <summary>A little figure made of UI art: a body that bobs, a head that nods, an arm that waves.</summary>
    static SkeletonData Character() => new SkeletonBuilder("gallery-figure", 260, 230, 130, 20)
        .Bone("body", y: 70)
        .Bone("head", "body", y: 70)
        .Bone("arm", "body", x: 40, y: 20)
        .Slot("body", "body", "ui/button_round_blue", 110, 110)
        .Slot("arm", "arm", "ui/star", 54, 54, 26, 0)
        .Slot("head", "head", "ui/button_round_orange", 80, 80)
        .Slot("face", "head", "ui/icon_check", 44, 44)
        .Animation("idle", 1.2f, a => a.Translate("body", 0, 0, 0, KeyEase.InOutSine).Translate("body", 0.6f, 0, 8, KeyEase.InOutSine).Translate("body", 1.2f, 0, 0)
            .Event(0.6f, "breath"))
        .Animation("jump", 0.8f, a => a.Translate("body", 0, 0, 0, KeyEase.OutQuad).Translate("body", 0.35f, 0, 70, KeyEase.InQuad).Translate("body", 0.7f, 0, 0)
            .Scale("body", 0.7f, 1.2f, 0.8f).Scale("body", 0.8f, 1f, 1f).Event(0.0f, "takeoff").Event(0.7f, "land"))
        .Animation("wave", 1.0f, a => a.Rotate("arm", 0, 0, KeyEase.InOutSine).Rotate("arm", 0.25f, 50, KeyEase.InOutSine).Rotate("arm", 0.5f, -10, KeyEase.InOutSine)
            .Rotate("arm", 0.75f, 50, KeyEase.InOutSine).Rotate("arm", 1f, 0).Event(0.25f, "wave_up").Event(0.75f, "wave_up"))
        .Animation("nod", 0.9f, a => a.Rotate("head", 0, 0).Rotate("head", 0.3f, -15, KeyEase.InOutSine).Rotate("head", 0.6f, 15, KeyEase.InOutSine).Rotate("head", 0.9f, 0)
            .Color("face", 0.45f, new Color(0.5f, 1f, 0.5f)).Color("face", 0.9f, Color.white).Event(0.45f, "nod", stringValue: "yes"))
        .Build();
}
