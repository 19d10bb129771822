/*
 * Puts the whole gallery together: canvas, camera and pages first, then the contents of both
 * pages. Build gets the empty pages from GalleryPages, lets GalleryControls fill the second and
 * fills the first itself, handing the parts that move to a GalleryAnimator on the canvas, which
 * updates them each frame. It needs GameHost.Current, and reads StartPage once, so that must be
 * set beforehand. The small helpers at the end create the UI objects for all three builders and
 * leave special settings to the caller.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Hosting;
using Engine.Objects;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Gallery;

/// <summary>
/// The developer gallery: one screen that shows every way the renderer draws, to look at after a
/// change (sprites simple, rotated, 9-sliced, filled, scrolling, clipped; text at several sizes,
/// wrapped, outlined, best fit; a button). Start it with --gallery.
/// </summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";

    // A rounded panel with a 20-unit border, made here so the gallery needs no file for 9-slicing.
    const string PanelSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64' viewBox='0 0 64 64'>" +
        "<rect x='2' y='2' width='60' height='60' rx='16' fill='#f4e7c8' stroke='#7a4b1e' stroke-width='4'/>" +
        "<rect x='10' y='10' width='44' height='44' rx='9' fill='none' stroke='#d9b36c' stroke-width='2'/></svg>";

    /// <summary>
    /// Doubles as the backdrop when the backdrop art does not exist.
    /// </summary>
    const string StarSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100' viewBox='0 0 100 100'>" +
        "<polygon points='50,4 62,38 98,38 68,60 80,95 50,73 20,95 32,60 2,38 38,38' fill='#ffcc33' stroke='#a0522d' stroke-width='4' stroke-linejoin='round'/></svg>";

    /// <summary>
    /// The slanted bands repeat every 32 units and the tile is 64 wide, so copies set side by side
    /// join without a seam. The scrolling strip depends on that.
    /// </summary>
    const string StripeSvg =
        "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='32' viewBox='0 0 64 32'>" +
        "<rect width='64' height='32' fill='#3d7ea6'/><path d='M0 32 L16 0 L32 0 L16 32 Z M32 32 L48 0 L64 0 L48 32 Z' fill='#9fd3f0'/></svg>";

    /// <summary>
    /// Mixes accented letters, a long dash and digits, so a glyph missing from the font shows up at
    /// each size.
    /// </summary>
    const string Sample = "Hidden Chapters — àéîõü ß ÆØÅ 0123456789";

    /// <summary>The page the gallery opens on (1: drawing, 2: controls).</summary>
    public static int StartPage { get; set; } = 1;

    public static void Build()
    {
        var host = GameHost.Current;
        var canvas = new GameObject("Canvas", true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // No full-screen panel: the camera's own colour is the background, so world objects show behind the UI.
        var camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.16f, 0.18f, 0.22f);
        // Two pages side by side in a horizontal scroll view: drag, use the tabs or the arrow keys.
        var pages = GalleryPages.Build(canvas.transform, StartPage);
        // Page counts from 0, unlike StartPage, which counts from 1.
        var root = pages.Page(0);
        GalleryControls.Build(pages.Page(1));
        // Added before its targets exist; its Update skips each field that is still null, so they
        // can be filled in one by one below.
        var animator = canvas.AddComponent<GalleryAnimator>();

        var panel = SpriteLibrary.FromSvgText("gallery/panel", PanelSvg);
        // The border has to enclose the rounded corners: the outer curve ends at 2 + 16 = 18 and
        // the inner one at 10 + 9 = 19, both within 20. The middle 24 units are what stretches.
        panel.border = new Vector4(20, 20, 20, 20);
        var star = SpriteLibrary.FromSvgText("gallery/star", StarSvg);
        var stripe = SpriteLibrary.FromSvgText("gallery/stripe", StripeSvg);

        // Left column: a backdrop, art from the UI folder (or clutter), rotated copies.
        var backdrop = host.Sprites.Exists("backdrops/ch0") ? host.Sprites.Get("backdrops/ch0") : star;
        Panel(root, "Backdrop", new Vector2(-440, 210), new Vector2(384, 216), backdrop, Color.white);
        var art = ArtSamples(host, 6);
        // Goes by art.Count because there may be fewer than six samples, or none when the folders
        // are missing.
        for (int i = 0; i < art.Count; i++)
        {
            var img = Panel(root, "Art" + i, new Vector2(-590 + i * 72, 50), new Vector2(64, 64), art[i], Color.white);
            img.preserveAspect = true;
        }
        for (int i = 0; i < 4; i++)
        {
            var img = Panel(root, "Rotated" + i, new Vector2(-590 + i * 90, -40), new Vector2(70, 70), star, Color.white);
            // Gives 15, 40, 65 and 90 degrees, so slanted edges and an exact quarter turn can be
            // compared.
            img.transform.localEulerAngles = new Vector3(0, 0, 15 + i * 25);
        }
        var spin = Panel(root, "Spinner", new Vector2(-230, -40), new Vector2(70, 70), star, new Color(1, 1, 1, 0.8f));
        // The animator turns it by 45 degrees a second, a full turn in 8 s.
        animator.spinner = spin.transform;

        // Fills: radial (animated), horizontal (animated), vertical (fixed), plain colour radial.
        var radial = Panel(root, "Radial", new Vector2(-590, -150), new Vector2(90, 90), star, Color.white);
        // Only a starting amount: the animator overwrites it each frame, going round once every
        // 2.5 s. The vertical and pie fills below are not handed over and keep their amounts.
        Fill(radial, FillMethod.Radial360, FillOrigin.RadialTop, 0.3f);
        animator.radial = radial;
        var horizontal = Panel(root, "Horizontal", new Vector2(-460, -150), new Vector2(120, 40), stripe, Color.white);
        Fill(horizontal, FillMethod.Horizontal, FillOrigin.Left, 0.5f);
        animator.horizontal = horizontal;
        var vertical = Panel(root, "Vertical", new Vector2(-340, -150), new Vector2(60, 90), star, Color.white);
        Fill(vertical, FillMethod.Vertical, FillOrigin.Bottom, 0.6f);
        var pie = Panel(root, "Pie", new Vector2(-240, -150), new Vector2(80, 80), null, new Color(0.9f, 0.35f, 0.3f, 0.9f));
        Fill(pie, FillMethod.Radial360, FillOrigin.RadialBottom, 0.7f);

        // A scrolling strip and a clipped panel.
        var stripGo = Ui(root, "Strip", new Vector2(-440, -250), new Vector2(384, 40));
        var strip = stripGo.AddComponent<RawImage>();
        strip.texture = stripe;
        // Six repeats over 384 units keep each tile at its own width of 64. The animator replaces
        // only x, running it from 0 to 1 every 4 s; the wrap is one whole tile and so does not
        // show.
        strip.uvRect = new Rect(0, 0, 6, 1);
        animator.strip = strip;
        var clip = Panel(root, "Clip", new Vector2(-440, -320), new Vector2(384, 60), null, new Color(0.1f, 0.1f, 0.12f));
        clip.gameObject.AddComponent<RectMask2D>();
        // The box reaches from -240 to 360 while the panel covers -192 to 192, so it sticks out 48
        // on the left and 168 on the right. With left alignment the first letters fall in the part
        // cut off.
        var clipped = Label(clip.transform, "Clipped", new Vector2(60, 0), new Vector2(600, 90), "This line is clipped by its panel on both sides", 40, Color.white);
        clipped.alignment = TextAnchor.MiddleLeft;

        // Right column: 9-slices, texts, a button.
        var wide = Panel(root, "SlicedWide", new Vector2(140, 250), new Vector2(420, 150), panel, Color.white);
        wide.type = ImageType.Sliced;
        var tall = Panel(root, "SlicedTall", new Vector2(420, 250), new Vector2(90, 150), panel, Color.white);
        tall.type = ImageType.Sliced;
        // At 30 units this is smaller than two borders of 20, so it shows what slicing does when
        // the corners cannot keep their full size.
        var small = Panel(root, "SlicedSmall", new Vector2(540, 250), new Vector2(30, 30), panel, Color.white);
        small.type = ImageType.Sliced;
        var pulse = Panel(root, "Pulse", new Vector2(560, 150), new Vector2(90, 90), star, Color.white);
        animator.pulse = pulse.transform;
        // A width of 380 in a panel of 420 leaves 20 on each side, which keeps the text off the
        // panel's border.
        var inPanel = Label(wide.transform, "PanelText", Vector2.Zero, new Vector2(380, 120),
            "A 9-sliced panel: its corners keep their size however the panel stretches.", 22, new Color(0.3f, 0.18f, 0.05f));
        inPanel.wrap = true;

        int[] sizes = [16, 24, 32, 48, 64];
        float y = 130;
        foreach (var size in sizes)
        {
            var t = Label(root, "Text" + size, new Vector2(180, y), new Vector2(700, size * 1.3f), $"{size} px {Sample}", size, Color.white);
            t.alignment = TextAnchor.MiddleLeft;
            t.wrap = false;
            // The step grows with the line just placed, so larger text gets more room: y runs 130,
            // 102, 64, 16, -52.
            y -= size * 1.25f + 8;
        }

        var outlined = Label(root, "Outlined", new Vector2(130, -200), new Vector2(500, 50), "Outlined, 36 px", 36, new Color(1f, 0.85f, 0.3f));
        var outline = outlined.gameObject.AddComponent<Outline>();
        outline.effectColor = new Color(0.2f, 0.05f, 0f, 1f);
        outline.effectDistance = new Vector2(2, -2);
        var fit = Label(root, "BestFit", new Vector2(130, -265), new Vector2(500, 40),
            "Best fit shrinks this long sentence until it fits inside its box", 40, new Color(0.7f, 0.9f, 1f));
        fit.resizeTextForBestFit = true;
        // Shrinking stops here, even if the sentence still does not fit.
        fit.resizeTextMinSize = 10;
        var tilted = Label(root, "Tilted", new Vector2(500, -110), new Vector2(220, 40), "Rotated text", 28, new Color(0.8f, 1f, 0.8f));
        tilted.transform.localEulerAngles = new Vector3(0, 0, 20);

        var button = Panel(root, "Button", new Vector2(460, -300), new Vector2(220, 70), panel, Color.white);
        button.type = ImageType.Sliced;
        var b = button.gameObject.AddComponent<Button>();
        var chime = button.gameObject.AddComponent<AudioSource>();
        chime.clip = Chime();
        // The animator watches isPlaying on this source and logs how long the chime lasted; the
        // click handler only starts it.
        animator.chime = chime;
        b.onClick.AddListener(() =>
        {
            Debug.Log("Gallery: button pressed");
            chime.Play();
        });
        Label(button.transform, "Label", Vector2.Zero, new Vector2(200, 60), "Press me", 28, new Color(0.35f, 0.2f, 0.05f));
    }

    /// <summary>A short two-note chime, made here so the gallery can show that sound plays.</summary>
    static AudioClip Chime()
    {
        const int rate = 44100;
        // Multiplies before dividing so the integer result is exact: 13230 samples, or 0.3 s.
        var samples = new float[rate * 3 / 10];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // The pitch changes after 0.12 s, from 880 to 1320 Hz, a step up of a fifth (3:2).
            float f = t < 0.12f ? 880f : 1320f;
            // The exponential makes the sound die away: the peak falls from 0.3 to about 0.05 at
            // the end, so the cut there is faint.
            samples[i] = 0.3f * MathF.Sin(2 * MathF.PI * f * t) * MathF.Exp(-6f * t);
        }
        return new AudioClip("gallery-chime", samples, 1, rate);
    }

    /// <summary>
    /// Takes files from "ui" first and turns to "clutter" only if that gives too few. A missing
    /// folder is skipped, so the list can be short or empty.
    /// </summary>
    static List<Sprite> ArtSamples(GameHost host, int count)
    {
        var list = new List<Sprite>();
        foreach (var folder in new[] { "ui", "clutter" })
        {
            var dir = Path.Combine(host.Assets.Root, "svg", folder);
            if (!Directory.Exists(dir)) continue;
            var files = Directory.GetFiles(dir, "*.svg");
            // Directory.GetFiles promises no order; sorting by ordinal value picks the same
            // samples on every machine with the same files.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var f in files)
            {
                if (list.Count >= count) return list;
                // A sprite's name is its path below the svg folder without the extension:
                // svg/ui/coin.svg becomes "ui/coin".
                list.Add(host.Sprites.Get(folder + "/" + Path.GetFileNameWithoutExtension(f)));
            }
        }
        return list;
    }

    /// <summary>
    /// The base of Panel and Label. The true argument asks for an object with a RectTransform,
    /// which the null-forgiving access below relies on. The position is set after parenting, as it
    /// is relative to the parent.
    /// </summary>
    internal static GameObject Ui(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, true);
        go.transform.SetParent(parent, false);
        var rt = go.rectTransform!;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// A null sprite gives a plain rectangle in the given colour; with a sprite, the colour tints
    /// it and white leaves it unchanged.
    /// </summary>
    internal static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color)
    {
        var img = Ui(parent, name, position, size).AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    /// <summary>
    /// The origin is a plain int whose meaning depends on the method, so pass a FillOrigin value
    /// that belongs to it, such as Left with Horizontal. The amount runs from 0 (empty) to 1
    /// (full).
    /// </summary>
    internal static void Fill(Image img, FillMethod method, int origin, float amount)
    {
        img.type = ImageType.Filled;
        img.fillMethod = method;
        img.fillOrigin = origin;
        img.fillAmount = amount;
    }

    /// <summary>
    /// Alignment, wrapping and best fit keep their defaults; callers set them on the returned Text.
    /// </summary>
    internal static Text Label(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var t = Ui(parent, name, position, size).AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        return t;
    }
}
