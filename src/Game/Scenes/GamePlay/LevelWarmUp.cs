using Engine.Rendering;
using Game.Content.Art;
using Game.Content.Levels;

namespace Game.Scenes.GamePlay;

/// <summary>
/// What a level's first frames would otherwise make themselves, made ahead. While the title or the
/// map shows, on a worker: the board of the level the player is likely to enter next (planning the
/// first board also compiles the planner, which the ahead-of-time images cannot hold), and its art
/// at the size the board will draw it, when the renderer can make art ahead. As a level's scene is
/// built: its board's art, on workers, while the rest of the scene is built. Only a head start: the
/// level builds and looks the same without it.
/// </summary>
public static class LevelWarmUp
{
    // The title's own first frames come first.
    const int StartDelayMs = 700;

    static readonly object Gate = new();
    static Thread? worker;

    /// <summary>Where the art goes and the screen it will be drawn on.</summary>
    public sealed record Target(IArtPrefetcher? Prefetcher, SpriteLibrary Sprites, int ScreenWidth, int ScreenHeight, string AssetsRoot = "")
    {
        /// <summary>The host's renderer (when it makes art ahead), sprites, screen as it is now, and assets.</summary>
        public static Target Of(Engine.Hosting.GameHost host) => new(host.Platform.Renderer as IArtPrefetcher, host.Sprites, host.Screen.width, host.Screen.height, host.Assets.Root);
    }

    /// <summary>Starts preparing <paramref name="level"/> in the background, unless that is under way already.</summary>
    public static void Start(int level, ArtCatalogue art, Target target)
    {
        var spec = LevelTable.Get(level);
        lock (Gate)
        {
            if (worker is { IsAlive: true }) return;
            worker = new Thread(() => Run(spec, art, target)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "level-warm-up" };
            worker.Start();
        }
    }

    static void Run(LevelSpec spec, ArtCatalogue art, Target target)
    {
        try
        {
            Thread.Sleep(StartDelayMs);
            var plan = BoardPlans.Prepare(spec, art);
            if (target.Prefetcher is { } prefetcher)
            {
                // The interface first: it is the same in every level, the board only in the one foreseen.
                var needs = InterfaceArt(prefetcher, target);
                needs.AddRange(BoardArt(plan, target));
                prefetcher.Prefetch(needs);
            }
            LoadSprites(art, target);
            // A chapter's last board tucks items away and crowds the scene: planning one too
            // compiles the planner's paths that an easy board does not take.
            if (spec.Level % 10 != 0) BoardPlanner.Plan(LevelTable.Get(spec.Level + 9 - (spec.Level - 1) % 10), art);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Preparing level {spec.Level} ahead of time failed ({e.Message}); its scene makes it as it is built");
        }
    }

    /// <summary>
    /// Reads the size of every picture a level may show (the interface's and the boards'): the scene
    /// and its board would otherwise open each file as they are built.
    /// </summary>
    static void LoadSprites(ArtCatalogue art, Target target)
    {
        var ui = Path.Combine(target.AssetsRoot, "svg", "ui");
        if (target.AssetsRoot.Length > 0 && Directory.Exists(ui))
            foreach (var file in Directory.EnumerateFiles(ui, "*.svg"))
                target.Sprites.Get("ui/" + Path.GetFileNameWithoutExtension(file));
        foreach (var b in art.Backdrops.Values) target.Sprites.Get(b);
        foreach (var i in art.Items) target.Sprites.Get(i.Sprite);
        foreach (var c in art.Clutter) target.Sprites.Get(c.Sprite);
        foreach (var s in art.Specials) target.Sprites.Get(s.Sprite);
    }

    /// <summary>
    /// As the level's scene is built: its board is planned on a worker (the board waits for the plan
    /// only if it comes first) and its art then starts rasterising on workers, while the main thread
    /// builds the rest of the scene; the first frame only takes the art.
    /// </summary>
    public static void PrepareNow(int level, int attempt, ArtCatalogue art, Target target)
    {
        var plan = BoardPlans.PrepareInBackground(LevelTable.Get(level), art, attempt);
        if (target.Prefetcher is not { } prefetcher) return;
        prefetcher.RecordArt(InterfaceKey(target), InterfaceFrames, InterfacePrefix);
        plan.ContinueWith(p => prefetcher.PrefetchNow(BoardArt(p.Result, target)), CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // A level's interface (the bars, the item cards, the pause button) is drawn within its first
    // frames; what a level made then is kept per screen size and made ahead the next time.
    const int InterfaceFrames = 30;
    const string InterfacePrefix = "ui/";

    static string InterfaceKey(Target target) => $"level-interface-{target.ScreenWidth}x{target.ScreenHeight}";

    /// <summary>The interface pictures a level made in its first frames, last time one opened on a screen of this size.</summary>
    static List<ArtNeed> InterfaceArt(IArtPrefetcher prefetcher, Target target)
    {
        var needs = new List<ArtNeed>();
        foreach (var (sprite, w, h) in prefetcher.RecordedArt(InterfaceKey(target)))
            if (sprite.StartsWith(InterfacePrefix, StringComparison.Ordinal)) needs.Add(new ArtNeed(target.Sprites.Get(sprite), w, h));
        return needs;
    }

    /// <summary>The board's pictures at the pixel sizes the board draws them when it opens (see <see cref="BoardTemplate"/>).</summary>
    public static List<ArtNeed> BoardArt(BoardPlan plan, Target target)
    {
        float w = target.ScreenWidth, h = target.ScreenHeight;
        // The scene is the design box scaled to fit the screen.
        float scale = MathF.Min(w / BoardPlanner.DesignWidth, h / BoardPlanner.DesignHeight);
        var needs = new List<ArtNeed>(plan.Clutter.Count + plan.Items.Count + plan.Specials.Count + 2);
        var backdrop = target.Sprites.Get(plan.Backdrop);
        // Behind the scene the same backdrop, dimmed, covers the whole screen with its aspect kept.
        float aspect = backdrop.size.X > 0 && backdrop.size.Y > 0 ? backdrop.size.X / backdrop.size.Y : BoardPlanner.DesignWidth / BoardPlanner.DesignHeight;
        needs.Add(aspect > w / h ? new ArtNeed(backdrop, h * aspect, h) : new ArtNeed(backdrop, w, w / aspect));
        needs.Add(new ArtNeed(backdrop, BoardPlanner.DesignWidth * scale, BoardPlanner.DesignHeight * scale));
        // Read by index, as the board reads them.
        for (int i = 0; i < plan.Clutter.Count; i++)
        {
            var p = plan.Clutter[i];
            needs.Add(new ArtNeed(target.Sprites.Get(p.Sprite), p.Size.X * scale, p.Size.Y * scale));
        }
        for (int i = 0; i < plan.Specials.Count; i++)
        {
            var s = plan.Specials[i];
            needs.Add(new ArtNeed(target.Sprites.Get(s.Sprite), s.Size * scale, s.Size * scale));
        }
        for (int i = 0; i < plan.Items.Count; i++)
        {
            var item = plan.Items[i];
            needs.Add(new ArtNeed(target.Sprites.Get(item.Sprite), item.Size * scale, item.Size * scale));
        }
        return needs;
    }
}
